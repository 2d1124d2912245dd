namespace Vorlaks.Game;

/// <summary>The menu's side panels, which the store hides while it is open; the main menu implements it.</summary>
public interface IMenuPanels
{
    void ShowPanels(bool on);
}
