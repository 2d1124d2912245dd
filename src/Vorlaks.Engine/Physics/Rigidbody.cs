using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// A simulated body made of the colliders on its object and children. It joins the physics world in
/// <see cref="OnEnable"/>; each fixed step reads its transform if game code moved it, applies the forces
/// added since the last step, steps, and writes the simulated pose back. A kinematic body is moved only by
/// <see cref="MovePosition"/>, <see cref="MoveRotation"/> or its transform, and pushes dynamic ones.
/// Units: metres, kilograms, seconds, radians per second.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    [SerializeField] private float _mass = 1f;
    [SerializeField] private bool _useGravity = true;
    [SerializeField] private bool _isKinematic;
    [SerializeField] private float _drag;
    [SerializeField] private float _angularDrag = 0.05f;
    [SerializeField] private RigidbodyConstraints _constraints;
    [SerializeField] private CollisionDetectionMode _collisionDetection;
    [SerializeField] private bool _hasCustomCenterOfMass;
    [SerializeField] private Vector3 _customCenterOfMass;

    internal PhysicsWorld? World;
    internal RigidBody? Body;
    /// <summary>The Jitter2 body kept, out of the simulation, while this component is disabled; enabling it again takes it back.</summary>
    internal RigidBody? ParkedBody;
    internal readonly List<Collider> Colliders = new(2);
    internal int PoseVersion = -1;
    /// <summary>Key for body pairs a joint keeps apart; given on first use.</summary>
    internal int BodyId;
    /// <summary>Centre of mass in the body's local frame; the Jitter2 body's origin sits there.</summary>
    internal Vector3 LocalCenterOfMass;
    internal Vector3 PendingVelocityChange;
    internal Vector3 PendingAngularChange;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotationTarget;
    internal Quaternion RotationTarget = Quaternion.Identity;
    internal Vector3 PreStepVelocity;
    internal Vector3 PreStepPosition;

    /// <summary>Kilograms, above 0. Default 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            PhysicsChecks.Positive(value, nameof(Mass));
            _mass = value;
            World?.RebuildBody(this);
        }
    }

    /// <summary>Whether the world's gravity pulls the body. Default true.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Moved by code only, never by forces or contacts; can change at run time. Default false.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    /// <summary>Linear drag per second, 0 or more: velocity shrinks by 1 / (1 + drag × step) each step. Default 0.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(Drag));
            _drag = value;
            World?.ApplyDamping(this);
        }
    }

    /// <summary>Angular drag per second, 0 or more. Default 0.05.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(AngularDrag));
            _angularDrag = value;
            World?.ApplyDamping(this);
        }
    }

    /// <summary>World axes along or about which the body may not move. Default none.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null) Body.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>Continuous bodies sweep along each step's travel so they cannot pass through thin walls.</summary>
    public CollisionDetectionMode CollisionDetection
    {
        get => _collisionDetection;
        set => _collisionDetection = value;
    }

    /// <summary>
    /// Centre of mass in the object's local space, metres. Computed from the colliders (unit density) until set;
    /// <see cref="ResetCenterOfMass"/> returns to the computed one.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => LocalCenterOfMass;
        set
        {
            PhysicsChecks.Finite(value, nameof(CenterOfMass));
            _hasCustomCenterOfMass = true;
            _customCenterOfMass = value;
            World?.RebuildBody(this);
            if (World is null) LocalCenterOfMass = value;
        }
    }

    internal bool HasCustomCenterOfMass => _hasCustomCenterOfMass;
    internal Vector3 CustomCenterOfMass => _customCenterOfMass;

    public void ResetCenterOfMass()
    {
        _hasCustomCenterOfMass = false;
        World?.RebuildBody(this);
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is { } b ? b.Position : Transform.Position + Vector3.Transform(LocalCenterOfMass, Transform.Rotation);

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Velocity : Vector3.Zero;
        set
        {
            PhysicsChecks.Finite(value, nameof(Velocity));
            if (Body is { } b && !_isKinematic) { b.Velocity = value; b.SetActivationState(true); }
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity : Vector3.Zero;
        set
        {
            PhysicsChecks.Finite(value, nameof(AngularVelocity));
            if (Body is { } b && !_isKinematic) { b.AngularVelocity = value; b.SetActivationState(true); }
        }
    }

    /// <summary>The pose the body will be stepped from: the body's, which matches the transform after a step.</summary>
    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>True while the body rests and is skipped by the solver.</summary>
    public bool IsSleeping => Body is { } b && !b.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    public void Sleep() => Body?.SetActivationState(false);

    protected override void OnEnable()
    {
        if (Runtime is { } runtime) runtime.GetSystem<PhysicsWorld>().Register(this);
    }

    protected override void OnDisable() => World?.Unregister(this);

    protected override void OnDestroy() => ReleaseKept();

    /// <summary>Gives the parked body back to its world for good; the component is gone.</summary>
    internal override void ReleaseKept()
    {
        if (ParkedBody is not { } parked) return;
        ParkedBody = null;
        if (Runtime is { } runtime && runtime.TryGetSystem<PhysicsWorld>(out var world)) world.DiscardParked(parked);
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Angular velocity change of a world-space angular impulse: R × I⁻¹ × Rᵀ × impulse.</summary>
    internal Vector3 AngularChangeOf(Vector3 angularImpulse)
    {
        if (Body is not { } b) return Vector3.Zero;
        var orientation = b.Orientation;
        JVector local = JVector.ConjugatedTransform(angularImpulse, orientation);
        var inverseInertia = b.InverseInertia;
        JVector scaled = JVector.Transform(local, inverseInertia);
        return JVector.Transform(scaled, orientation);
    }
}
