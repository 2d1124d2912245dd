namespace Vorlaks.Engine.Animation;

/// <summary>Evaluates every enabled animator once a frame in the animation phase (after routines, before late updates), with scaled time.</summary>
public sealed class AnimationSystem : RuntimeSystem
{
    private readonly List<Animator> _animators = new();

    internal void Add(Animator animator) { if (!_animators.Contains(animator)) _animators.Add(animator); }
    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void OnAnimate()
    {
        float dt = Runtime.Time.DeltaTime;
        // Index loop: an event may disable an animator, which removes it from the list.
        for (int i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            try
            {
                animator.Evaluate(dt);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"[Animation] Animator on '{animator.Name}'");
            }
        }
    }
}
