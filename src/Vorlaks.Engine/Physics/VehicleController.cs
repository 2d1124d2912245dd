using System.Numerics;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// A car on ray-cast wheels: put it on the object with the chassis's <see cref="Rigidbody"/> and a
/// <see cref="VehicleWheel"/> on a child for each wheel. Each fixed step, game code's <see cref="Throttle"/>,
/// <see cref="Steering"/> and <see cref="Brake"/> become forces at the wheels' contact points: the springs hold
/// the chassis up, driven wheels push along their heading, tyres resist sliding sideways, and brakes slow the
/// rolling. Forces are limited by each tyre's grip times its load, so a wheel in the air does nothing.
/// </summary>
public sealed class VehicleController : Behaviour
{
    [SerializeField] private float _maxSteerAngle = 30f;
    [SerializeField] private float _motorForce = 6000f;
    [SerializeField] private float _brakeForce = 12000f;
    [SerializeField] private float _rollingResistance = 0.015f;
    [SerializeField] private float _tyreForceHeight = 0.6f;
    private readonly List<VehicleWheel> _wheels = new(4);
    private Rigidbody? _body;
    [SerializeField] private float _throttle;
    [SerializeField] private float _steering;
    [SerializeField] private float _brake;

    /// <summary>-1 (full reverse) to 1 (full ahead).</summary>
    public float Throttle
    {
        get => _throttle;
        set => _throttle = Input(value, -1f, nameof(Throttle));
    }

    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float Steering
    {
        get => _steering;
        set => _steering = Input(value, -1f, nameof(Steering));
    }

    /// <summary>0 (off) to 1 (full).</summary>
    public float Brake
    {
        get => _brake;
        set => _brake = Input(value, 0f, nameof(Brake));
    }

    /// <summary>Steered wheels' angle at full steering, degrees, 0 to 80. Default 30.</summary>
    public float MaxSteerAngle
    {
        get => _maxSteerAngle;
        set
        {
            if (!(value >= 0f && value <= 80f)) throw new ArgumentOutOfRangeException(nameof(MaxSteerAngle), value, "MaxSteerAngle is 0 to 80 degrees.");
            _maxSteerAngle = value;
        }
    }

    /// <summary>Motor push at full throttle, newtons, shared by the driven wheels; 0 or more. Default 6,000.</summary>
    public float MotorForce
    {
        get => _motorForce;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(MotorForce));
            _motorForce = value;
        }
    }

    /// <summary>Braking at full brake, newtons, shared by all wheels; 0 or more. Default 12,000.</summary>
    public float BrakeForce
    {
        get => _brakeForce;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(BrakeForce));
            _brakeForce = value;
        }
    }

    /// <summary>
    /// Where the tyres' grip acts, from the contact point (0) up to the height of the centre of mass (1). A
    /// chassis is a single box, so grip at ground level rolls it over far too easily; default 0.6.
    /// </summary>
    public float TyreForceHeight
    {
        get => _tyreForceHeight;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(TyreForceHeight), value, "TyreForceHeight is 0 to 1.");
            _tyreForceHeight = value;
        }
    }

    /// <summary>The wheels found under the chassis.</summary>
    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    /// <summary>Speed along the chassis's forward axis, metres per second (negative in reverse).</summary>
    public float ForwardSpeed => _body is { } body ? Vector3.Dot(body.Velocity, Transform.Forward) : 0f;

    /// <summary>Finds the wheels again after adding or removing some.</summary>
    public void RefreshWheels()
    {
        _wheels.Clear();
        GetComponentsInChildren(false, _wheels);
    }

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        if (_body is null) Log.Warning($"[Physics] VehicleController on '{Name}' has no Rigidbody; it will not drive.");
        RefreshWheels();
        if (_wheels.Count == 0) Log.Warning($"[Physics] VehicleController on '{Name}' has no VehicleWheel under it.");
    }

    protected override void FixedUpdate()
    {
        if (_body is not { World: { } world } body || body.IsKinematic || _wheels.Count == 0) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var up = Transform.Up;
        var forward = Transform.Forward;
        float massPerWheel = body.Mass / _wheels.Count;
        int driven = 0;
        for (int i = 0; i < _wheels.Count; i++) if (_wheels[i].Driven) driven++;
        float steer = _steering * _maxSteerAngle;
        for (int i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (!wheel.IsActiveAndEnabled)
            {
                wheel.IsGrounded = false;
                continue;
            }
            wheel.SteerAngle = wheel.Steered ? steer : 0f;
            var mount = wheel.Transform.Position;
            float reach = wheel.SuspensionTravel + wheel.Radius;
            if (!world.Raycast(mount, -up, out var hit, reach, PhysicsLayers.AllLayers, QueryTriggerInteraction.Ignore, body))
            {
                wheel.IsGrounded = false;
                wheel.Compression = wheel.Load = 0f;
                wheel.Ground = null;
                continue;
            }
            wheel.IsGrounded = true;
            wheel.Ground = hit.Collider;
            wheel.ContactPoint = hit.Point;
            float compression = reach - hit.Distance;
            var pointVelocity = PointVelocity(body, hit.Point);
            float compressing = -Vector3.Dot(pointVelocity, up);
            float load = MathF.Max(0f, wheel.Spring * compression + wheel.Damper * compressing);
            wheel.Compression = compression;
            wheel.Load = load;
            var push = up * load;

            // The tyre's own axes on the ground plane.
            var heading = wheel.Steered ? Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, steer * (MathF.PI / 180f))) : forward;
            heading = Vector3.Normalize(heading - hit.Normal * Vector3.Dot(heading, hit.Normal));
            var side = Vector3.Normalize(Vector3.Cross(hit.Normal, heading));
            float rolling = Vector3.Dot(pointVelocity, heading);
            float sliding = Vector3.Dot(pointVelocity, side);
            float maxGrip = wheel.Grip * load;

            // Sideways: cancel this wheel's share of the slide within the step, up to the grip.
            float lateral = Math.Clamp(-sliding * massPerWheel / dt, -maxGrip, maxGrip);
            // Along the heading: motor, then brakes and rolling resistance that never push it backwards.
            float along = wheel.Driven && driven > 0 ? _throttle * _motorForce / driven : 0f;
            float stopping = _brake * _brakeForce / _wheels.Count + _rollingResistance * load;
            float canStop = MathF.Abs(rolling) * massPerWheel / dt;
            along -= MathF.Sign(rolling) * MathF.Min(stopping, canStop);
            along = Math.Clamp(along, -maxGrip, maxGrip);
            body.AddForceAtPosition(push, hit.Point);
            var gripPoint = hit.Point + up * (Vector3.Dot(body.WorldCenterOfMass - hit.Point, up) * _tyreForceHeight);
            body.AddForceAtPosition(side * lateral + heading * along, gripPoint);
        }
    }

    private static Vector3 PointVelocity(Rigidbody body, Vector3 point)
        => body.Velocity + Vector3.Cross(body.AngularVelocity, point - body.WorldCenterOfMass);

    private static float Input(float value, float min, string name)
    {
        if (!(value >= min && value <= 1f)) throw new ArgumentOutOfRangeException(name, value, $"{name} is {min} to 1.");
        return value;
    }
}
