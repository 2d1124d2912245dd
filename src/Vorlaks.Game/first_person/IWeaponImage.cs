namespace Vorlaks.Game;

/// <summary>The HUD's picture of the weapon in hand; it redraws itself after a weapon change.</summary>
public interface IWeaponImage
{
    void Redraw();
}
