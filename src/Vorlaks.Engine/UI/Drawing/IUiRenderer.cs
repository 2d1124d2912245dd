namespace Vorlaks.Engine.UI;

/// <summary>Draws the frame's UI commands; the window backend implements it, headless runs have none.</summary>
public interface IUiRenderer
{
    void Render(UiDrawList drawList, int screenWidth, int screenHeight);
}
