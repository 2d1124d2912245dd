using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;

namespace Vorlaks.Game;

/// <summary>On an animator state: plays one clip when the state is entered.</summary>
public sealed class PlaySoundBehaviour : StateBehaviour
{
    public AudioClip? clip;
    public AudioSettings settings = AudioSettings.Default;

    private IAudioManagerService? _audioManagerService;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        _audioManagerService ??= ServiceLocator.Find<IAudioManagerService>();
        _audioManagerService?.PlayOneShot(clip, settings);
    }
}
