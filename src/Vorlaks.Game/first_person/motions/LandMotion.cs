using System.Numerics;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>Dips the camera or the weapon when the character touches down, through the stance's landing curves over the time since landing.</summary>
public sealed class LandMotion : Motion
{
    public FeelManager? feelManager;
    public MovementBehaviour? movementBehaviour;
    public Animator? characterAnimator;
    public MotionType motionType;

    private readonly Spring _springLocation = new();
    private readonly Spring _springRotation = new();
    private ACurves? _curves;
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

        _curves = feel.GetState(characterAnimator).LandingCurves;
        float t = Time.Time - _landingTime;
        _springLocation.SetTarget(CurveUtil.EvaluateCurves(_curves?.LocationCurves, t));
        _springRotation.SetTarget(CurveUtil.EvaluateCurves(_curves?.RotationCurves, t));
    }

    public override Vector3 GetLocation()
        => _curves is { } curves ? _springLocation.Evaluate(curves.LocationSpring, Time.DeltaTime) : Vector3.Zero;

    public override Vector3 GetEulerAngles()
        => _curves is { } curves ? _springRotation.Evaluate(curves.RotationSpring, Time.DeltaTime) : Vector3.Zero;
}
