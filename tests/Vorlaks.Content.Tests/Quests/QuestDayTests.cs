using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Quests;

/// <summary>
/// Which quests a launch hands out, launched again and again on one data folder at dates of a test calendar: the
/// first launch, a launch on the same day, at or past the deadline, a month later on the same day of the month,
/// and with a deadline that does not read.
/// </summary>
public sealed class QuestDayTests : IDisposable
{
    private static readonly TimeZoneInfo Kolkata = TimeZoneInfo.CreateCustomTimeZone("Test+05:30", TimeSpan.FromMinutes(330), "Test+05:30", "Test+05:30");
    private static readonly TimeZoneInfo Pacific = TimeZoneInfo.CreateCustomTimeZone("Test-08:00", TimeSpan.FromHours(-8), "Test-08:00", "Test-08:00");

    private QuestLaunches _launches = new();

    public void Dispose() => _launches.Dispose();

    public static TheoryData<string> Zones => ["UTC", "+05:30", "-08:00"];

    private static TimeZoneInfo Zone(string name) => name switch
    {
        "+05:30" => Kolkata,
        "-08:00" => Pacific,
        _ => TimeZoneInfo.Utc,
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void TheFirstLaunch_HandsOutTheFirstThreeQuests_UntilTheNextLocalMidnight(string zone)
    {
        _launches.Dispose();
        _launches = new QuestLaunches(Zone(zone));
        _launches.Launch(new DateTime(2026, 3, 10, 23, 30, 0));

        Assert.Equal(["Daily_00_WinRound", "Daily_01_PickUpWeapon", "Daily_02_SpinFortuneWheel"], _launches.TodayIds());
        Assert.Equal(["Daily_00_WinRound", "Daily_01_PickUpWeapon", "Daily_02_SpinFortuneWheel"], _launches.QuestsGot());
        Assert.Equal(0, _launches.Window.GetStartIndex());
        Assert.Equal(10, _launches.Prefs.GetInt(QuestsWindow.CurrentDayKey, -1));
        Assert.Equal(_launches.Calendar!.UnixOf(new DateTime(2026, 3, 11)).ToString(), _launches.Prefs.GetString(QuestsWindow.DeadlineKey));
        Assert.False(Saves.FirstLaunch);
    }

    [Theory]
    // Later the same day, and the last second before midnight: the set and its progress stay.
    [InlineData(0, "2026-03-10T21:00:00", 0, new[] { "Daily_00_WinRound", "Daily_01_PickUpWeapon", "Daily_02_SpinFortuneWheel" }, 1)]
    [InlineData(0, "2026-03-10T23:59:59", 0, new[] { "Daily_00_WinRound", "Daily_01_PickUpWeapon", "Daily_02_SpinFortuneWheel" }, 1)]
    // At midnight, and days later: the next three.
    [InlineData(0, "2026-03-11T00:00:00", 3, new[] { "Daily_03_StartMatch", "Daily_04_Kill", "Daily_05_PickUpWeapon" }, 0)]
    [InlineData(0, "2026-03-14T08:00:00", 3, new[] { "Daily_03_StartMatch", "Daily_04_Kill", "Daily_05_PickUpWeapon" }, 0)]
    // The same day of the month a month later is another day.
    [InlineData(0, "2026-04-10T10:00:00", 3, new[] { "Daily_03_StartMatch", "Daily_04_Kill", "Daily_05_PickUpWeapon" }, 0)]
    // The last ordinary three, then the endless ones whenever fewer than three ordinary ones are left.
    [InlineData(9, "2026-03-11T09:00:00", 12, new[] { "Daily_12_SubcribeSocial", "Daily_13_StartMatch", "Daily_14_PickUpWeapon" }, 0)]
    [InlineData(12, "2026-03-11T09:00:00", 15, new[] { "Endless_00_PickUpWeapon", "Endless_01_WinRound", "Endless_02_StartMatch" }, 0)]
    [InlineData(30, "2026-03-11T09:00:00", 33, new[] { "Endless_00_PickUpWeapon", "Endless_01_WinRound", "Endless_02_StartMatch" }, 0)]
    public void ALaterLaunch_KeepsTheSetBeforeTheDeadline_AndHandsOutTheNextThreeAtOrPastIt(
        int startIndex, string relaunch, int newIndex, string[] ids, int progressKept)
    {
        var game = _launches.Launch(new DateTime(2026, 3, 10, 12, 0, 0));
        _launches.Prefs.SetInt(QuestsWindow.StartIndexKey, startIndex);
        _launches.Prefs.SetInt(QuestsWindow.ProgressKey(0), 1);
        _launches.Prefs.SetInt(QuestsWindow.RewardKey(1), 1);
        Saves.Save();

        _launches.Launch(DateTime.Parse(relaunch, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(newIndex, _launches.Prefs.GetInt(QuestsWindow.StartIndexKey, -1));
        Assert.Equal(ids, _launches.TodayIds());
        Assert.Equal(progressKept, _launches.Window.GetTaskProgress(0));
        Assert.Equal(progressKept, _launches.Window.GetTaskRewardRecived(1));
        Assert.Equal(newIndex == startIndex ? [] : ids, _launches.QuestsGot());
    }

    [Theory]
    [InlineData("tomorrow")]
    [InlineData("")]
    [InlineData("99999999999999999999999")]
    public void AnUnreadableDeadline_StartsANewDay_InsteadOfFailingTheStart(string stored)
    {
        _launches.Launch(new DateTime(2026, 3, 10, 12, 0, 0));
        _launches.Prefs.SetString(QuestsWindow.DeadlineKey, stored);
        Saves.Save();

        var game = _launches.Launch(new DateTime(2026, 3, 10, 13, 0, 0));

        Assert.True(game.Menu.Opened);
        Assert.Equal(["Daily_03_StartMatch", "Daily_04_Kill", "Daily_05_PickUpWeapon"], _launches.TodayIds());
        Assert.Equal(_launches.Calendar!.UnixOf(new DateTime(2026, 3, 11)), _launches.Window.GetDeadline());
    }
}
