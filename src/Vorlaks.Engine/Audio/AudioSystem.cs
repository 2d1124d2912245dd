using System.Numerics;

namespace Vorlaks.Engine.Audio;

/// <summary>
/// Plays sources through the audio backend and, late each frame (after updates moved things), sets every voice's
/// volume and pan from the listener. Tracks how long each voice has left itself, so is-playing answers the same with
/// no sound device. Plug a device backend in with <c>runtime.AddSystem(new AudioSystem(backend))</c>.
/// </summary>
public sealed class AudioSystem : RuntimeSystem
{
    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<AudioVoice> _pool = new();
    private readonly List<AudioListener> _listeners = new();
    private float _listenerVolume = 1f;

    public AudioSystem() : this(new NullAudioBackend()) { }

    public AudioSystem(IAudioBackend backend) => Backend = backend ?? throw new ArgumentNullException(nameof(backend));

    public IAudioBackend Backend { get; }

    /// <summary>Global volume, 0..1 (0 mutes the game); default 1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(ListenerVolume), value, "Listener volume must be 0 to 1.");
            _listenerVolume = value;
            Backend.SetMasterVolume(value);
        }
    }

    public int PlayingVoiceCount => _voices.Count;

    /// <summary>
    /// Loads <paramref name="clip"/> now if it is not yet (a clip loads when it first plays otherwise): for what a
    /// screen that is loading anyway should read, so a first play mid-match reads no file.
    /// </summary>
    public void Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.Resolve(Backend);
    }

    /// <summary>Voices made and waiting to play; a scene's sources take them before any new one is made.</summary>
    public int WaitingVoiceCount => _pool.Count;

    /// <summary>
    /// Loads now what every audio source of the scene loads when it first plays, shown or put away, the pool's waiting
    /// copies too (its clip: the file is read then, and room for its one-shots), and makes a voice for each such source beside those playing, so
    /// an explosion or a bot's voice first heard mid-match reads no file and makes nothing. A scene calls it while it
    /// loads; what is loaded already is left as it is.
    /// </summary>
    public void LoadAhead()
    {
        var sources = new List<AudioSource>();
        Runtime.AppendEveryComponent(sources);
        foreach (var source in sources)
        {
            source.Clip?.Resolve(Backend);
            source.ReserveOneShots();
        }
        while (_pool.Count + _voices.Count < sources.Count)
            _pool.Push(new AudioVoice());
        if (_voices.Capacity < sources.Count)
            _voices.Capacity = sources.Count;
    }

    /// <summary>Plays a clip once at a point in the world (an explosion, a pickup), overlapping anything else.</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f, float maxDistance = 50f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = Start(clip, null, volume, 1f, 1f, maxDistance, false, position);
        if (voice is not null) Mix(voice);
    }

    internal AudioVoice? Start(AudioClip clip, AudioSource? source, float volume, float spatialBlend, float minDistance, float maxDistance, bool loop, Vector3 position)
    {
        var handle = clip.Resolve(Backend);
        var voice = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        voice.Source = source;
        voice.FixedPosition = position;
        voice.Volume = volume;
        voice.SpatialBlend = spatialBlend;
        voice.MinDistance = minDistance;
        voice.MaxDistance = maxDistance;
        voice.Loop = loop;
        voice.Paused = false;
        voice.Remaining = clip.Length;
        var (mixed, pan) = MixFor(voice);
        voice.Id = handle.IsValid ? Backend.Play(handle, mixed, pan, loop) : 0;
        _voices.Add(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        int index = _voices.IndexOf(voice);
        if (index < 0) return;
        if (voice.Id != 0) Backend.Stop(voice.Id);
        Recycle(index);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.Paused == paused || !_voices.Contains(voice)) return;
        voice.Paused = paused;
        if (voice.Id == 0) return;
        if (paused) Backend.Pause(voice.Id); else Backend.Resume(voice.Id);
    }

    internal bool IsPlaying(AudioVoice voice) => _voices.Contains(voice) && !voice.Paused;

    /// <summary>Stops every voice of a source (it was disabled or destroyed).</summary>
    internal void StopAll(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_voices[i].Source, source)) continue;
            if (_voices[i].Id != 0) Backend.Stop(_voices[i].Id);
            Recycle(i);
        }
    }

    internal void AddListener(AudioListener listener) { if (IndexOfListener(listener) < 0) _listeners.Add(listener); }

    internal void RemoveListener(AudioListener listener)
    {
        int at = IndexOfListener(listener);
        if (at >= 0) _listeners.RemoveAt(at);
    }

    // By reference: the list's own search would make the type's default comparer at the launch's first listener
    // switched off, the player's camera going dark at the first death on the deathmatch map.
    private int IndexOfListener(AudioListener listener)
    {
        for (int i = 0; i < _listeners.Count; i++)
            if (ReferenceEquals(_listeners[i], listener)) return i;
        return -1;
    }

    protected internal override void OnLateFrame()
    {
        float delta = Runtime.Time.UnscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (!voice.Paused && !voice.Loop)
            {
                voice.Remaining -= delta;
                if (voice.Remaining <= 0f)
                {
                    if (voice.Id != 0) Backend.Stop(voice.Id);
                    Recycle(i);
                    continue;
                }
            }
            Mix(voice);
        }
        Backend.Update();
    }

    public override void Dispose()
    {
        foreach (var voice in _voices)
            if (voice.Id != 0) Backend.Stop(voice.Id);
        _voices.Clear();
    }

    private void Mix(AudioVoice voice)
    {
        if (voice.Id == 0) return;
        var (volume, pan) = MixFor(voice);
        Backend.SetVoice(voice.Id, volume, pan);
    }

    private (float Volume, float Pan) MixFor(AudioVoice voice)
    {
        var listener = _listeners.Count > 0 ? _listeners[0].Transform : null;
        if (listener is null) return (voice.Volume, 0f);
        return SpatialMixer.Mix(listener.Position, listener.Rotation, voice.Position, voice.Volume, voice.SpatialBlend, voice.MinDistance, voice.MaxDistance);
    }

    private void Recycle(int index)
    {
        var voice = _voices[index];
        _voices[index] = _voices[^1];
        _voices.RemoveAt(_voices.Count - 1);
        voice.Source?.OnVoiceEnded(voice);
        voice.Source = null;
        _pool.Push(voice);
    }
}
