using Vorlaks.Engine.Audio;

namespace Vorlaks.Game;

/// <summary>Plays one-shot clips on throw-away audio sources.</summary>
public interface IAudioManagerService : IGameService
{
    void PlayOneShot(AudioClip? clip, AudioSettings settings);

    /// <summary>Plays after <paramref name="delay"/> seconds of game time (waits while the game is paused).</summary>
    void PlayOneShotDelayed(AudioClip? clip, AudioSettings settings, float delay);

    /// <summary>Makes ready, while a map loads, the voices that many sounds playing at once would take.</summary>
    void MakeVoicesAhead(int count);

    /// <summary>Reads a clip that will be played and names its voice ahead (while a map loads), so its first play reads and makes nothing.</summary>
    void LoadAhead(AudioClip clip);
}
