namespace Vorlaks.Game;

/// <summary>The level's spectating camera, which a round restart and a respawn use; the level implements it.</summary>
public interface ILevelRespawns
{
    void ShowSpectatingCamera(bool show);
}
