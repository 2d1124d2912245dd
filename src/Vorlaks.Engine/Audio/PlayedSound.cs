namespace Vorlaks.Engine.Audio;

/// <summary>A voice started on the <see cref="RecordingAudioBackend"/>: the clip's path, the volume and pan it started with, whether it loops.</summary>
public sealed record PlayedSound(int Voice, string ClipPath, float Volume, float Pan, bool Loop)
{
    /// <summary>Volume and pan as last set (they follow the listener).</summary>
    public float LastVolume { get; internal set; } = Volume;
    public float LastPan { get; internal set; } = Pan;
    public bool Paused { get; internal set; }
    public bool Stopped { get; internal set; }
}
