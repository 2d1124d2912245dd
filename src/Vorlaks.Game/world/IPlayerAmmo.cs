namespace Vorlaks.Game;

/// <summary>The HUD's add-ammunition button on the player: the weapon in hand reloads at once.</summary>
public interface IPlayerAmmo
{
    void AddMagazine();
}
