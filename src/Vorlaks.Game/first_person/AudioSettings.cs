namespace Vorlaks.Game;

/// <summary>How a one-shot sound plays: volume 0..1, spatial blend (0 flat, 1 fully positional) and whether its object is removed when it ends.</summary>
[Serializable]
public struct AudioSettings
{
    public bool automaticCleanup;
    public float volume;
    public float spatialBlend;

    public AudioSettings(float volume, float spatialBlend, bool automaticCleanup)
    {
        this.volume = volume;
        this.spatialBlend = spatialBlend;
        this.automaticCleanup = automaticCleanup;
    }

    public readonly bool AutomaticCleanup => automaticCleanup;
    public readonly float Volume => volume;
    public readonly float SpatialBlend => spatialBlend;

    /// <summary>Volume 1, flat, cleaned up: the editor default of the sound behaviours.</summary>
    public static AudioSettings Default => new(1f, 0f, true);
}
