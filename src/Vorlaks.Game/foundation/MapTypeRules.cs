namespace Vorlaks.Game;

/// <summary>Rules read from a map's enumerator name.</summary>
public static class MapTypeRules
{
    /// <summary>A map runs waves instead of timed rounds when its name, lower-cased, ends in "mission".</summary>
    public static bool IsMissionMap(this MapType map) =>
        map.ToString().ToLowerInvariant().EndsWith("mission", StringComparison.Ordinal);
}
