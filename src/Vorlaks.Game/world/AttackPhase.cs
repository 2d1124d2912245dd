namespace Vorlaks.Game;

/// <summary>The HUD's attack button: pressed, held (every frame), released.</summary>
public enum AttackPhase
{
    Start = 0,
    Doing = 1,
    Ended = 2,
}
