namespace Vorlaks.Game;

/// <summary>Lean curves over the lean input (−1..1) for the weapon and the camera, aiming and not.</summary>
public sealed class LeaningData
{
    public ACurves? itemAiming;
    public ACurves? itemStanding;
    public ACurves? cameraAiming;
    public ACurves? cameraStanding;

    public ACurves? ItemAiming => itemAiming;
    public ACurves? ItemStanding => itemStanding;
    public ACurves? CameraAiming => cameraAiming;
    public ACurves? CameraStanding => cameraStanding;

    public ACurves? GetCurves(MotionType type, bool aiming) => type == MotionType.Item
        ? aiming ? itemAiming : itemStanding
        : aiming ? cameraAiming : cameraStanding;
}
