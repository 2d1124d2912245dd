namespace Vorlaks.Game;

/// <summary>One wave of a mission.</summary>
public struct MissionWave
{
    public List<MissionVorlakInfo> VorlaksVariants = [];

    /// <summary>Spawn every variant once, in list order, instead of <see cref="Count"/> random picks.</summary>
    public bool TakeEnemiesFromList;

    public int Count;

    /// <summary>A timed wave instead of a kill-all wave.</summary>
    public bool Timer;

    /// <summary>Seconds of a timed wave.</summary>
    public int Time;

    public bool RewriteBotsHealth;

    /// <summary>Health of every vorlak of the wave when <see cref="RewriteBotsHealth"/> is set.</summary>
    public float HealthValue;

    /// <summary>Resource path of the wave's marker on the HUD.</summary>
    public string WaveIcon = "";

    /// <summary>Size of that marker.</summary>
    public float Size;

    public MissionWave()
    {
    }
}
