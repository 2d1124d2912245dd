using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;

namespace Vorlaks.Game;

/// <summary>
/// Plays one-shot clips, each on a new object "Audio Source -> " + the clip's name. Lives on the lasting
/// "Sound Manager" object, so its routines outlive scene changes. A finished sound's object is always removed,
/// whatever the settings' clean-up flag says: keeping them would leave one object per sound for the session.
/// </summary>
public sealed class AudioManagerService : Behaviour, IAudioManagerService
{
    public const string SourceNamePrefix = "Audio Source -> ";

    public void PlayOneShot(AudioClip? clip, AudioSettings settings) => Play(clip, settings);

    public void PlayOneShotDelayed(AudioClip? clip, AudioSettings settings, float delay)
        => StartRoutine(DelayedPlayRoutine(clip, settings, delay));

    /// <summary>The source exists and is playing.</summary>
    public static bool IsPlaying(AudioSource? source) => source != null && source.IsPlaying;

    /// <summary>Plays <paramref name="clip"/> at once on its own object; no clip, no sound.</summary>
    public void Play(AudioClip? clip, AudioSettings settings)
    {
        if (clip is null || Runtime is null) return;
        var holder = Runtime.CreateObject(SourceNamePrefix + clip.Name);
        var source = holder.AddComponent<AudioSource>();
        source.Volume = Maths.Clamp01(settings.Volume);
        source.SpatialBlend = Maths.Clamp01(settings.SpatialBlend);
        source.Clip = clip;
        source.Play();
        StartRoutine(CleanupRoutine(source));
    }

    private IEnumerator DelayedPlayRoutine(AudioClip? clip, AudioSettings settings, float delay)
    {
        yield return new WaitForSeconds(delay);
        Play(clip, settings);
    }

    private IEnumerator CleanupRoutine(AudioSource source)
    {
        while (IsPlaying(source)) yield return null;
        if (source != null) Destroy(source.SceneObject);
    }
}
