using Vorlaks.Engine.Audio;

namespace Vorlaks.Game;

/// <summary>Plays one-shot clips on throw-away audio sources.</summary>
public interface IAudioManagerService : IGameService
{
    void PlayOneShot(AudioClip? clip, AudioSettings settings);

    /// <summary>Plays after <paramref name="delay"/> seconds of game time (waits while the game is paused).</summary>
    void PlayOneShotDelayed(AudioClip? clip, AudioSettings settings, float delay);
}
