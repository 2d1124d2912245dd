using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>One box of an expanded layout, in map space: centre, full size, rotation, look and purpose.</summary>
public readonly record struct MapPiece(Vector3 Center, Vector3 Size, Quaternion Rotation, string Material, PieceKind Kind, string Area)
{
    public static MapPiece FromMinMax(Vector3 min, Vector3 max, string material, PieceKind kind, string area) =>
        new((min + max) * 0.5f, Vector3.Abs(max - min), Quaternion.Identity, material, kind, area);
}
