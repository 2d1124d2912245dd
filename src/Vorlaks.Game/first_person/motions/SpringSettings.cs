namespace Vorlaks.Game;

/// <summary>How a <see cref="Spring"/> moves: under-damped while damping is below 2 × √(stiffness × mass).</summary>
[Serializable]
public record struct SpringSettings(float damping, float stiffness, float mass, float speed)
{
    /// <summary>Damping 15, stiffness 150, mass 1, speed 1: what every tuning asset starts with.</summary>
    public static SpringSettings Default => new(15f, 150f, 1f, 1f);

    /// <summary>What a spring made without settings uses: damping 16, stiffness 169, mass 1, speed 1.</summary>
    public static SpringSettings Constructor => new(16f, 169f, 1f, 1f);
}
