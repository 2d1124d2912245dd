namespace Vorlaks.Content.Maps;

/// <summary>What a box of a map layout is for.</summary>
public enum PieceKind
{
    /// <summary>Blocks movement and sight; never navigation floor (walls, hedges, crates, unreachable roofs).</summary>
    Solid,
    /// <summary>Collides and its top is navigation floor (ground, platforms, ramps, steps, reachable roofs).</summary>
    Floor,
    /// <summary>Drawn only: no collider, no navigation (lamps, far scenery).</summary>
    Decor,
}
