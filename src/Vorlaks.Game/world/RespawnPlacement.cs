using System.Numerics;

namespace Vorlaks.Game;

/// <summary>Where a respawning player lands.</summary>
public static class RespawnPlacement
{
    /// <summary>
    /// On the deathmatch and sandbox game types the side's fixed spawn: the player spawn for a Human, the vorlak
    /// spawn for any other side. Elsewhere the random point away from the loot. A missing spawn point falls
    /// back to the random point.
    /// </summary>
    public static Vector3 Choose(Level.GameType gameType, PlayerType side, Vector3? playerSpawn, Vector3? vorlakSpawn, Vector3 randomPoint)
    {
        if (gameType is not (Level.GameType.Deathmatch or Level.GameType.Sandbox))
            return randomPoint;
        var spawn = side == PlayerType.Human ? playerSpawn : vorlakSpawn;
        return spawn ?? randomPoint;
    }
}
