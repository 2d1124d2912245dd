using System.Numerics;

namespace Vorlaks.Game;

/// <summary>
/// A motion shaped by one set of curves: its <see cref="Motion.Tick"/> picks <see cref="Curves"/> and sets the
/// two spring targets; the springs follow with the curves' own settings, and without curves it adds nothing.
/// </summary>
public abstract class CurveMotion : Motion
{
    private readonly Spring _springLocation = new();
    private readonly Spring _springRotation = new();
    private ACurves? _curves;

    /// <summary>The curves of the last tick; their spring settings carry the offset.</summary>
    protected ACurves? Curves
    {
        get => _curves;
        set => _curves = value;
    }

    protected void SetTargets(Vector3 location, Vector3 rotation)
    {
        _springLocation.SetTarget(location);
        _springRotation.SetTarget(rotation);
    }

    /// <summary>The springs head home with the last curves' settings.</summary>
    protected void ClearTargets() => SetTargets(Vector3.Zero, Vector3.Zero);

    public sealed override Vector3 GetLocation()
        => _curves is { } curves ? _springLocation.Evaluate(curves.LocationSpring, Time.DeltaTime) : Vector3.Zero;

    public sealed override Vector3 GetEulerAngles()
        => _curves is { } curves ? _springRotation.Evaluate(curves.RotationSpring, Time.DeltaTime) : Vector3.Zero;
}
