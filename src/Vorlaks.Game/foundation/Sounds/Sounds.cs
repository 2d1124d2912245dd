using Vorlaks.Engine;
using Vorlaks.Engine.Audio;

namespace Vorlaks.Game;

/// <summary>
/// Plays the game's few non-weapon effects (death cries, new-rank fanfares, roulette clicks and prize):
/// one clip of the kind's set at random, once, at the caller's volume, on this object's source or on one
/// the caller passes (so a bot's cry comes from the bot). A one-shot never cuts off what the source plays.
/// Hooks: Awake caches the source, builds the clip table and registers the singleton.
/// </summary>
public sealed class Sounds : Singleton<Sounds>
{
    [SerializeField] internal SoundPreseet[] _sounds = [];

    // Its comparer made with the table: left to the dictionary, the launch's first cry (a bot's death mid-match) makes it.
    private readonly Dictionary<SoundKind, AudioClip[]> _clips = new(EqualityComparer<SoundKind>.Default);

    // Kinds already reported as unplayable, so a roulette that clicks twenty times logs once.
    private readonly HashSet<SoundKind> _reported = [];

    private AudioSource? _source;

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>();
        BuildClipTable();
        base.Awake();
    }

    /// <summary>Loads every clip of the table now (the loading window asks), so a first cry mid-match reads no file.</summary>
    public void LoadClips()
    {
        if (Runtime is null || !Runtime.TryGetSystem<AudioSystem>(out var audio))
            return;
        foreach (var clips in _clips.Values)
        {
            foreach (var clip in clips)
            {
                if (clip is not null)
                    audio.Load(clip);
            }
        }
    }

    /// <summary>Plays one clip of <paramref name="kind"/> on this object's own audio source.</summary>
    public void PlaySound(SoundKind kind, float volume)
    {
        if (_source == null)
            _source = GetComponent<AudioSource>();
        if (_source == null)
        {
            Log.Warning($"[Sounds] {SceneObject.Name} has no audio source; {kind} is not played.");
            return;
        }

        PlaySound(kind, volume, _source);
    }

    /// <summary>Plays one clip of <paramref name="kind"/> on <paramref name="source"/>, overlapping what it already plays.</summary>
    public void PlaySound(SoundKind kind, float volume, AudioSource? source)
    {
        if (source == null)
        {
            Log.Warning($"[Sounds] No audio source was given for {kind}; it is not played.");
            return;
        }

        if (!_clips.TryGetValue(kind, out var clips) || clips.Length == 0)
        {
            if (_reported.Add(kind))
                Log.Warning($"[Sounds] There are no clips for {kind}; it plays nothing.");
            return;
        }

        var clip = clips[Random.Range(0, clips.Length)];
        if (clip is null)
        {
            if (_reported.Add(kind))
                Log.Warning($"[Sounds] A clip of {kind} is empty; it plays nothing.");
            return;
        }

        source.PlayOneShot(clip, volume);
    }

    private void BuildClipTable()
    {
        _clips.Clear();
        foreach (var preset in _sounds ?? [])
        {
            if (preset is null)
                continue;
            if (!_clips.TryAdd(preset.Type, preset.Clips ?? []))
                Log.Error($"[Sounds] {SceneObject.Name} lists {preset.Type} twice; the later entry is ignored.");
        }
    }
}
