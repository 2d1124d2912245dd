using Vorlaks.Engine;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>An animator state's behaviour: entering the state sets the integer <see cref="_param"/> to a random value in [<see cref="_min"/>, <see cref="_max"/>).</summary>
public sealed class AnimationRandomizer : StateBehaviour
{
    public int _min;
    public int _max;
    public string _param = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        var random = animator.Runtime?.Random;
        if (random is null) return;
        animator.SetInteger(_param, random.Range(_min, _max));
    }
}
