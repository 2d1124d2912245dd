using System.Numerics;

namespace Vorlaks.Game;

/// <summary>How far a lowered weapon drops and turns (metres, Euler degrees), and the spring that takes it there.</summary>
public sealed class LowerData
{
    public SpringSettings interpolation = SpringSettings.Default;
    public Vector3 locationOffset;
    public Vector3 rotationOffset;

    public SpringSettings Interpolation => interpolation;
    public Vector3 LocationOffset => locationOffset;
    public Vector3 RotationOffset => rotationOffset;
}
