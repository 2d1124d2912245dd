namespace Vorlaks.Engine.Animation;

/// <summary>
/// Code run by a state: <see cref="OnStateEnter"/> when the state starts (at the start of a transition into it),
/// <see cref="OnStateUpdate"/> every evaluated frame while it plays, <see cref="OnStateExit"/> when it is left (at
/// the end of the transition out). Each animator gets its own instance.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }
}
