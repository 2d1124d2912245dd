using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// Joins the <see cref="Rigidbody"/> on this object to <see cref="ConnectedBody"/> (or to the world when that is
/// null) at <see cref="Anchor"/>. The joint is made at the first fixed step at which both bodies are in the world,
/// from their poses then, so place the bodies first; it is remade after a setting changes or a body rejoins. The
/// two bodies' colliders do not collide unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint : Behaviour
{
    [SerializeField] private Rigidbody? _connectedBody;
    [SerializeField] private Vector3 _anchor;
    [SerializeField] private bool _enableCollision;

    private readonly List<Constraint> _constraints = new(3);
    private PhysicsWorld? _world;
    private Rigidbody? _ownBody;
    private RigidBody? _jitterOwn;
    private RigidBody? _jitterConnected;
    private bool _dirty = true;
    // The constraints' kinds or settings changed: the kept ones no longer fit.
    private bool _rebuild = true;
    // The constraints are kept, off, while a body is away; they come back on with the same bodies.
    private bool _parked;
    private bool _warned;
    private long _ignoredPair;

    /// <summary>The other body, or null to hold this one to a point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            _dirty = true;
        }
    }

    /// <summary>Where the bodies are joined, in this object's local space, metres. Default the object's origin.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            PhysicsChecks.Finite(value, nameof(Anchor));
            _anchor = value;
            _dirty = true;
        }
    }

    /// <summary>Let the two joined bodies' colliders collide with each other. Default false.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            _dirty = true;
        }
    }

    /// <summary>Whether the joint currently holds the bodies together.</summary>
    public bool IsConnected => _constraints.Count > 0;

    /// <summary>The anchor in world space.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(_anchor);

    /// <summary>For setters of the joint types: rebuild the joint at the next step.</summary>
    protected void SettingsChanged() => _dirty = _rebuild = true;

    protected override void OnEnable()
    {
        _dirty = true;
        if (Runtime is { } runtime) runtime.GetSystem<PhysicsWorld>().Register(this);
    }

    protected override void OnDisable() => _world?.Unregister(this);

    protected override void OnDestroy() => Release();

    internal override void ReleaseKept() => Release();

    /// <summary>Makes (or remakes) the Jitter2 constraints once both bodies are simulated.</summary>
    internal void Connect(PhysicsWorld world)
    {
        _world = world;
        var own = GetComponent<Rigidbody>();
        var connected = _connectedBody is { IsDestroyed: false } c ? c : null;
        var jitterOwn = own?.World == world ? own.Body : null;
        var jitterConnected = connected is null ? world.JitterWorld.NullBody : connected.World == world ? connected.Body : null;
        bool intact = !_dirty && !_parked && _constraints.Count > 0 && _jitterOwn == jitterOwn && _jitterConnected == jitterConnected;
        if (intact) return;
        if (own is null)
        {
            Release();
            if (!_warned) Log.Warning($"[Physics] Joint on '{Name}' has no Rigidbody on its object; it joins nothing.");
            _warned = true;
            return;
        }
        if (jitterOwn is null || jitterConnected is null)
        {
            // A body is parked (disabled): its constraints wait, off, for it to come back.
            Park();
            return;
        }
        if (ReferenceEquals(own, connected))
        {
            Release();
            if (!_warned) Log.Warning($"[Physics] Joint on '{Name}' is connected to its own body; it joins nothing.");
            _warned = true;
            return;
        }
        if (!TryResume(jitterOwn, jitterConnected))
        {
            Release();
            CreateConstraints(world.JitterWorld, jitterOwn, jitterConnected, _constraints);
            InitializeConstraints(_constraints, WorldAnchor);
            _rebuild = false;
        }
        _ownBody = own;
        _jitterOwn = jitterOwn;
        _jitterConnected = jitterConnected;
        if (!_enableCollision && connected is not null) _ignoredPair = world.IgnoreBodyPair(own, connected);
        _dirty = false;
    }

    /// <summary>The kept constraints join the same bodies again from their poses now, as new ones would.</summary>
    private bool TryResume(RigidBody jitterOwn, RigidBody jitterConnected)
    {
        if (!_parked || _rebuild || _jitterOwn != jitterOwn || _jitterConnected != jitterConnected || _constraints.Count == 0) return false;
        foreach (var constraint in _constraints)
            if (!constraint.IsValid) return false;
        InitializeConstraints(_constraints, WorldAnchor);
        foreach (var constraint in _constraints)
        {
            constraint.ResetWarmStart();
            constraint.IsEnabled = true;
        }
        _parked = false;
        return true;
    }

    /// <summary>Switches the constraints off but keeps them, for the same bodies to take back; the pair may collide meanwhile.</summary>
    internal void Park()
    {
        if (_parked) return;
        foreach (var constraint in _constraints)
            if (constraint.IsValid) constraint.IsEnabled = false;
        _parked = _constraints.Count > 0;
        ForgetPair();
    }

    /// <summary>Removes the constraints from the world; those Jitter2 already dropped with a removed body are only forgotten.</summary>
    internal void Release()
    {
        if (_world is { } world && !world.JitterWorld.IsDisposed)
            foreach (var constraint in _constraints)
                if (constraint.IsValid) world.JitterWorld.Remove(constraint);
        ForgetPair();
        _constraints.Clear();
        _parked = false;
        _ownBody = null;
        _jitterOwn = _jitterConnected = null;
    }

    private void ForgetPair()
    {
        if (_world is { } world && _ignoredPair != 0) world.ForgetBodyPair(_ignoredPair);
        _ignoredPair = 0;
    }

    /// <summary>
    /// Makes this joint type's Jitter2 constraints between the bodies. Each is made with the connected body first,
    /// so Jitter2's angles read as this body's turn relative to the connected one.
    /// </summary>
    internal abstract void CreateConstraints(World world, RigidBody own, RigidBody connected, List<Constraint> into);

    /// <summary>Sets the constraints made by <see cref="CreateConstraints"/> from the bodies' poses now, at a world anchor.</summary>
    internal abstract void InitializeConstraints(List<Constraint> constraints, Vector3 worldAnchor);

    /// <summary>A local direction of this object in world space, normalised.</summary>
    internal Vector3 WorldAxis(Vector3 localAxis) => Vector3.Normalize(Transform.TransformDirection(localAxis));

    internal static void CheckAxis(Vector3 value, string name)
    {
        PhysicsChecks.Finite(value, name);
        if (value.LengthSquared() < 1e-12f) throw new ArgumentOutOfRangeException(name, value, $"{name} must not be zero.");
    }

    internal static void CheckAngle(float degrees, float min, float max, string name)
    {
        if (!(degrees >= min && degrees <= max)) throw new ArgumentOutOfRangeException(name, degrees, $"{name} is {min} to {max} degrees.");
    }
}
