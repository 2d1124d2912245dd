namespace Vorlaks.Engine.Navigation;

/// <summary>How far a computed path gets.</summary>
public enum NavPathStatus : byte
{
    /// <summary>No path: an end was off the mesh, or nothing was computed yet.</summary>
    Invalid,
    /// <summary>The path ends at the closest reachable point to the target.</summary>
    Partial,
    /// <summary>The path reaches the target.</summary>
    Complete,
}
