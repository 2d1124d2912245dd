namespace Vorlaks.Game;

/// <summary>The humans read the HUD's wall-vision switch to show their outlines.</summary>
public sealed partial class GameWindow : IWallVisionHud
{
}
