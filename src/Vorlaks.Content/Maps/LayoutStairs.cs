using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>
/// A flight of solid steps from the middle of its bottom edge (<see cref="From"/>) to the middle of its top edge
/// (<see cref="To"/>); each step is a block down to the bottom's height, so the flight reads as one solid mass.
/// </summary>
public sealed class LayoutStairs
{
    public Vector3 From;
    public Vector3 To;
    public float Width = 2f;
    /// <summary>Largest rise of one step, metres; kept below the walkers' step height.</summary>
    public float MaxRise = 0.25f;
    public string Mat = "";
    public string Area = MapAreas.Loot;
}
