namespace Vorlaks.Game;

/// <summary>The level's human respawn and spectating camera, which a round restart and a respawn use; the level implements it.</summary>
public interface ILevelRespawns
{
    void RespawnHuman(Human human);

    void ShowSpectatingCamera(bool show);
}
