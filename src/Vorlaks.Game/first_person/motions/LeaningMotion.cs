using System.Numerics;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>Tilts and shifts the camera or the weapon with the lean input (the arms' "Leaning Input", −1..1), through the weapon's leaning curves.</summary>
public sealed class LeaningMotion : CurveMotion
{
    public InventoryBehaviour? inventoryBehaviour;
    public CharacterBehaviour? characterBehaviour;
    public Animator? characterAnimator;
    public MotionType motionType;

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

        Curves = leaning.GetCurves(motionType, characterBehaviour.IsAiming());
        if (Curves is not { } curves)
        {
            ClearTargets();
            return;
        }

        float lean = characterAnimator.GetFloat(AnimatorHashes.LeaningInput);
        SetTargets(
            CurveUtil.EvaluateCurves(curves.LocationCurves, lean) * curves.LocationMultiplier,
            CurveUtil.EvaluateCurves(curves.RotationCurves, lean) * curves.RotationMultiplier);
    }
}
