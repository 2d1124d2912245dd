namespace Vorlaks.Game.Tests.Economy;

/// <summary>The deadline of a set of quests: the first moment of the player's next local day, in Unix seconds.</summary>
public sealed class QuestDeadlineTests
{
    // Clocks jump from 00:00 to 01:00 on 2026-09-06, and from 01:00 back to 00:00 on 2026-04-05.
    private static readonly TimeZoneInfo MidnightChanges = TimeZoneInfo.CreateCustomTimeZone("Test-04:00", TimeSpan.FromHours(-4), "Test-04:00", "Test-04:00",
        "Test-03:00",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(2026, 1, 1), new DateTime(2026, 12, 31), TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 9, 6),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 1, 0, 0), 4, 5)),
        ]);

    [Theory]
    [InlineData("UTC", "2026-03-10T15:00:00Z", "2026-03-11T00:00:00Z")]
    // Just before and at midnight: at midnight the next day's end is the deadline.
    [InlineData("UTC", "2026-03-10T23:59:59Z", "2026-03-11T00:00:00Z")]
    [InlineData("UTC", "2026-03-11T00:00:00Z", "2026-03-12T00:00:00Z")]
    // A zone ahead of UTC is already on the next day.
    [InlineData("+05:30", "2026-03-10T20:00:00Z", "2026-03-11T18:30:00Z")]
    [InlineData("-08:00", "2026-03-10T03:00:00Z", "2026-03-10T08:00:00Z")]
    // A skipped midnight: the day starts at 01:00; a repeated one: at the first 00:00.
    [InlineData("changes", "2026-09-05T12:00:00Z", "2026-09-06T04:00:00Z")]
    [InlineData("changes", "2026-04-04T12:00:00Z", "2026-04-05T03:00:00Z")]
    public void NextLocalMidnight_IsTheFirstMomentOfTheNextLocalDay(string zone, string utcNow, string expected)
    {
        var info = zone switch
        {
            "+05:30" => TimeZoneInfo.CreateCustomTimeZone("Test+05:30", TimeSpan.FromMinutes(330), "Test+05:30", "Test+05:30"),
            "-08:00" => TimeZoneInfo.CreateCustomTimeZone("Test-08:00", TimeSpan.FromHours(-8), "Test-08:00", "Test-08:00"),
            "changes" => MidnightChanges,
            _ => TimeZoneInfo.Utc,
        };

        var deadline = QuestsWindow.NextLocalMidnight(DateTimeOffset.Parse(utcNow, System.Globalization.CultureInfo.InvariantCulture), info);

        Assert.Equal(DateTimeOffset.Parse(expected, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds(), deadline);
    }
}
