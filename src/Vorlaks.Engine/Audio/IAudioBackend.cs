namespace Vorlaks.Engine.Audio;

/// <summary>
/// Plays sounds. A voice is one playing copy of a clip, so one-shots overlap; the engine sets each voice's volume
/// (0..1) and pan (-1 left .. 1 right) every frame from the listener. Called on the main thread only.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False with no sound device: everything still works, silently.</summary>
    bool HasDevice { get; }

    /// <summary>Loads a WAV or OGG file; false when it cannot be read. <paramref name="lengthSeconds"/> is the clip's duration.</summary>
    bool TryLoadClip(string path, out AudioClipHandle clip, out float lengthSeconds);

    /// <summary>Starts a voice; returns its id (0 when none could start).</summary>
    int Play(AudioClipHandle clip, float volume, float pan, bool loop);

    void SetVoice(int voice, float volume, float pan);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);

    /// <summary>Master volume, 0..1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once a frame: finished voices are recycled, streams refilled.</summary>
    void Update();
}
