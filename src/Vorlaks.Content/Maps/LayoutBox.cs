using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>An axis-aligned box between two corners, optionally turned about its centre by <see cref="Yaw"/> degrees.</summary>
public sealed class LayoutBox
{
    public Vector3 Min;
    public Vector3 Max;
    public string Mat = "";
    public PieceKind Kind = PieceKind.Solid;
    /// <summary>Navigation area of a floor's top.</summary>
    public string Area = MapAreas.Loot;
    public float Yaw;
}
