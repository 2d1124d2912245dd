using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A debug label: the clip that the animator on this object plays on its first layer. Hooks: Awake finds the animator; Update writes.</summary>
public sealed class DisplayAnimationName : Behaviour
{
    public Text? currentAnimationText;

    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator == null || currentAnimationText == null || _animator.LayerCount == 0) return;
        // A state without a clip shows nothing new.
        if (_animator.GetCurrentClip(0) is { } clip) currentAnimationText.Content = clip.Name;
    }
}
