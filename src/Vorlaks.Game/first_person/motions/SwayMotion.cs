/*
 * Turns look and movement input into a spring-driven offset and rotation. Tick finds the current
 * stance's sway curves, evaluates them at the inputs and sets the targets of two springs;
 * GetLocation and GetEulerAngles then evaluate those springs with the same stance's settings. The
 * two halves share _state, so both getters return zero until a Tick has found a state.
 */
using System.Numerics;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>Lets the camera or the weapon trail the look and the movement input, through the stance's sway curves.</summary>
public sealed class SwayMotion : Motion
{
    public FeelManager? feelManager;
    public Animator? characterAnimator;
    public InventoryBehaviour? inventoryBehaviour;
    public CharacterBehaviour? characterBehaviour;
    public MotionType motionType;

    private readonly Spring _springLocation = new();
    private readonly Spring _springRotation = new();
    /// <summary>
    /// Stays as it was when Tick returns before the state lookup, so the getters go on with the
    /// last stance and the last targets.
    /// </summary>
    private FeelState? _state;

    public override void Tick()
    {
        if (feelManager == null || characterAnimator == null || inventoryBehaviour == null || characterBehaviour == null)
        {
            ReportMissingReferences();
            return;
        }

        var look = AtMostUnit(characterBehaviour.GetInputLook());
        var movement = AtMostUnit(characterBehaviour.GetInputMovement());
        if (feelManager.Preset?.GetFeel(motionType) is not { } feel) return;
        _state = feel.GetState(characterAnimator);
        // Without sway data the targets keep their old values, and the getters return zero without
        // evaluating the springs.
        if (_state.SwayData is not { } sway) return;

        // Without a sight the sway keeps its tuned size.
        var scope = inventoryBehaviour.GetEquipped()?.GetAttachmentManager()?.GetEquippedScope();
        float factor = scope != null ? scope.GetSwayMultiplier() : 1f;

        var lookH = sway.Look.Horizontal;
        var lookV = sway.Look.Vertical;
        var moveH = sway.Movement.Horizontal;
        var moveV = sway.Movement.Vertical;
        // The four contributions are summed, so look and movement can reinforce or cancel each
        // other.
        var location = CurveUtil.EvaluateCurves(lookH.LocationCurves, look.X) * lookH.LocationMultiplier
            + CurveUtil.EvaluateCurves(moveH.LocationCurves, movement.X) * moveH.LocationMultiplier
            + CurveUtil.EvaluateCurves(lookV.LocationCurves, look.Y) * lookV.LocationMultiplier
            + CurveUtil.EvaluateCurves(moveV.LocationCurves, movement.Y) * moveV.LocationMultiplier;
        var rotation = CurveUtil.EvaluateCurves(lookH.RotationCurves, look.X) * lookH.RotationMultiplier
            + CurveUtil.EvaluateCurves(moveH.RotationCurves, movement.X) * moveH.RotationMultiplier
            + CurveUtil.EvaluateCurves(lookV.RotationCurves, look.Y) * lookV.RotationMultiplier
            + CurveUtil.EvaluateCurves(moveV.RotationCurves, movement.Y) * moveV.RotationMultiplier;
        // The sight's factor scales the targets only; the spring settings stay the stance's own.
        _springLocation.SetTarget(location * factor);
        _springRotation.SetTarget(rotation * factor);
    }

    public override Vector3 GetLocation()
        => _state?.SwayData is { } sway ? _springLocation.Evaluate(sway.SpringSettings, Time.DeltaTime) : Vector3.Zero;

    public override Vector3 GetEulerAngles()
        => _state?.SwayData is { } sway ? _springRotation.Evaluate(sway.SpringSettings, Time.DeltaTime) : Vector3.Zero;

    /// <summary>
    /// Shortens only inputs longer than 1 and keeps their direction: (1, 1) becomes about (0.71,
    /// 0.71), while (0.3, 0.4), of length 0.5, passes unchanged. Zero input never reaches the
    /// division.
    /// </summary>
    private static Vector2 AtMostUnit(Vector2 input)
    {
        float length = input.Length();
        return length > 1f ? input / length : input;
    }
}
