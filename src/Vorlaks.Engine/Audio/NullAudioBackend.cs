namespace Vorlaks.Engine.Audio;

/// <summary>No sound device: clips "load" with their length read from the file when it is a WAV (0 otherwise), voices play silently.</summary>
public class NullAudioBackend : IAudioBackend
{
    private int _nextId;

    public bool HasDevice => false;

    public virtual bool TryLoadClip(string path, out AudioClipHandle clip, out float lengthSeconds)
    {
        clip = new AudioClipHandle(++_nextId);
        lengthSeconds = WaveFileLength.TryRead(path, out float seconds) ? seconds : 0f;
        return true;
    }

    public virtual int Play(AudioClipHandle clip, float volume, float pan, bool loop) => ++_nextId;
    public virtual void SetVoice(int voice, float volume, float pan) { }
    public virtual void Pause(int voice) { }
    public virtual void Resume(int voice) { }
    public virtual void Stop(int voice) { }
    public virtual void SetMasterVolume(float volume) { }
    public virtual void Update() { }
}
