using System.Numerics;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>
/// Lifts and tilts the camera or the weapon through a jump and the fall after it. The jump phase lasts as many
/// seconds as its longest curve has keys; then the falling curves run from where it ended.
/// </summary>
public sealed class JumpMotion : CurveMotion
{
    public FeelManager? feelManager;
    public MovementBehaviour? movementBehaviour;
    public Animator? characterAnimator;
    public MotionType motionType;

    public override void Tick()
    {
        var feel = feelManager?.Preset?.GetFeel(motionType);
        if (feel == null || movementBehaviour == null || characterAnimator == null)
        {
            ReportMissingReferences();
            return;
        }

        var state = feel.GetState(characterAnimator);
        if (movementBehaviour.IsGrounded())
        {
            // On the ground the last curves' springs bring the pose home.
            ClearTargets();
            return;
        }

        float sinceJump = Time.Time - movementBehaviour.GetLastJumpTime();
        float t = sinceJump;
        var chosen = state.FallingCurves;
        if (movementBehaviour.IsJumping())
        {
            var jumping = state.JumpingCurves;
            float keys = Math.Max(LongestKeyCount(jumping?.LocationCurves), LongestKeyCount(jumping?.RotationCurves));
            if (sinceJump < keys) chosen = jumping;
            else t = sinceJump - keys;
        }

        Curves = chosen;
        SetTargets(CurveUtil.EvaluateCurves(chosen?.LocationCurves, t), CurveUtil.EvaluateCurves(chosen?.RotationCurves, t));
    }

    private static int LongestKeyCount(IReadOnlyList<Engine.Curve>? curves)
    {
        int longest = 0;
        if (curves == null) return longest;
        for (int i = 0; i < curves.Count; i++) longest = Math.Max(longest, curves[i].Keys.Count);
        return longest;
    }
}
