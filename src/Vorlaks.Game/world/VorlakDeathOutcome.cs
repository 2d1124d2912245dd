namespace Vorlaks.Game;

/// <summary>What becomes of a dead vorlak.</summary>
public enum VorlakDeathOutcome
{
    /// <summary>The level brings it back after the respawn time.</summary>
    Respawn = 0,

    /// <summary>It stays listed and dead; nobody brings it back (deathmatch).</summary>
    StayDead = 1,

    /// <summary>Removed from the level's list and destroyed (sandbox).</summary>
    Remove = 2,

    /// <summary>Counted as a wave kill, removed and destroyed (mission maps).</summary>
    RemoveAfterMissionKill = 3,
}
