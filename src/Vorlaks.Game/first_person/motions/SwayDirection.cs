using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Sway along one input axis: location and rotation curves over the input (−1..1), each with a factor.</summary>
[Serializable]
public record struct SwayDirection
{
    public SwayDirection() { }

    public float locationMultiplier = 1f;
    public List<Curve> locationCurves = [];
    public float rotationMultiplier = 1f;
    public List<Curve> rotationCurves = [];

    public readonly float LocationMultiplier => locationMultiplier;
    public readonly IReadOnlyList<Curve> LocationCurves => locationCurves;
    public readonly float RotationMultiplier => rotationMultiplier;
    public readonly IReadOnlyList<Curve> RotationCurves => rotationCurves;
}
