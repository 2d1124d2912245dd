namespace Vorlaks.Game;

/// <summary>The outcome of a vorlak's death by the selected map and the level's game type.</summary>
public static class VorlakDeathRules
{
    public static VorlakDeathOutcome OutcomeFor(MapType map, Level.GameType gameType)
    {
        if (map.IsMissionMap())
            return VorlakDeathOutcome.RemoveAfterMissionKill;
        return gameType switch
        {
            Level.GameType.Sandbox => VorlakDeathOutcome.Remove,
            Level.GameType.Deathmatch => VorlakDeathOutcome.StayDead,
            _ => VorlakDeathOutcome.Respawn,
        };
    }
}
