using Vorlaks.Engine;
using Vorlaks.Engine.Audio;

namespace Vorlaks.Game;

/// <summary>
/// Plays one-shot clips, each on an object "Audio Source -> " + the clip's name under the lasting "Sound Manager",
/// so a sound outlives a scene change. The objects come from the runtime's pool and go back to it when their sound
/// ends, whatever the settings' clean-up flag says: a match plays sounds by the hundred, and a new object, source
/// and clean-up routine for each one was most of what a frame allocated.
/// </summary>
public sealed class AudioManagerService : Behaviour, IAudioManagerService
{
    public const string SourceNamePrefix = "Audio Source -> ";

    private readonly List<AudioSource> _playing = new();
    private readonly List<(AudioClip Clip, AudioSettings Sound, double Due)> _delayed = new();
    private readonly Dictionary<AudioClip, string> _names = new(ReferenceEqualityComparer.Instance);
    private SceneObject? _holderPrefab;

    public void PlayOneShot(AudioClip? clip, AudioSettings settings) => Play(clip, settings);

    /// <summary>Plays <paramref name="clip"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void PlayOneShotDelayed(AudioClip? clip, AudioSettings settings, float delay)
    {
        if (clip is null || Runtime is null) return;
        if (!(delay > 0f)) Play(clip, settings);
        else _delayed.Add((clip, settings, Runtime.Time.TimeAsDouble + delay));
    }

    public void MakeVoicesAhead(int count) => Runtime?.Pool.Warm(HolderPrefab(), count);

    public void LoadAhead(AudioClip clip)
    {
        if (Runtime is null) return;
        if (Runtime.TryGetSystem<AudioSystem>(out var audio)) audio.Load(clip);
        NameFor(clip);
    }

    /// <summary>The source exists and is playing.</summary>
    public static bool IsPlaying(AudioSource? source) => source != null && source.IsPlaying;

    /// <summary>Plays <paramref name="clip"/> at once on an object of its own; no clip, no sound.</summary>
    public void Play(AudioClip? clip, AudioSettings settings)
    {
        if (clip is null || Runtime is null) return;
        var holder = Runtime.Pool.Take(HolderPrefab(), Transform);
        holder.Name = NameFor(clip);
        var source = holder.GetComponent<AudioSource>()!;
        source.Volume = Maths.Clamp01(settings.Volume);
        source.SpatialBlend = Maths.Clamp01(settings.SpatialBlend);
        source.Clip = clip;
        source.Play();
        _playing.Add(source);
    }

    protected override void Update()
    {
        if (Runtime is null) return;
        double now = Runtime.Time.TimeAsDouble;
        for (int i = 0; i < _delayed.Count; i++)
        {
            if (now < _delayed[i].Due) continue;
            var (clip, settings, _) = _delayed[i];
            _delayed.RemoveAt(i--);
            Play(clip, settings);
        }
        // Handed back at the end of the frame, its voice stopped; one taken since keeps playing.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (IsPlaying(source)) continue;
            _playing.RemoveAt(i);
            if (source != null) Runtime.Pool.Give(source.SceneObject);
        }
    }

    private SceneObject HolderPrefab()
    {
        if (_holderPrefab is null)
        {
            _holderPrefab = new SceneObject(SourceNamePrefix.TrimEnd());
            _holderPrefab.AddComponent<AudioSource>();
        }
        return _holderPrefab;
    }

    private string NameFor(AudioClip clip)
    {
        if (!_names.TryGetValue(clip, out var name)) _names[clip] = name = SourceNamePrefix + clip.Name;
        return name;
    }
}
