using System.Globalization;

namespace Vorlaks.Game;

/// <summary>
/// The last boxed value of each parameter key, handed out again while the value stays: the analytics reporter sends
/// the same numbers event after event (the common parameters change once a minute at most), so an event sent again
/// boxes nothing new. Values a key is known to take later (the play time of the coming minutes' reports) can be
/// boxed ahead, while a map loads, and are handed out when they come; so are the texts the saves keep of them.
/// </summary>
public sealed class ParameterBoxes
{
    private readonly Dictionary<string, object> _last = [];
    private readonly Dictionary<string, List<object>> _ahead = [];
    private readonly Dictionary<string, (long Value, string Text)> _lastTexts = [];
    private readonly Dictionary<string, List<(long Value, string Text)>> _aheadTexts = [];

    public object Of(string key, int value)
    {
        if (_last.TryGetValue(key, out var box) && box is int kept && kept == value)
            return box;
        return _last[key] = FindAhead(key, value) ?? value;
    }

    public object Of(string key, long value)
    {
        if (_last.TryGetValue(key, out var box) && box is long kept && kept == value)
            return box;
        return _last[key] = FindAhead(key, value) ?? value;
    }

    /// <summary><paramref name="value"/> as invariant text, the same string again while the value stays.</summary>
    public string TextOf(string key, long value)
    {
        if (_lastTexts.TryGetValue(key, out var last) && last.Value == value)
            return last.Text;
        string? text = null;
        if (_aheadTexts.TryGetValue(key, out var ahead))
            foreach (var (aheadValue, aheadText) in ahead)
                if (aheadValue == value)
                    text = aheadText;
        text ??= value.ToString(CultureInfo.InvariantCulture);
        _lastTexts[key] = (value, text);
        return text;
    }

    /// <summary>Boxes <paramref name="value"/> now for when <paramref name="key"/> takes it.</summary>
    public void MakeAhead(string key, int value)
    {
        if (FindAhead(key, value) is null)
            Ahead(key).Add(value);
    }

    /// <inheritdoc cref="MakeAhead(string, int)"/>
    public void MakeAhead(string key, long value)
    {
        if (FindAhead(key, value) is null)
            Ahead(key).Add(value);
    }

    /// <summary>The text of <paramref name="value"/>, made now for when <paramref name="key"/> takes it.</summary>
    public void MakeTextAhead(string key, long value)
    {
        if (!_aheadTexts.TryGetValue(key, out var ahead))
            _aheadTexts[key] = ahead = [];
        foreach (var (aheadValue, _) in ahead)
            if (aheadValue == value)
                return;
        ahead.Add((value, value.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Drops what was made ahead (the boxes and texts in use stay): the next map makes its own.</summary>
    public void ForgetAhead()
    {
        foreach (var ahead in _ahead.Values)
            ahead.Clear();
        foreach (var ahead in _aheadTexts.Values)
            ahead.Clear();
    }

    private List<object> Ahead(string key)
    {
        if (!_ahead.TryGetValue(key, out var ahead))
            _ahead[key] = ahead = [];
        return ahead;
    }

    private object? FindAhead<T>(string key, T value) where T : struct, IEquatable<T>
    {
        if (!_ahead.TryGetValue(key, out var ahead))
            return null;
        foreach (var box in ahead)
            if (box is T kept && kept.Equals(value))
                return box;
        return null;
    }
}
