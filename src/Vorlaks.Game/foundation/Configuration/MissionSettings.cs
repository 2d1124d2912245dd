namespace Vorlaks.Game;

/// <summary>The waves of one mission map and the side the player plays there.</summary>
public struct MissionSettings
{
    public MapType MapType;
    public PlayerType PlayerType;
    public List<MissionWave> Waves = [];

    /// <summary>The mission vorlaks show a health bar.</summary>
    public bool ShowHp;

    public MissionSettings()
    {
    }
}
