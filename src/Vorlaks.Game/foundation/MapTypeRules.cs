namespace Vorlaks.Game;

/// <summary>Rules read from a map's enumerator name.</summary>
public static class MapTypeRules
{
    // Each name is read once: the HUD and the waves ask in their frames, and reading the name makes it anew each time.
    private static readonly MapType[] MissionMaps = Enum.GetValues<MapType>().Where(NameEndsInMission).ToArray();

    /// <summary>A map runs waves instead of timed rounds when its name, lower-cased, ends in "mission".</summary>
    public static bool IsMissionMap(this MapType map) => Array.IndexOf(MissionMaps, map) >= 0;

    /// <summary>The sandbox maps, where actors stand still and are immune until the player first attacks.</summary>
    public static bool IsSandboxMap(this MapType map) => map is MapType.Sandbox or MapType.SandboxLonegrass;

    private static bool NameEndsInMission(MapType map) =>
        map.ToString().ToLowerInvariant().EndsWith("mission", StringComparison.Ordinal);
}
