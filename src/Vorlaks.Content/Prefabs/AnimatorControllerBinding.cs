using Vorlaks.Engine;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// Gives a prefab copy's animator its controller: an animator keeps its controller only on the object it
/// was set on. Hooks: Awake assigns the controller.
/// </summary>
public sealed class AnimatorControllerBinding : Behaviour
{
    [SerializeField] internal AnimatorController? _controller;

    protected override void Awake()
    {
        if (_controller is not null && SceneObject.GetComponent<Animator>() is { } animator)
            animator.Controller = _controller;
    }
}
