using System.Numerics;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>Dips the camera or the weapon when the character touches down, through the stance's landing curves over the time since landing.</summary>
public sealed class LandMotion : CurveMotion
{
    public FeelManager? feelManager;
    public MovementBehaviour? movementBehaviour;
    public Animator? characterAnimator;
    public MotionType motionType;

    // 0 until the first landing: the curves are read at the time since start, their end value.
    private float _landingTime;

    /// <summary>Scaled time of the last touch-down, seconds.</summary>
    public float LandingTime => _landingTime;

    public override void Tick()
    {
        var feel = feelManager?.Preset?.GetFeel(motionType);
        if (feel == null || movementBehaviour == null || characterAnimator == null)
        {
            ReportMissingReferences();
            return;
        }

        if (movementBehaviour.IsGrounded() && !movementBehaviour.WasGrounded())
            _landingTime = Time.Time;

        var landing = feel.GetState(characterAnimator).LandingCurves;
        Curves = landing;
        float t = Time.Time - _landingTime;
        SetTargets(CurveUtil.EvaluateCurves(landing?.LocationCurves, t), CurveUtil.EvaluateCurves(landing?.RotationCurves, t));
    }
}
