/*
 * Checks the reporter that measures play time on a map and sends it to device analytics under the
 * map's name. A test loads a map, runs frames of a quarter second, then pauses the application or
 * destroys the reporter, since those are the moments that send a report. The interface root made
 * in the constructor has to be alive at that point, or nothing is sent.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Services.Analytics;
using GameInterface = Vorlaks.Game.Interface;

namespace Vorlaks.Game.Tests.Services;

/// <summary>The map's play time in scaled seconds, reported on going to the background and when the map goes.</summary>
public sealed class MapTimeEventsTests : IDisposable
{
    private readonly ServicesScene _scene = new();
    private readonly GameInterface _root;

    public MapTimeEventsTests()
    {
        _root = _scene.Add<GameInterface>("Interface");
        _root._windows.Menu = _scene.Add<WindowCore>("Menu");
    }

    public void Dispose() => _scene.Dispose();

    private IEnumerable<AnalyticsEvent> Reports => _scene.Fakes.DeviceAnalytics.Events.Where(e => e.Name == MapTimeEvents.EventName);

    /// <summary>
    /// The map is chosen before the reporter is added because the reporter keeps the name it loaded
    /// with; later changes to the round's map do not alter the report.
    /// </summary>
    private MapTimeEvents LoadMap(MapType map)
    {
        Round.Current.Map = map;
        return _scene.Add<MapTimeEvents>(Level.MapTimeEventsName);
    }

    /// <summary>
    /// Time passes in whole frames of 0.25 s, so 95.25 seconds is 381 frames. Pass multiples of a
    /// quarter, as other values are rounded to the nearest frame.
    /// </summary>
    private void Seconds(float seconds) => _scene.Step((int)MathF.Round(seconds / 0.25f), 0.25f);

    /// <summary>
    /// The step after the destruction lets the reporter send its last report before the test looks
    /// for it.
    /// </summary>
    private void LeaveMap(MapTimeEvents reporter)
    {
        _scene.Runtime.Destroy(reporter.SceneObject);
        _scene.Step();
    }

    private static KeyValuePair<string, object?> Entry(string map, float seconds) => new(map, seconds);

    [Fact]
    public void SecondsOnAMap_AreReportedUnderItsName_WhenTheMapGoes()
    {
        var reporter = LoadMap(MapType.BigCity);
        Seconds(95.25f);
        using var log = Log.Capture();

        LeaveMap(reporter);

        var report = Assert.Single(Reports);
        Assert.Equal([Entry("BigCity", 95f)], report.Parameters);
        Assert.True(log.Contains(LogLevel.Info, "Map time event. Name: BigCity, time: 95"));
    }

    [Fact]
    public void TheReport_NamesTheMapPlayed_AfterTheMenuHasChosenAnother()
    {
        var reporter = LoadMap(MapType.BigCity);
        Seconds(10.25f);
        Round.Current.Map = MapType.Hotel;

        LeaveMap(reporter);

        Assert.Equal([Entry("BigCity", 10f)], Assert.Single(Reports).Parameters);
    }

    [Fact]
    public void GoingToTheBackground_ReportsTheTimeSoFar_AndCountsAgainFromZero()
    {
        var reporter = LoadMap(MapType.Labyrinth);
        Seconds(30.25f);
        _scene.Runtime.RaiseApplicationPause(true);
        _scene.Runtime.RaiseApplicationPause(false);
        Seconds(20f);

        LeaveMap(reporter);

        // The pause sends the first report and the destruction the second; coming back from the
        // pause sends none. The second holds 20 and not 50 because the count restarted.
        Assert.Equal([30f, 20f], Reports.Select(r => (float)r["Labyrinth"]!));
    }

    [Fact]
    public void TimeStoodStill_UnderAFullScreenVideo_IsNotCounted()
    {
        var reporter = LoadMap(MapType.Labyrinth);
        Seconds(5.25f);
        _scene.Time.TimeScale = 0f;
        Seconds(60f);
        _scene.Time.TimeScale = 1f;
        Seconds(2f);

        LeaveMap(reporter);

        // The 60 seconds at time scale 0 add nothing: 5.25 + 2 is 7.25, reported as 7 whole
        // seconds.
        Assert.Equal(7f, Assert.Single(Reports)["Labyrinth"]);
    }

    [Fact]
    public void AMapLeftWithinItsFirstSecond_ReportsZero()
    {
        var reporter = LoadMap(MapType.Labyrinth);
        Seconds(0.5f);

        LeaveMap(reporter);

        // Half a second drops to 0, yet the report is still sent.
        Assert.Equal(0f, Assert.Single(Reports)["Labyrinth"]);
    }

    [Fact]
    public void WithoutTheInterface_AsWhenTheGameShutsDown_NothingIsReported()
    {
        var reporter = LoadMap(MapType.Labyrinth);
        Seconds(3f);
        // The root goes first and a frame passes, so the interface is already gone when the
        // reporter is destroyed.
        _scene.Runtime.Destroy(_root.SceneObject);
        _scene.Step();

        LeaveMap(reporter);

        Assert.Empty(Reports);
    }
}
