namespace Vorlaks.Game;

/// <summary>A vorlak kind of a mission wave with its optional overrides.</summary>
public struct MissionVorlakInfo
{
    public VorlakInfoPreset VorlaksVariant = new();
    public float Health;
    public bool RewriteHealth;
    public float SizeMultiplier;
    public bool RewriteSize;
    public bool RewriteSpeed;
    public float Speed;

    /// <summary>A brute kind plays the preset's sound instead of its own.</summary>
    public bool RewriteMusic;

    public MissionVorlakInfo()
    {
    }
}
