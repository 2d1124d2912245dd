namespace Vorlaks.Game;

/// <summary>
/// The last boxed value of each parameter key, handed out again while the value stays: the analytics reporter sends
/// the same numbers event after event (the common parameters change once a minute at most), so an event sent again
/// boxes nothing new.
/// </summary>
public sealed class ParameterBoxes
{
    private readonly Dictionary<string, object> _last = [];

    public object Of(string key, int value)
    {
        if (_last.TryGetValue(key, out var box) && box is int kept && kept == value)
            return box;
        return _last[key] = value;
    }

    public object Of(string key, long value)
    {
        if (_last.TryGetValue(key, out var box) && box is long kept && kept == value)
            return box;
        return _last[key] = value;
    }
}
