namespace Vorlaks.Content.Maps;

/// <summary>What one character of a <see cref="LayoutGrid"/> stands for: a column from <see cref="Y"/> up by <see cref="Height"/>.</summary>
public sealed class LayoutGridKey
{
    public float Y;
    public float Height = 3f;
    public string Mat = "";
    public PieceKind Kind = PieceKind.Solid;
    public string Area = MapAreas.Loot;
}
