namespace Vorlaks.Engine.Services.Analytics;

/// <summary>Recording game-analytics SDK with a remote configuration that tests fill in.</summary>
public sealed class FakeGameAnalytics : IGameAnalytics
{
    private readonly List<string> _designEvents = new();
    private readonly List<(ProgressionStatus Status, string Progression01, string Progression02)> _progressionEvents = new();

    public int InitialiseCalls { get; private set; }
    public IReadOnlyList<string> DesignEvents => _designEvents;
    public IReadOnlyList<(ProgressionStatus Status, string Progression01, string Progression02)> ProgressionEvents => _progressionEvents;

    /// <summary>Remote values the tests set; keys not here read as the caller's default.</summary>
    public Dictionary<string, string> RemoteConfig { get; } = new(StringComparer.Ordinal);

    public void Initialise() => InitialiseCalls++;

    public void AddDesignEvent(string eventId) => _designEvents.Add(eventId);

    public void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        _progressionEvents.Add((status, progression01, progression02));

    public string GetRemoteConfigValue(string key, string defaultValue) =>
        RemoteConfig.TryGetValue(key, out var value) ? value : defaultValue;
}
