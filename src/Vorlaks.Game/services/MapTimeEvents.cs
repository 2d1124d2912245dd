using System.Collections;
using System.Globalization;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;

namespace Vorlaks.Game;

/// <summary>
/// The map's play-time reporter, on the "MapTimeEvents" child every level creates: counts whole seconds of
/// scaled game time (a full-screen video at time scale 0 does not count) and reports them as "map_playtime"
/// {map name: seconds} straight to the device-analytics SDK when the app goes to the background and when the
/// map is destroyed. Hooks: Awake takes the map's name and starts the count; a pause and OnDestroy report.
/// </summary>
public sealed class MapTimeEvents : Behaviour
{
    public const string EventName = "map_playtime";

    private float _seconds;
    private string _mapName = "";

    /// <summary>Whole seconds counted since the last report.</summary>
    public float Seconds => _seconds;

    /// <summary>The map played, as it was when the map loaded: by the time the map is destroyed the menu may have moved on.</summary>
    public string MapName => _mapName;

    protected override void Awake()
    {
        _mapName = Round.Current.Map.ToString();
        StartRoutine(Count());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Report();
    }

    protected override void OnDestroy() => Report();

    private IEnumerator Count()
    {
        var second = new WaitForSeconds(1f);
        yield return second;
        while (true)
        {
            _seconds += 1f;
            yield return second;
        }
    }

    private void Report()
    {
        // While the game shuts down the interface may already be gone; nothing is reported then.
        if (Interface.Instance is not { } root || root.Windows.Menu == null || Runtime == null)
            return;
        Runtime.GetSystem<PlatformServices>().DeviceAnalytics.ReportEvent(EventName, new Dictionary<string, object?> { [_mapName] = _seconds });
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Map time event. Name: {0}, time: {1}", _mapName, _seconds));
        _seconds = 0f;
    }
}
