namespace Vorlaks.Game;

/// <summary>The range of a computer-driven gun's pause after each shot, seconds; <see cref="From"/> ≤ <see cref="To"/>.</summary>
public sealed class ShootDelayPreset
{
    public float From = 1;
    public float To = 2;
}
