using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>The round's full-screen tint, reached through the scene's screen effects (none in a bare test scene).</summary>
internal static class ScreenTint
{
    /// <summary>Seconds the picture takes to turn red when the player dies.</summary>
    public const float DeathSeconds = 1;

    public static void ShowWeaponEffect(ScreenEffectKind kind, float duration) =>
        Runtime.Current?.FindFirstOfType<IScreenEffects>()?.ShowWeaponEffect(kind, duration);
}
