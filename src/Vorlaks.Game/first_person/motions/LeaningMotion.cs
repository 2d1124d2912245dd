using System.Numerics;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>Tilts and shifts the camera or the weapon with the lean input (the arms' "Leaning Input", −1..1), through the weapon's leaning curves.</summary>
public sealed class LeaningMotion : Motion
{
    public InventoryBehaviour? inventoryBehaviour;
    public CharacterBehaviour? characterBehaviour;
    public Animator? characterAnimator;
    public MotionType motionType;

    private readonly Spring _springLocation = new();
    private readonly Spring _springRotation = new();
    private ACurves? _curves;

    public override void Tick()
    {
        if (inventoryBehaviour == null || characterBehaviour == null || characterAnimator == null)
        {
            ReportMissingReferences();
            return;
        }

        if (EquippedData(inventoryBehaviour)?.GetLeaningData() is not { } leaning)
        {
            // The last weapon's springs bring its lean home; none of it stays on this one.
            ClearTargets();
            return;
        }

        _curves = leaning.GetCurves(motionType, characterBehaviour.IsAiming());
        if (_curves == null)
        {
            ClearTargets();
            return;
        }

        float lean = characterAnimator.GetFloat(AnimatorHashes.LeaningInput);
        _springLocation.SetTarget(CurveUtil.EvaluateCurves(_curves.LocationCurves, lean) * _curves.LocationMultiplier);
        _springRotation.SetTarget(CurveUtil.EvaluateCurves(_curves.RotationCurves, lean) * _curves.RotationMultiplier);
    }

    public override Vector3 GetLocation()
        => _curves is { } curves ? _springLocation.Evaluate(curves.LocationSpring, Time.DeltaTime) : Vector3.Zero;

    public override Vector3 GetEulerAngles()
        => _curves is { } curves ? _springRotation.Evaluate(curves.RotationSpring, Time.DeltaTime) : Vector3.Zero;

    private void ClearTargets()
    {
        _springLocation.SetTarget(Vector3.Zero);
        _springRotation.SetTarget(Vector3.Zero);
    }
}
