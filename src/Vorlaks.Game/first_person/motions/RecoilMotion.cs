using System.Numerics;

namespace Vorlaks.Game;

/// <summary>
/// Kicks the camera or the weapon back and up as a burst goes on: the weapon's recoil curves are read at the
/// number of shots of the current burst, so the pose builds while fire is held and settles once the burst ends.
/// </summary>
public sealed class RecoilMotion : Motion
{
    public InventoryBehaviour? inventoryBehaviour;
    public CharacterBehaviour? characterBehaviour;
    public MotionType motionType;

    private readonly Spring _springLocation = new();
    private readonly Spring _springRotation = new();
    private ACurves? _curves;

    public override void Tick()
    {
        if (inventoryBehaviour == null || characterBehaviour == null)
        {
            ReportMissingReferences();
            return;
        }

        var recoil = EquippedData(inventoryBehaviour)?.GetRecoilData(motionType);
        if (recoil == null)
        {
            // The last weapon's springs take its kick home; none of it stays on this one.
            ClearTargets();
            return;
        }

        bool aiming = characterBehaviour.IsAiming();
        _curves = aiming ? recoil.AimingState : recoil.StandingState;
        float multiplier = aiming ? recoil.AimingStateMultiplier : recoil.StandingStateMultiplier;
        if (_curves == null)
        {
            ClearTargets();
            return;
        }

        float shots = characterBehaviour.GetShotsFired();
        _springLocation.SetTarget(CurveUtil.EvaluateCurves(_curves.LocationCurves, shots) * (multiplier * _curves.LocationMultiplier));
        _springRotation.SetTarget(CurveUtil.EvaluateCurves(_curves.RotationCurves, shots) * (multiplier * _curves.RotationMultiplier));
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
