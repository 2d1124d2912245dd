namespace Vorlaks.Game;

/// <summary>The HUD's wall vision, which outlines humans for a vorlak-side player; the HUD implements it.</summary>
public interface IWallVisionHud
{
    bool WallVisionOn { get; }
}
