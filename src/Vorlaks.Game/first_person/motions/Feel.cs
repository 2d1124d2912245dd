using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>The four stances of the camera's or the weapon's feel.</summary>
public sealed class Feel
{
    public FeelState standing = new();
    public FeelState crouching = new();
    public FeelState aiming = new();
    public FeelState running = new();

    public FeelState Standing => standing;
    public FeelState Crouching => crouching;
    public FeelState Aiming => aiming;
    public FeelState Running => running;

    /// <summary>The stance the arms' animator shows; running wins over aiming, aiming over crouching.</summary>
    public FeelState GetState(Animator animator)
    {
        if (animator.GetBool(AnimatorHashes.Running)) return running;
        if (animator.GetBool(AnimatorHashes.Aim)) return aiming;
        if (animator.GetBool(AnimatorHashes.Crouching)) return crouching;
        return standing;
    }
}
