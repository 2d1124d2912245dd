namespace Vorlaks.Engine.Navigation;

/// <summary>Resolution of a bake. The cell size trades precision against bake and query time.</summary>
public sealed class NavBakeSettings
{
    private float _cellSize = 0.25f;
    private int _tileSize = 32;

    /// <summary>Width of one grid cell, metres, 0.05..2. Default 0.25.</summary>
    public float CellSize
    {
        get => _cellSize;
        set => _cellSize = value is >= 0.05f and <= 2f ? value : throw new ArgumentOutOfRangeException(nameof(CellSize), value, "Navigation cell size must be 0.05..2 metres.");
    }

    /// <summary>
    /// Cells along one side of a tile, 4..128. Default 32. Carving rebuilds only the tiles it touches,
    /// so smaller tiles carve faster while larger ones give fewer nodes to search.
    /// </summary>
    public int TileSize
    {
        get => _tileSize;
        set => _tileSize = value is >= 4 and <= 128 ? value : throw new ArgumentOutOfRangeException(nameof(TileSize), value, "Navigation tile size must be 4..128 cells.");
    }
}
