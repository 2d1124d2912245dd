namespace Vorlaks.Engine;

/// <summary>
/// The calendar: the date, the time of day and the player's time zone, for rules that follow the days (daily
/// quests). The machine's clock unless a test sets another <see cref="TimeProvider"/> before the scene starts.
/// It is not the frame clock: a jump of the calendar moves no frame, and stepping frames moves no calendar.
/// </summary>
public sealed class WallClock : RuntimeSystem
{
    private TimeProvider _time = TimeProvider.System;

    /// <summary>Where the date and the time zone come from. Default <see cref="TimeProvider.System"/>.</summary>
    public TimeProvider Time
    {
        get => _time;
        set => _time = value ?? throw new ArgumentNullException(nameof(Time), "WallClock.Time must not be null.");
    }

    public DateTimeOffset UtcNow => _time.GetUtcNow();

    /// <summary>The player's time zone.</summary>
    public TimeZoneInfo LocalZone => _time.LocalTimeZone;

    /// <summary>The present moment in the player's time zone.</summary>
    public DateTimeOffset LocalNow => TimeZoneInfo.ConvertTime(UtcNow, LocalZone);

    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    public long UnixSeconds => UtcNow.ToUnixTimeSeconds();
}
