using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>
/// A box between two corners, optionally turned about its centre: first tilted by <see cref="Roll"/> degrees about
/// z (a roof's pitch), then by <see cref="Yaw"/> degrees about y.
/// </summary>
public sealed class LayoutBox
{
    public Vector3 Min;
    public Vector3 Max;
    public string Mat = "";
    public PieceKind Kind = PieceKind.Solid;
    /// <summary>Navigation area of a floor's top.</summary>
    public string Area = MapAreas.Loot;
    public float Yaw;
    public float Roll;
}
