namespace Vorlaks.Game;

/// <summary>The full-screen tint; the screen effects manager implements it.</summary>
public interface IScreenEffects
{
    void ShowWeaponEffect(ScreenEffectKind kind, float duration);
}
