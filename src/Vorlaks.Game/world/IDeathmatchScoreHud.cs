namespace Vorlaks.Game;

/// <summary>The HUD's count of living humans and vorlaks, redrawn whenever somebody dies or comes back.</summary>
public interface IDeathmatchScoreHud
{
    void DrawDeathmathScore();
}
