namespace Vorlaks.Content.Maps;

/// <summary>
/// The navigation areas a map bakes. Floors are "Loot" (where bots spawn and path tests run) unless a layout says
/// otherwise; small "Walkable" pads scattered over them, and the floors marked "Walkable", are where pickups appear.
/// </summary>
public static class MapAreas
{
    public const string Walkable = "Walkable";
    public const string Loot = "Loot";
}
