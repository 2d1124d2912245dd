namespace Vorlaks.Engine.Physics;

/// <summary>
/// Discrete bodies are tested at their poses after each step; continuous ones also sweep along each step's
/// travel, so a bullet at hundreds of metres per second stops at a thin wall instead of passing through.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
}
