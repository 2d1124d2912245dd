/*
 * Keeps an in-memory log of audio calls for later checking. Loading maps the clip id from the base
 * class to its path, and Play uses that path to build one record, stored both in the played list
 * and under its voice id. Later voice calls find that record by id and change it in place, so the
 * list shows each voice's latest state, stopped ones included.
 */
namespace Vorlaks.Engine.Audio;

/// <summary>A silent backend for tests that keeps every voice started and what was done to it.</summary>
public sealed class RecordingAudioBackend : NullAudioBackend
{
    private readonly Dictionary<int, string> _clipPaths = new();
    private readonly Dictionary<int, PlayedSound> _voices = new();

    public List<PlayedSound> Played { get; } = new();
    public float MasterVolume { get; private set; } = 1f;

    public override bool TryLoadClip(string path, out AudioClipHandle clip, out float lengthSeconds)
    {
        base.TryLoadClip(path, out clip, out lengthSeconds);
        _clipPaths[clip.Id] = path;
        return true;
    }

    public override int Play(AudioClipHandle clip, float volume, float pan, bool loop)
    {
        int voice = base.Play(clip, volume, pan, loop);
        // A clip id that was not loaded through this instance is recorded with the path "?".
        var played = new PlayedSound(voice, _clipPaths.GetValueOrDefault(clip.Id, "?"), volume, pan, loop);
        Played.Add(played);
        _voices[voice] = played;
        return voice;
    }

    public override void SetVoice(int voice, float volume, float pan)
    {
        if (!_voices.TryGetValue(voice, out var played)) return;
        played.LastVolume = volume;
        played.LastPan = pan;
    }

    public override void Pause(int voice) { if (_voices.TryGetValue(voice, out var p)) p.Paused = true; }
    public override void Resume(int voice) { if (_voices.TryGetValue(voice, out var p)) p.Paused = false; }
    public override void Stop(int voice) { if (_voices.TryGetValue(voice, out var p)) p.Stopped = true; }
    public override void SetMasterVolume(float volume) => MasterVolume = volume;
}
