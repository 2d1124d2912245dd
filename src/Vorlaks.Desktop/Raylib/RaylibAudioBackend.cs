/*
 * Loads sounds into `_clips` and plays each through an alias kept in `_voices`, both keyed by ids
 * from the one counter `_next`. A clip handle from `TryLoadClip` goes to `Play`, whose voice id
 * then drives volume, pan, pausing and stopping, while `Update` has to run regularly to keep loops
 * going. Without a device, loading and playing fall through to the base class, so both tables stay
 * empty and the voice calls here do nothing.
 */
using Raylib_cs;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>
/// Plays sounds through Raylib's device. Each voice is an alias of the loaded sound, so copies overlap. With no
/// device (as under Xvfb) it behaves as the null backend: silent, lengths from WAV headers.
/// </summary>
internal sealed class RaylibAudioBackend : NullAudioBackend, IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Sound> _clips = new();
    /// <summary>
    /// Paused is tracked because Raylib reports a paused sound as not playing, and `Update` would
    /// otherwise restart a paused loop.
    /// </summary>
    private readonly Dictionary<int, (Sound Alias, bool Loop, bool Paused)> _voices = new();
    private readonly List<int> _finished = new();
    private int _next;

    public RaylibAudioBackend()
    {
        RL.InitAudioDevice();
        Device = RL.IsAudioDeviceReady();
        if (!Device) Log.Warning("[Audio] No sound device; playing silently.");
    }

    private bool Device { get; }

    bool IAudioBackend.HasDevice => Device;

    public override bool TryLoadClip(string path, out AudioClipHandle clip, out float lengthSeconds)
    {
        if (!Device) return base.TryLoadClip(path, out clip, out lengthSeconds);
        // Set before the checks, so a missing or unreadable file leaves an empty handle and length
        // 0.
        clip = default;
        lengthSeconds = 0f;
        if (!File.Exists(path)) return false;
        var sound = RL.LoadSound(path);
        if (!RL.IsSoundValid(sound)) return false;
        int id = ++_next;
        _clips[id] = sound;
        clip = new AudioClipHandle(id);
        // Frames over frames per second: 88200 frames at 44100 Hz give 2 seconds. The cast keeps
        // the fraction, and a rate of 0 gives length 0.
        lengthSeconds = sound.Stream.SampleRate > 0 ? sound.FrameCount / (float)sound.Stream.SampleRate : 0f;
        return true;
    }

    public override int Play(AudioClipHandle clip, float volume, float pan, bool loop)
    {
        if (!Device || !_clips.TryGetValue(clip.Id, out var sound)) return base.Play(clip, volume, pan, loop);
        var alias = RL.LoadSoundAlias(sound);
        // Set before playback starts, so the first samples already have the right volume and pan.
        Apply(alias, volume, pan);
        RL.PlaySound(alias);
        int id = ++_next;
        _voices[id] = (alias, loop, false);
        return id;
    }

    public override void SetVoice(int voice, float volume, float pan)
    {
        if (_voices.TryGetValue(voice, out var v)) Apply(v.Alias, volume, pan);
    }

    public override void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        RL.PauseSound(v.Alias);
        _voices[voice] = v with { Paused = true };
    }

    public override void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        RL.ResumeSound(v.Alias);
        _voices[voice] = v with { Paused = false };
    }

    public override void Stop(int voice)
    {
        // Removing the entry first makes a second stop of the same voice a no-op, so its alias is
        // unloaded once.
        if (!_voices.Remove(voice, out var v)) return;
        RL.StopSound(v.Alias);
        RL.UnloadSoundAlias(v.Alias);
    }

    public override void SetMasterVolume(float volume)
    {
        if (Device) RL.SetMasterVolume(volume);
    }

    public override void Update()
    {
        // Raylib sounds do not loop by themselves; restart looping voices that ran out.
        foreach (var (id, v) in _voices)
            if (v.Loop && !v.Paused && !RL.IsSoundPlaying(v.Alias)) RL.PlaySound(v.Alias);
        _finished.Clear();
    }

    public void Dispose()
    {
        // Aliases share their clip's sample data, so they go before the clips, and the device
        // closes last.
        foreach (var v in _voices.Values) RL.UnloadSoundAlias(v.Alias);
        foreach (var s in _clips.Values) RL.UnloadSound(s);
        _voices.Clear();
        _clips.Clear();
        if (Device) RL.CloseAudioDevice();
    }

    /// <summary>Our pan runs -1 (left) to 1 (right); Raylib's 0..1 with 0.5 centred and 1 on the left.</summary>
    private static void Apply(Sound alias, float volume, float pan)
    {
        RL.SetSoundVolume(alias, volume);
        // Pan -1 gives 1, 0 gives 0.5 and 1 gives 0.
        RL.SetSoundPan(alias, 0.5f - pan * 0.5f);
    }
}
