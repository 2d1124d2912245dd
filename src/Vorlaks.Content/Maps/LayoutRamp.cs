using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>A sloped slab whose top runs from the middle of its low edge (<see cref="From"/>) to the middle of its high edge (<see cref="To"/>).</summary>
public sealed class LayoutRamp
{
    public Vector3 From;
    public Vector3 To;
    public float Width = 3f;
    public float Thickness = 0.4f;
    public string Mat = "";
    public string Area = MapAreas.Loot;
}
