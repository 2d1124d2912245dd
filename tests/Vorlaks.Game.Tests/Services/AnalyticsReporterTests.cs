/*
 * Checks that AM_Analytics turns each AnalyticsEvents call into a device analytics event and keeps
 * the stored playtime up to date. StartReporter adds the reporter and runs one frame, after which
 * its handlers are attached and it has sent its start-up events. Tests then raise events or step
 * time, and read what the fake device analytics received. Frame lengths are passed explicitly
 * because the time spent and the playtime depend on them.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Services.Analytics;

namespace Vorlaks.Game.Tests.Services;

public sealed class AnalyticsReporterTests : IDisposable
{
    /// <summary>
    /// The order matters: events are compared key by key, with these first and the event's own keys
    /// after them.
    /// </summary>
    private static readonly string[] CommonKeys =
        ["total_playtime_min", "total_playtime_sec", "days_in_game", "session_number", "user_level", "last_level"];

    private readonly ServicesScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private IReadOnlyList<AnalyticsEvent> Events => _scene.Fakes.DeviceAnalytics.Events;

    /// <summary>
    /// Takes the latest event of that name, since some, such as total_playtime, are sent more than
    /// once. It throws if none was sent.
    /// </summary>
    private AnalyticsEvent Last(string name) => Events.Last(e => e.Name == name);

    /// <summary>Places the reporter and runs its start (the first frame).</summary>
    private AM_Analytics StartReporter()
    {
        var reporter = _scene.Add<AM_Analytics>("Analytics");
        _scene.Step(1, 0.5f);
        return reporter;
    }

    [Fact]
    public void Start_SendsGameStartOnceWithTheSessionNumberTwice()
    {
        // Four earlier sessions are stored, so this launch is the fifth. The number appears both
        // as the event's own count and among the common keys.
        _scene.Prefs.SetInt(AnalyticsEvents.SessionNumberKey, 4);
        StartReporter();
        _scene.Step(10, 0.5f);

        var start = Assert.Single(Events, e => e.Name == "game_start");
        Assert.Equal(5, start["count"]);
        Assert.Equal(5, start["session_number"]);
    }

    [Fact]
    public void EveryEvent_CarriesTheCommonKeysFirstThenItsOwn()
    {
        var reporter = StartReporter();

        AnalyticsEvents.OnLevelStart.Raise((int)MapType.Hotel, PlayerType.Vorlak);
        AnalyticsEvents.OnCurrencySpent.Raise(new CurrencySpentData("coins", "Weapon_3", 150, 2));
        AnalyticsEvents.OnRankProgress.Raise(PlayerType.Human, 3);
        AnalyticsEvents.OnQuestGet.Raise(new QuestItemData(""));

        Assert.Equal([.. CommonKeys, "level", "playerType"], Last("level_start").Parameters.Select(p => p.Key));
        Assert.Equal((int)MapType.Hotel, Last("level_start")["level"]);
        Assert.Equal("Vorlak", Last("level_start")["playerType"]);
        Assert.Equal([.. CommonKeys, "type", "item", "price", "count"], Last("currency_spent").Parameters.Select(p => p.Key));
        // This event uses the player type's name as its key and sends the rank as text, unlike the
        // level number, which stays an int.
        Assert.Equal([.. CommonKeys, "Human"], Last("rank_progress").Parameters.Select(p => p.Key));
        Assert.Equal("3", Last("rank_progress")["Human"]);
        Assert.Equal("", Last("quest_get")["id"]);
        // The reporter's Parameters hold what the latest event sent, so they must equal those of
        // quest_get, the last one raised.
        Assert.Equal(Last("quest_get").Parameters, reporter.Parameters.ToArray());
    }

    [Fact]
    public void MainMenu_LogLineHoldsOnlyTheCommonKeys()
    {
        StartReporter();
        using var log = Log.Capture();

        AnalyticsEvents.OnMenuOpen.Raise();

        // The line is compared as a whole, so a key left over from an earlier event, such as the
        // count of game_start, would make this fail.
        var line = Assert.Single(log.Entries, e => e.Message.Contains("[main_menu]")).Message;
        Assert.Equal(
            "<color=green>[main_menu] - {\"total_playtime_min\":0,\"total_playtime_sec\":0,\"days_in_game\":1,"
            + "\"session_number\":1,\"user_level\":0,\"last_level\":1}</color>",
            line);
    }

    [Fact]
    public void LevelStartAndComplete_FlushTheBuffer()
    {
        StartReporter();
        var before = _scene.Fakes.DeviceAnalytics.FlushCount;

        AnalyticsEvents.OnLevelStart.Raise(1, PlayerType.Human);
        AnalyticsEvents.OnLevelComplete.Raise(new LevelCompleteData(1, 999));
        AnalyticsEvents.OnLevelFail.Raise(new LevelFailData(1, "dead", 999));

        // Three events are raised but only two flushes are expected: starting and completing a
        // level flush the buffer, while failing one does not.
        Assert.Equal(before + 2, _scene.Fakes.DeviceAnalytics.FlushCount);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(3.0f, 3)]
    [InlineData(0f, 0)]
    public void TimeSpent_RealSecondsSinceLevelStart_RoundedHalfToEven(float seconds, int expected)
    {
        StartReporter();
        AnalyticsEvents.OnLevelStart.Raise(2, PlayerType.Human);
        _scene.Step(1, seconds);
        AnalyticsEvents.OnLevelComplete.Raise(new LevelCompleteData(2, 999));
        // Raised in the same frame as the completion and expected to give the same time, so
        // completing a level must not restart the measurement.
        AnalyticsEvents.OnLevelFail.Raise(new LevelFailData(2, "killed", 999));

        Assert.Equal(expected, Last("level_complete")["time_spent"]);
        Assert.Equal(expected, Last("level_fail")["time_spent"]);
        Assert.Equal("killed", Last("level_fail")["reason"]);
    }

    /// <summary>
    /// With no level started the starting point is zero, so the time spent equals the whole real
    /// time since start-up.
    /// </summary>
    [Fact]
    public void TimeSpent_BeforeAnyLevelStart_CountsFromStartUp()
    {
        StartReporter();
        _scene.Step(4, 0.5f);

        AnalyticsEvents.OnLevelComplete.Raise(new LevelCompleteData(1, 0));

        Assert.True(_scene.Time.RealtimeSinceStartup >= 2f);
        Assert.Equal((int)MathF.Round(_scene.Time.RealtimeSinceStartup, MidpointRounding.ToEven), Last("level_complete")["time_spent"]);
    }

    [Fact]
    public void Playtime_StoredAndReportedEachMinuteOfScaledTime()
    {
        StartReporter();
        // The reporter writes and reports the total as soon as it starts, even when it is zero.
        Assert.Equal("0", _scene.Prefs.GetString(AnalyticsEvents.TotalPlaytimeSecondsKey));
        Assert.Equal(0, Last("total_playtime")["minutes_total"]);

        _scene.Step(121, 0.25f); // 30.25 s
        _scene.Time.TimeScale = 0f;
        // These frames last 100 real seconds, well over a minute, but a scale of 0 adds nothing to
        // the playtime. Together the 30.25 seconds before and the 30 after make 60.25, just past
        // the minute.
        _scene.Step(400, 0.25f); // a video is up: the minute does not end
        Assert.Single(Events, e => e.Name == "total_playtime");

        _scene.Time.TimeScale = 1f;
        _scene.Step(120, 0.25f);
        Assert.Equal("60", _scene.Prefs.GetString(AnalyticsEvents.TotalPlaytimeSecondsKey));
        Assert.Equal(1, Last("total_playtime")["minutes_total"]);
        Assert.Equal(60L, Last("total_playtime")["total_playtime_sec"]);
    }

    [Fact]
    public void Playtime_AccumulatesAcrossLaunches()
    {
        StartReporter();
        _scene.Step(241, 0.25f); // one full minute stored
        Assert.Equal("60", _scene.Prefs.GetString(AnalyticsEvents.TotalPlaytimeSecondsKey));

        _scene.Relaunch();
        StartReporter();
        // The second launch reports the stored minute at start-up without adding to it. Another
        // 60.25 seconds then bring the total to 120.
        Assert.Equal("60", _scene.Prefs.GetString(AnalyticsEvents.TotalPlaytimeSecondsKey));
        Assert.Equal(1, Last("total_playtime")["minutes_total"]);

        _scene.Step(241, 0.25f);
        Assert.Equal("120", _scene.Prefs.GetString(AnalyticsEvents.TotalPlaytimeSecondsKey));
        Assert.Equal(2, Last("total_playtime")["minutes_total"]);
    }

    [Fact]
    public void Destroy_RemovesEveryHandler()
    {
        var reporter = StartReporter();
        // Shows that a handler was attached, so the zero counts at the end come from removal and
        // not from a reporter that never subscribed.
        Assert.Equal(1, AnalyticsEvents.OnRankProgress.Count);

        _scene.Runtime.Destroy(reporter.SceneObject);
        _scene.Step(1, 0.5f);
        var sent = Events.Count;
        AnalyticsEvents.OnMenuOpen.Raise();
        AnalyticsEvents.OnQuestCompleted.Raise(new QuestItemData("q1"));

        Assert.Equal(sent, Events.Count);
        // Counts cannot be negative, so a sum of zero means that each of these events has lost its
        // handler. An event newly handled by the reporter has to be added here to be covered.
        Assert.Equal(0, AnalyticsEvents.OnGameStart.Count + AnalyticsEvents.OnLevelStart.Count + AnalyticsEvents.OnLevelComplete.Count
            + AnalyticsEvents.OnMenuOpen.Count + AnalyticsEvents.OnLevelFail.Count + AnalyticsEvents.OnLevelRestart.Count
            + AnalyticsEvents.OnCurrencyGained.Count + AnalyticsEvents.OnCurrencySpent.Count + AnalyticsEvents.OnRewardedAdShown.Count
            + AnalyticsEvents.OnQuestsWindowOpened.Count + AnalyticsEvents.OnQuestRewardCollected.Count + AnalyticsEvents.OnQuestGet.Count
            + AnalyticsEvents.OnQuestCompleted.Count + AnalyticsEvents.OnRankProgress.Count);
    }
}
