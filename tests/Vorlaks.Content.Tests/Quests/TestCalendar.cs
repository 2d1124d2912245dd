using Vorlaks.Engine;

namespace Vorlaks.Content.Tests.Quests;

/// <summary>
/// The calendar of a test: set to a local date and time in a chosen time zone, then running on with the frames'
/// real time (a game stepped 10 s later reads 10 s later), and moved on at will for a long wait between frames.
/// </summary>
internal sealed class TestCalendar : TimeProvider
{
    private readonly TimeZoneInfo _zone;
    private DateTimeOffset _setAt;
    private double _framesAtSet;
    private ManualClock? _frames;

    public TestCalendar(DateTime local, TimeZoneInfo zone)
    {
        _zone = zone;
        Set(local);
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => _setAt.AddSeconds((_frames?.Seconds ?? 0) - _framesAtSet);

    public DateTimeOffset LocalNow => TimeZoneInfo.ConvertTime(GetUtcNow(), _zone);

    /// <summary>The game's frames move this calendar from now on.</summary>
    public void Follow(ManualClock frames)
    {
        _setAt = GetUtcNow();
        _frames = frames;
        _framesAtSet = frames.Seconds;
    }

    /// <summary>Sets the local date and time, which must exist in the zone.</summary>
    public void Set(DateTime local)
    {
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        _setAt = new DateTimeOffset(unspecified, _zone.GetUtcOffset(unspecified)).ToUniversalTime();
        _framesAtSet = _frames?.Seconds ?? 0;
    }

    public void Advance(TimeSpan by) => _setAt += by;

    /// <summary>The Unix seconds of a local date and time in this calendar's zone.</summary>
    public long UnixOf(DateTime local)
    {
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        return new DateTimeOffset(unspecified, _zone.GetUtcOffset(unspecified)).ToUnixTimeSeconds();
    }
}
