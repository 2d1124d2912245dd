namespace Vorlaks.Game;

/// <summary>How one stance feels: its offset, its sway, and its jump, fall and landing curves.</summary>
public sealed class FeelState
{
    public FeelStateOffset? offset;
    public SwayData? swayData;
    public ACurves? jumpingCurves;
    public ACurves? fallingCurves;
    public ACurves? landingCurves;

    public FeelStateOffset? Offset => offset;
    public SwayData? SwayData => swayData;
    public ACurves? JumpingCurves => jumpingCurves;
    public ACurves? FallingCurves => fallingCurves;
    public ACurves? LandingCurves => landingCurves;
}
