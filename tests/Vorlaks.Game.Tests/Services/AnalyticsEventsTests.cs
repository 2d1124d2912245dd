/*
 * Checks the static AnalyticsEvents: the common parameters it derives from stored preferences and
 * the events that reporters subscribe to. The parameter tests write preferences through a
 * ServicesScene, read the derived values back and use Relaunch to begin a new session over the
 * same store. The event tests add handlers, raise the event and look at who ran, in which order
 * and what was logged.
 */
using Vorlaks.Engine;

namespace Vorlaks.Game.Tests.Services;

public sealed class AnalyticsEventsTests : IDisposable
{
    private readonly ServicesScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void CommonParameters_EmptyStore_FirstLaunchValuesInTheirFixedOrder()
    {
        // Reading the parameters is enough to count this launch, so the session number is 1 on an
        // empty store. The values are boxed, so their types count too: the playtime values must be
        // long and the rest int.
        var parameters = AnalyticsEvents.GetCommonParameters();

        Assert.Equal(
            new KeyValuePair<string, object?>[]
            {
                new("total_playtime_min", 0L),
                new("total_playtime_sec", 0L),
                new("days_in_game", 1),
                new("session_number", 1),
                new("user_level", 0),
                new("last_level", 1),
            },
            parameters.ToArray());
    }

    [Fact]
    public void CommonParameters_AfterThreeLaunches_CountTheSessionsAndReadTheStore()
    {
        // Each launch counts as a session once its number is read. Two launches are counted by
        // these calls and the third by GetCommonParameters below, which gives 3.
        _ = AnalyticsEvents.GetSessionNumber();
        _scene.Relaunch();
        _ = AnalyticsEvents.GetSessionNumber();
        _scene.Relaunch();
        _scene.Prefs.SetString(AnalyticsEvents.TotalPlaytimeSecondsKey, "90000");
        _scene.Prefs.SetInt(AnalyticsEvents.LastLevelKey, 7);
        Saves.Level = 4;

        var parameters = AnalyticsEvents.GetCommonParameters();

        // 90000 seconds are 1500 minutes, or about 1.04 days. That rounds to 1, and the day count
        // starts at 1, so days_in_game is 2.
        Assert.Equal(1500L, parameters["total_playtime_min"]);
        Assert.Equal(90000L, parameters["total_playtime_sec"]);
        Assert.Equal(2, parameters["days_in_game"]);
        Assert.Equal(3, parameters["session_number"]);
        Assert.Equal(4, parameters["user_level"]);
        Assert.Equal(7, parameters["last_level"]);
    }

    [Fact]
    public void SessionNumber_ManyUsesInOneLaunch_CountsOnce()
    {
        for (int i = 0; i < 5; i++)
        {
            AnalyticsEvents.OnMenuOpen.Raise();
            _ = AnalyticsEvents.GetCommonParameters();
        }

        Assert.Equal(1, AnalyticsEvents.GetSessionNumber());
        Assert.Equal(1, _scene.Prefs.GetInt(AnalyticsEvents.SessionNumberKey));
    }

    /// <summary>
    /// Minutes are cut off, so 119 seconds give 1. Days are the seconds divided by 86400, rounded
    /// half to even, plus 1: 43201 is just over half a day, rounds to 1 and gives day 2. Text that
    /// is not a number reads as zero seconds.
    /// </summary>
    [Theory]
    [InlineData("0", 0L, 0L, 1)]
    [InlineData("59", 59L, 0L, 1)]
    [InlineData("119", 119L, 1L, 1)]
    [InlineData("43199", 43199L, 719L, 1)]
    [InlineData("43200", 43200L, 720L, 1)] // half a day rounds to the even 0
    [InlineData("43201", 43201L, 720L, 2)]
    [InlineData("129599", 129599L, 2159L, 2)]
    [InlineData("129600", 129600L, 2160L, 3)] // one and a half days rounds to the even 2
    [InlineData("not a number", 0L, 0L, 1)]
    [InlineData("", 0L, 0L, 1)]
    public void PlaytimeDerivedValues_FromTheStoredText(string stored, long seconds, long minutes, int days)
    {
        _scene.Prefs.SetString(AnalyticsEvents.TotalPlaytimeSecondsKey, stored);

        Assert.Equal(seconds, AnalyticsEvents.GetTotalPlaytimeSeconds());
        Assert.Equal(minutes, AnalyticsEvents.GetTotalPlaytimeMinutes());
        Assert.Equal(days, AnalyticsEvents.GetDaysInGame());
    }

    [Fact]
    public void PlaytimeSeconds_TextIsNotANumber_WarnsAndReadsZero()
    {
        _scene.Prefs.SetString(AnalyticsEvents.TotalPlaytimeSecondsKey, "12x");
        using var log = Log.Capture();

        Assert.Equal(0L, AnalyticsEvents.GetTotalPlaytimeSeconds());
        Assert.True(log.Contains(LogLevel.Warning, "total_playtime_sec"));
    }

    [Fact]
    public void SetTotalPlaytimeSeconds_StoresDecimalText()
    {
        // Five billion does not fit in a 32-bit integer, which is why the total is kept as text
        // and read back as a long.
        AnalyticsEvents.SetTotalPlaytimeSeconds(5_000_000_000L);

        Assert.Equal("5000000000", _scene.Prefs.GetString(AnalyticsEvents.TotalPlaytimeSecondsKey));
        Assert.Equal(5_000_000_000L, AnalyticsEvents.GetTotalPlaytimeSeconds());
    }

    [Fact]
    public void Raise_NoHandlers_DoesNothing()
    {
        AnalyticsEvents.OnLevelComplete.Raise(new LevelCompleteData(3, 10));
        AnalyticsEvents.OnRankProgress.Raise(PlayerType.Human, 2);

        Assert.Equal(0, AnalyticsEvents.OnLevelComplete.Count);
    }

    [Fact]
    public void Raise_HandlersRunInOrderAndABrokenOneIsLoggedWithoutStoppingTheRest()
    {
        var calls = new List<string>();
        Action<string> first = p => calls.Add("first " + p);
        // Placed between the two others, so the last handler runs only if the exception is caught
        // for each handler separately.
        Action<string> broken = _ => throw new InvalidOperationException("reporter down");
        Action<string> last = p => calls.Add("last " + p);
        AnalyticsEvents.OnRewardedAdShown.Add(first);
        AnalyticsEvents.OnRewardedAdShown.Add(broken);
        AnalyticsEvents.OnRewardedAdShown.Add(last);
        using var log = Log.Capture();

        AnalyticsEvents.OnRewardedAdShown.Raise("Spin");

        Assert.Equal(["first Spin", "last Spin"], calls);
        Assert.True(log.Contains(LogLevel.Error, "reporter down"));
    }

    [Fact]
    public void Remove_OnlyWhatWasAddedAndUnknownHandlersChangeNothing()
    {
        var calls = 0;
        Action counted = () => calls++;
        Action stranger = () => calls += 100;
        AnalyticsEvents.OnMenuOpen.Add(counted);
        // The same handler is added twice on purpose: one Remove takes away one registration, so
        // one call remains. Had the stranger been added, the total would have risen by 100.
        AnalyticsEvents.OnMenuOpen.Add(counted);

        AnalyticsEvents.OnMenuOpen.Remove(stranger);
        AnalyticsEvents.OnMenuOpen.Remove(counted);
        AnalyticsEvents.OnMenuOpen.Raise();

        Assert.Equal(1, calls);
        Assert.Equal(1, AnalyticsEvents.OnMenuOpen.Count);
    }

    [Fact]
    public void Raise_AHandlerThatUnsubscribesWhileRunning_TheOthersStillRunThisTime()
    {
        var calls = new List<int>();
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action<int>? self = null;
        self = n => { calls.Add(1); AnalyticsEvents.OnGameStart.Remove(self); };
        AnalyticsEvents.OnGameStart.Add(self);
        AnalyticsEvents.OnGameStart.Add(n => calls.Add(2));

        AnalyticsEvents.OnGameStart.Raise(1);
        AnalyticsEvents.OnGameStart.Raise(2);

        // The first raise runs both handlers even though the first removes itself midway, so
        // changing the list must not disturb a raise in progress. The second raise reaches only
        // the remaining handler.
        Assert.Equal([1, 2, 2], calls);
    }
}
