using Vorlaks.Engine.Audio;

namespace Vorlaks.Game;

/// <summary>The clips of one <see cref="SoundKind"/>, set on the scene's <see cref="Sounds"/> object.</summary>
[Serializable]
public sealed class SoundPreseet
{
    public SoundKind Type;
    public AudioClip[] Clips = [];

    public SoundPreseet()
    {
    }

    public SoundPreseet(SoundKind type, params AudioClip[] clips)
    {
        Type = type;
        Clips = clips ?? [];
    }
}
