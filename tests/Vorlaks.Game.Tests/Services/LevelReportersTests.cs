/*
 * Checks how level events raised on the static AnalyticsEvents hub reach two reporters, one for
 * game analytics and one for the social network. Each test starts the reporters in a scene, raises
 * events and reads what the fake SDKs recorded. Start, fail and complete all go to game analytics,
 * while the social side receives completions as the next level achieved. The last test checks that
 * destroyed reporters no longer listen to the hub.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Services.Analytics;

namespace Vorlaks.Game.Tests.Services;

/// <summary>The game-analytics and social-network reporters on the hub's level events.</summary>
public sealed class LevelReportersTests : IDisposable
{
    private readonly ServicesScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private FakeGameAnalytics Game => _scene.Fakes.GameAnalytics;

    /// <summary>
    /// The two frames let both components start and initialise their SDKs before a test raises an
    /// event, so anything a fake needs for start-up must be set before this call.
    /// </summary>
    private void StartReporters()
    {
        _scene.Add<GA_Analytics>("GA");
        _scene.Add<FB_Analytics>("FB");
        _scene.Step(2);
    }

    /// <summary>
    /// The design event carries the plain level number and the progression event pads it to four
    /// digits: 3 becomes "0003", while 12345 is already longer and stays whole. A completed level
    /// is named "LevelWin" in the design event.
    /// </summary>
    public static TheoryData<string, int, string, ProgressionStatus, string> LevelEvents => new()
    {
        { "start", 3, "LevelStart3", ProgressionStatus.Start, "0003" },
        { "start", 0, "LevelStart0", ProgressionStatus.Start, "0000" },
        { "fail", 7, "LevelFail7", ProgressionStatus.Fail, "0007" },
        { "complete", 12, "LevelWin12", ProgressionStatus.Complete, "0012" },
        { "complete", 12345, "LevelWin12345", ProgressionStatus.Complete, "12345" },
    };

    [Theory]
    [MemberData(nameof(LevelEvents))]
    public void LevelEvents_SendADesignEventAndANumberedProgressionEvent(string kind, int level, string design, ProgressionStatus status, string numbered)
    {
        StartReporters();

        switch (kind)
        {
            case "start": AnalyticsEvents.OnLevelStart.Raise(level, PlayerType.Vorlak); break;
            case "fail": AnalyticsEvents.OnLevelFail.Raise(new LevelFailData(level, "killed", 30)); break;
            // The "complete" rows land here, and so would a row with a misspelt kind.
            default: AnalyticsEvents.OnLevelComplete.Raise(new LevelCompleteData(level, 30)); break;
        }

        Assert.Equal(1, Game.InitialiseCalls);
        Assert.Equal([design], Game.DesignEvents);
        Assert.Equal([(status, GameInfo.Version, numbered)], Game.ProgressionEvents);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameInfo.Version);
    }

    [Fact]
    public void ALevelComplete_IsTheNextLevelAchieved_OnceHoweverOftenTheFocusReturns()
    {
        StartReporters();
        for (var i = 0; i < 5; i++)
            _scene.Runtime.RaiseApplicationFocus(true);
        _scene.Step();

        AnalyticsEvents.OnLevelComplete.Raise(new LevelCompleteData(12, 30));

        // Exactly one event also shows that the five returns of the focus did not subscribe the
        // reporter again.
        var achieved = Assert.Single(_scene.Fakes.Social.AppEvents);
        Assert.Equal(FB_Analytics.LevelAchievedEvent, achieved.Name);
        // The parameter is the completed level plus one, so finishing 12 reports 13.
        Assert.Equal([new KeyValuePair<string, object?>("to", 13)], achieved.Parameters);
        Assert.Equal([null], _scene.Fakes.Social.ValuesToSum);
        // Initialised once at start, then activated after it and at every return of the focus.
        Assert.Equal(1, _scene.Fakes.Social.InitialiseCalls);
        Assert.Equal(6, _scene.Fakes.Social.ActivateCalls);
    }

    [Fact]
    public void ASocialSdkThatFailsToStart_IsLogged_AndCompletionsStillReachIt()
    {
        // Set before the reporters start, because that is when the SDK is initialised.
        _scene.Fakes.Social.InitialisationSucceeds = false;
        using var log = Log.Capture();
        StartReporters();

        AnalyticsEvents.OnLevelComplete.Raise(new LevelCompleteData(1, 30));
        AnalyticsEvents.OnLevelComplete.Raise(new LevelCompleteData(2, 30));

        Assert.True(log.Contains(LogLevel.Warning, "Failed to Initialize the social-network SDK"));
        // A failed start prevents activation but does not block events: the two completions below
        // still give two app events.
        Assert.Equal(0, _scene.Fakes.Social.ActivateCalls);
        Assert.Equal(2, _scene.Fakes.Social.AppEvents.Count);
    }

    [Fact]
    public void DestroyedReporters_LeaveTheHub()
    {
        StartReporters();
        var before = AnalyticsEvents.OnLevelStart.Count + AnalyticsEvents.OnLevelFail.Count + AnalyticsEvents.OnLevelComplete.Count;
        // Game analytics listens to three events and the social reporter to completions only, 3 +
        // 1. Checking this first keeps the zero below from passing merely because nothing had
        // subscribed.
        Assert.Equal(4, before);

        foreach (var reporter in new Behaviour[] { _scene.Runtime.FindFirstOfType<GA_Analytics>()!, _scene.Runtime.FindFirstOfType<FB_Analytics>()! })
            _scene.Runtime.Destroy(reporter.SceneObject);
        _scene.Step();
        AnalyticsEvents.OnLevelComplete.Raise(new LevelCompleteData(1, 30));

        Assert.Equal(0, AnalyticsEvents.OnLevelStart.Count + AnalyticsEvents.OnLevelFail.Count + AnalyticsEvents.OnLevelComplete.Count);
        Assert.Empty(Game.DesignEvents);
        Assert.Empty(_scene.Fakes.Social.AppEvents);
    }
}
