using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Finds the scene's implementers of the round's outside calls; each lookup may come back empty.</summary>
internal static class RoundSeams
{
    public static IScreenEffects? Tint => Runtime.Current?.FindFirstOfType<IScreenEffects>();

    public static IPlayerActions? Actions(Player player) => (object)player as IPlayerActions;

    public static void ShowWeaponEffect(ScreenEffectKind kind, float duration) => Tint?.ShowWeaponEffect(kind, duration);
}
