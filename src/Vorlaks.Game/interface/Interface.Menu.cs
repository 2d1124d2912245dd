namespace Vorlaks.Game;

/// <summary>
/// What the economy's windows need of the main menu, reached through the root so that those folders name no
/// menu type: the map tiles' selection and the confetti.
/// </summary>
public sealed partial class Interface
{
    /// <summary>Raised whenever a map tile of the menu is selected; the chosen map is <see cref="Round.Map"/>.</summary>
    public static event Action? OnMapSelected
    {
        add => MapItem.OnMapSelected += value;
        remove => MapItem.OnMapSelected -= value;
    }

    /// <summary>The menu's confetti, for a big prize.</summary>
    public static void ShowMenuConfetti() => MenuWindow.Current?.ShowConfettiEffect();
}
