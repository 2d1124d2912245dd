using System.Globalization;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Analytics;

namespace Vorlaks.Game;

/// <summary>
/// The game-analytics reporter: level starts, fails and completions as design events ("LevelStart3") and
/// progression events (the game's version, the level as "0003"). No common parameters: those are the
/// device-analytics reporter's. Hooks: Awake initialises the SDK and subscribes, OnDestroy unsubscribes.
/// </summary>
public sealed class GA_Analytics : Behaviour
{
    private Action<int, PlayerType>? _levelStart;
    private Action<LevelFailData>? _levelFail;
    private Action<LevelCompleteData>? _levelComplete;

    protected override void Awake()
    {
        GameAnalytics.Initialise();
        AnalyticsEvents.OnLevelStart.Add(_levelStart = LevelStart);
        AnalyticsEvents.OnLevelFail.Add(_levelFail = LevelFail);
        AnalyticsEvents.OnLevelComplete.Add(_levelComplete = LevelComplete);
    }

    protected override void OnDestroy()
    {
        AnalyticsEvents.OnLevelStart.Remove(_levelStart);
        AnalyticsEvents.OnLevelFail.Remove(_levelFail);
        AnalyticsEvents.OnLevelComplete.Remove(_levelComplete);
    }

    /// <summary>The side is not reported.</summary>
    public void LevelStart(int map, PlayerType type) => Report("LevelStart", ProgressionStatus.Start, map);

    public void LevelFail(LevelFailData data) => Report("LevelFail", ProgressionStatus.Fail, data.Level);

    public void LevelComplete(LevelCompleteData data) => Report("LevelWin", ProgressionStatus.Complete, data.Level);

    private void Report(string designPrefix, ProgressionStatus status, int level)
    {
        var sdk = GameAnalytics;
        sdk.AddDesignEvent(designPrefix + level.ToString(CultureInfo.InvariantCulture));
        sdk.AddProgressionEvent(status, GameInfo.Version, level.ToString("0000", CultureInfo.InvariantCulture));
    }

    private IGameAnalytics GameAnalytics =>
        (Runtime ?? throw new InvalidOperationException("GA_Analytics is used outside a running scene.")).GetSystem<PlatformServices>().GameAnalytics;
}
