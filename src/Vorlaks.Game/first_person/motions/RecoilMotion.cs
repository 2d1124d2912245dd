using System.Numerics;

namespace Vorlaks.Game;

/// <summary>
/// Kicks the camera or the weapon back and up as a burst goes on: the weapon's recoil curves are read at the
/// number of shots of the current burst, so the pose builds while fire is held and settles once the burst ends.
/// </summary>
public sealed class RecoilMotion : CurveMotion
{
    public InventoryBehaviour? inventoryBehaviour;
    public CharacterBehaviour? characterBehaviour;
    public MotionType motionType;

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
        Curves = aiming ? recoil.AimingState : recoil.StandingState;
        float multiplier = aiming ? recoil.AimingStateMultiplier : recoil.StandingStateMultiplier;
        if (Curves is not { } curves)
        {
            ClearTargets();
            return;
        }

        float shots = characterBehaviour.GetShotsFired();
        SetTargets(
            CurveUtil.EvaluateCurves(curves.LocationCurves, shots) * (multiplier * curves.LocationMultiplier),
            CurveUtil.EvaluateCurves(curves.RotationCurves, shots) * (multiplier * curves.RotationMultiplier));
    }
}
