namespace Vorlaks.Engine.Audio;

/// <summary>
/// Plays a clip from the object's position: <see cref="Play"/> restarts the main voice, <see cref="PlayOneShot"/>
/// adds voices that overlap it. Voices stop when the object is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _spatialBlend;
    [SerializeField] private float _minDistance = 1f;
    [SerializeField] private float _maxDistance = 50f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Plays the clip when first enabled; default false.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0..1; default 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(Volume), value, "Audio source volume must be 0 to 1.");
            _volume = value;
            if (_main is not null) _main.Volume = value;
        }
    }

    /// <summary>0 plays flat (music, interface), 1 fully placed in the world; default 0.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(SpatialBlend), value, "Spatial blend must be 0 to 1.");
            _spatialBlend = value;
            if (_main is not null) _main.SpatialBlend = value;
        }
    }

    /// <summary>Metres within which the sound is at full volume, above 0 and below the maximum; default 1.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set
        {
            if (!(value > 0f) || value >= _maxDistance) throw new ArgumentOutOfRangeException(nameof(MinDistance), value, $"Minimum distance must be above 0 and below the maximum ({_maxDistance}).");
            _minDistance = value;
        }
    }

    /// <summary>Metres beyond which the sound is silent; default 50.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set
        {
            if (!(value > _minDistance) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(MaxDistance), value, $"Maximum distance must be finite and above the minimum ({_minDistance}).");
            _maxDistance = value;
        }
    }

    /// <summary>The main voice is playing (not paused, not finished).</summary>
    public bool IsPlaying => _main is not null && System.IsPlaying(_main);

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        if (Runtime is { } runtime && runtime.TryGetSystem<AudioSystem>(out var system)) system.StopAll(this);
        _main = null;
        _oneShots.Clear();
    }

    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning($"[Audio] Audio source on '{Name}' has no clip to play.");
            return;
        }
        if (!IsActiveAndEnabled) return;
        if (_main is not null) System.Stop(_main);
        _main = System.Start(Clip, this, _volume, _spatialBlend, _minDistance, _maxDistance, Loop, Transform.Position);
    }

    public void Pause() { if (_main is not null) System.SetPaused(_main, true); }

    public void UnPause() { if (_main is not null) System.SetPaused(_main, false); }

    public void Stop()
    {
        if (_main is not null) System.Stop(_main);
        _main = null;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing (gunshots, footsteps).</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        var voice = System.Start(clip, this, _volume * Maths.Clamp01(volumeScale), _spatialBlend, _minDistance, _maxDistance, false, Transform.Position);
        if (voice is not null) _oneShots.Add(voice);
    }

    /// <summary>
    /// Room for four overlapping one-shots, the list's own first size, made while the map loads (see
    /// <see cref="AudioSystem.LoadAhead"/>), so a source's first one-shot (a bot's death cry) grows nothing mid-match.
    /// </summary>
    internal void ReserveOneShots()
    {
        if (_oneShots.Capacity < OneShotRoom) _oneShots.Capacity = OneShotRoom;
    }

    private const int OneShotRoom = 4;

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _main)) _main = null;
        else _oneShots.Remove(voice);
    }

    private AudioSystem System => Runtime?.GetSystem<AudioSystem>() ?? throw new InvalidOperationException($"Audio source on '{Name}' is not in a running scene.");
}
