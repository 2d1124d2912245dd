using System.Numerics;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// One wheel of a <see cref="VehicleController"/>, on a child object of the chassis placed where the
/// suspension is mounted. The wheel is a ray cast down the chassis's up axis: it touches the ground within
/// <see cref="SuspensionTravel"/> + <see cref="Radius"/> and pushes back with a spring and a damper.
/// </summary>
public sealed class VehicleWheel : Behaviour
{
    [SerializeField] private float _radius = 0.35f;
    [SerializeField] private float _suspensionTravel = 0.3f;
    [SerializeField] private float _spring = 35000f;
    [SerializeField] private float _damper = 4000f;
    [SerializeField] private float _grip = 1.2f;
    [SerializeField] private bool _steered;
    [SerializeField] private bool _driven;

    /// <summary>Metres, above 0. Default 0.35.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            PhysicsChecks.Positive(value, nameof(Radius));
            _radius = value;
        }
    }

    /// <summary>How far the wheel can drop below its mount, metres, above 0. Default 0.3.</summary>
    public float SuspensionTravel
    {
        get => _suspensionTravel;
        set
        {
            PhysicsChecks.Positive(value, nameof(SuspensionTravel));
            _suspensionTravel = value;
        }
    }

    /// <summary>Spring stiffness, newtons per metre of compression, above 0. Default 35,000.</summary>
    public float Spring
    {
        get => _spring;
        set
        {
            PhysicsChecks.Positive(value, nameof(Spring));
            _spring = value;
        }
    }

    /// <summary>Damping, newtons per metre per second of compression speed, 0 or more. Default 4,000.</summary>
    public float Damper
    {
        get => _damper;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(Damper));
            _damper = value;
        }
    }

    /// <summary>Friction coefficient of the tyre: the largest grip force is this times the wheel's load. Default 1.2.</summary>
    public float Grip
    {
        get => _grip;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(Grip));
            _grip = value;
        }
    }

    /// <summary>Turns with the steering. Default false.</summary>
    public bool Steered
    {
        get => _steered;
        set => _steered = value;
    }

    /// <summary>Pushed by the motor. Default false.</summary>
    public bool Driven
    {
        get => _driven;
        set => _driven = value;
    }

    /// <summary>Whether the wheel touched the ground at the last fixed step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Suspension compression at the last fixed step, metres (0 fully extended).</summary>
    public float Compression { get; internal set; }

    /// <summary>The steering angle at the last fixed step, degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Where the tyre touched the ground, world space, when grounded.</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>The ground's collider under the wheel, when grounded.</summary>
    public Collider? Ground { get; internal set; }

    /// <summary>The load on the wheel at the last fixed step, newtons.</summary>
    public float Load { get; internal set; }
}
