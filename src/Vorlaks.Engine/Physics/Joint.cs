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
    protected void SettingsChanged() => _dirty = true;

    protected override void OnEnable()
    {
        _dirty = true;
        if (Runtime is { } runtime) runtime.GetSystem<PhysicsWorld>().Register(this);
    }

    protected override void OnDisable() => _world?.Unregister(this);

    /// <summary>Makes (or remakes) the Jitter2 constraints once both bodies are simulated.</summary>
    internal void Connect(PhysicsWorld world)
    {
        _world = world;
        var own = GetComponent<Rigidbody>();
        var connected = _connectedBody is { IsDestroyed: false } c ? c : null;
        var jitterOwn = own?.World == world ? own.Body : null;
        var jitterConnected = connected is null ? world.JitterWorld.NullBody : connected.World == world ? connected.Body : null;
        bool intact = !_dirty && _constraints.Count > 0 && _jitterOwn == jitterOwn && _jitterConnected == jitterConnected;
        if (intact) return;
        Release();
        if (own is null)
        {
            if (!_warned) Log.Warning($"[Physics] Joint on '{Name}' has no Rigidbody on its object; it joins nothing.");
            _warned = true;
            return;
        }
        if (jitterOwn is null || jitterConnected is null) return;
        if (ReferenceEquals(own, connected))
        {
            if (!_warned) Log.Warning($"[Physics] Joint on '{Name}' is connected to its own body; it joins nothing.");
            _warned = true;
            return;
        }
        _ownBody = own;
        _jitterOwn = jitterOwn;
        _jitterConnected = jitterConnected;
        CreateConstraints(world.JitterWorld, jitterOwn, jitterConnected, WorldAnchor, _constraints);
        if (!_enableCollision && connected is not null) _ignoredPair = world.IgnoreBodyPair(own, connected);
        _dirty = false;
    }

    /// <summary>Removes the constraints; those Jitter2 already dropped with a removed body are only forgotten.</summary>
    internal void Release()
    {
        if (_world is { } world)
        {
            bool ownAlive = _ownBody is { } o && o.Body == _jitterOwn && _jitterOwn is not null;
            bool connectedAlive = _jitterConnected is not null
                && (_jitterConnected == world.JitterWorld.NullBody || (_connectedBody is { } c && c.Body == _jitterConnected));
            if (ownAlive && connectedAlive)
                foreach (var constraint in _constraints) world.JitterWorld.Remove(constraint);
            if (_ignoredPair != 0) world.ForgetBodyPair(_ignoredPair);
        }
        _constraints.Clear();
        _ignoredPair = 0;
        _ownBody = null;
        _jitterOwn = _jitterConnected = null;
    }

    /// <summary>
    /// Builds this joint type's Jitter2 constraints between the bodies at a world anchor. Each is made with the
    /// connected body first, so Jitter2's angles read as this body's turn relative to the connected one.
    /// </summary>
    internal abstract void CreateConstraints(World world, RigidBody own, RigidBody connected, Vector3 worldAnchor, List<Constraint> into);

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
