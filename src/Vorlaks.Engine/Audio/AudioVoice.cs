using System.Numerics;

namespace Vorlaks.Engine.Audio;

/// <summary>One playing copy of a clip as the audio system tracks it (pooled and reused).</summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioSource? Source;
    public Vector3 FixedPosition;
    public float Volume;
    public float SpatialBlend;
    public float MinDistance;
    public float MaxDistance;
    public bool Loop;
    public bool Paused;

    /// <summary>Seconds left to play (unscaled time); ignored when looping.</summary>
    public float Remaining;

    public Vector3 Position => Source is { } source ? source.Transform.Position : FixedPosition;
}
