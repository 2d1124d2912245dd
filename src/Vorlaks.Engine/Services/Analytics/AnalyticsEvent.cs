namespace Vorlaks.Engine.Services.Analytics;

/// <summary>One analytics event as a fake recorded it: its name and its parameters in insertion order.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, object?>> Parameters)
{
    /// <summary>The value of <paramref name="key"/>, or null when the event has no such parameter.</summary>
    public object? this[string key]
    {
        get
        {
            foreach (var (name, value) in Parameters)
                if (name == key) return value;
            return null;
        }
    }

    internal static IReadOnlyList<KeyValuePair<string, object?>> Copy(IEnumerable<KeyValuePair<string, object?>>? parameters) =>
        parameters == null ? Array.Empty<KeyValuePair<string, object?>>() : parameters.ToArray();
}
