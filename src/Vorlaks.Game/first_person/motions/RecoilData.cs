namespace Vorlaks.Game;

/// <summary>Recoil curves over the shots of the current burst, hip-fired and aimed, each with a factor.</summary>
public sealed class RecoilData
{
    public float standingStateMultiplier = 1f;
    public ACurves? standingState;
    public float aimingStateMultiplier = 1f;
    public ACurves? aimingState;

    public float StandingStateMultiplier => standingStateMultiplier;
    public ACurves? StandingState => standingState;
    public float AimingStateMultiplier => aimingStateMultiplier;
    public ACurves? AimingState => aimingState;
}
