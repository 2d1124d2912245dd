namespace Vorlaks.Game;

/// <summary>Rules read from a map's enumerator name.</summary>
public static class MapTypeRules
{
    /// <summary>A map runs waves instead of timed rounds when its name, lower-cased, ends in "mission".</summary>
    public static bool IsMissionMap(this MapType map) =>
        map.ToString().ToLowerInvariant().EndsWith("mission", StringComparison.Ordinal);

    /// <summary>The sandbox maps, where actors stand still and are immune until the player first attacks.</summary>
    public static bool IsSandboxMap(this MapType map) => map is MapType.Sandbox or MapType.SandboxLonegrass;
}
