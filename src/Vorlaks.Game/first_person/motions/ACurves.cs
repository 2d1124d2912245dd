using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>One animated situation: location curves (x, y, z) and rotation curves (pitch, yaw, roll, degrees), each with its factor and spring.</summary>
public sealed class ACurves
{
    public float locationMultiplier = 1f;
    public SpringSettings locationSpring = SpringSettings.Default;
    public List<Curve> locationCurves = [];
    public float rotationMultiplier = 1f;
    public SpringSettings rotationSpring = SpringSettings.Default;
    public List<Curve> rotationCurves = [];

    public float LocationMultiplier => locationMultiplier;
    public SpringSettings LocationSpring => locationSpring;
    public IReadOnlyList<Curve> LocationCurves => locationCurves;
    public float RotationMultiplier => rotationMultiplier;
    public SpringSettings RotationSpring => rotationSpring;
    public IReadOnlyList<Curve> RotationCurves => rotationCurves;
}
