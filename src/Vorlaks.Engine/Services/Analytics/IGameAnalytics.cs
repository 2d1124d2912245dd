namespace Vorlaks.Engine.Services.Analytics;

/// <summary>The game-analytics SDK: design and progression events, and its remote configuration of string values.</summary>
public interface IGameAnalytics
{
    /// <summary>Starts the SDK and makes the remote configuration available.</summary>
    void Initialise();

    void AddDesignEvent(string eventId);

    void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02);

    /// <summary>The remote value of <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    string GetRemoteConfigValue(string key, string defaultValue);
}
