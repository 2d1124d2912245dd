namespace Vorlaks.Game;

/// <summary>The HUD's door button, shown while the player stands at a door; it opens or closes that door.</summary>
public interface IDoorHud
{
    void ShowDoorButton(Door? door, bool show);
}
