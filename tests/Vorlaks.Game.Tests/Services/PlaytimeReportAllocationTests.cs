using System.Globalization;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Analytics;

namespace Vorlaks.Game.Tests.Services;

/// <summary>The device-analytics reporter's minute reports in a match, to the desktop's SDK as the program sends them, counted on the game thread.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class PlaytimeReportAllocationTests : IDisposable
{
    private readonly ServicesScene _scene = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("vorlaks-playtime-").FullName;

    public void Dispose()
    {
        _scene.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(0L)]
    // A day's play: numbers past the few the runtime keeps texts of, and the second day of play.
    [InlineData(90_000L)]
    public void TheReportsOfAMatch_AreBoxedAsItsMapLoads_SoEachMinuteAllocatesNothing(long storedSeconds)
    {
        using var sdk = new DesktopDeviceAnalytics(_folder);
        _scene.Runtime.GetSystem<PlatformServices>().DeviceAnalytics = sdk;
        _scene.Prefs.SetString(AnalyticsEvents.TotalPlaytimeSecondsKey, storedSeconds.ToString(CultureInfo.InvariantCulture));
        _scene.Add<AM_Analytics>("Analytics");
        _scene.Step(1, 0.5f);
        // The menu announces the match as its map loads.
        AnalyticsEvents.OnLevelStart.Raise((int)MapType.Labyrinth, PlayerType.Human);
        var profiler = new FrameProfiler { PerScript = true };
        _scene.Runtime.Profiler = profiler;
        _scene.Step(4 * 180 + 2, 0.25f);
        _scene.Runtime.Profiler = null;

        var bytes = profiler.Allocations().Single(a => a.Name == "routine AM_Analytics.PlaytimeRoutine").BytesPerFrame * profiler.Frames;
        Assert.Equal(0, bytes);
        // What each minute sent and stored is what it would have been without the boxes made ahead.
        Assert.Equal((storedSeconds + 180).ToString(CultureInfo.InvariantCulture), _scene.Prefs.GetString(AnalyticsEvents.TotalPlaytimeSecondsKey));
        sdk.Flush();
        var reports = File.ReadAllLines(Path.Combine(_folder, DesktopDeviceAnalytics.FileName)).Where(l => l.Contains("\"event\":\"total_playtime\"")).ToList();
        Assert.Equal(4, reports.Count);
        for (var minute = 0; minute < reports.Count; minute++)
        {
            var seconds = storedSeconds + 60 * minute;
            var days = seconds < 43_200 ? 1 : 2;
            Assert.Contains($"\"total_playtime_min\":{seconds / 60},\"total_playtime_sec\":{seconds},\"days_in_game\":{days},", reports[minute]);
            Assert.EndsWith($"\"minutes_total\":{seconds / 60}}}}}", reports[minute]);
        }
    }
}
