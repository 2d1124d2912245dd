using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>
/// A plan drawn in characters: row r, column c covers x from Origin.X + c·Cell.X and z from Origin.Z + r·Cell.Y.
/// Each character names a <see cref="LayoutGridKey"/>; '.' and ' ' are empty. Runs of the same character are merged
/// into as few boxes as possible, so a maze of hundreds of cells costs a few dozen boxes.
/// </summary>
public sealed class LayoutGrid
{
    public Vector3 Origin;
    public Vector2 Cell = new(4f, 4f);
    public List<string> Rows = new();
    public Dictionary<string, LayoutGridKey> Keys = new();
}
