using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// A shape that takes part in collisions and queries. It joins the physics world in <see cref="OnEnable"/>
/// and leaves it in <see cref="OnDisable"/>; with a <see cref="Rigidbody"/> on the object or a parent it
/// moves with that body, otherwise it is static and follows its transform at each fixed step. A trigger
/// collider reports overlaps instead of colliding. Sizes are in local units, scaled by the transform's scale.
/// A collider first switched on mid-match (a ragdoll's box, at a death) makes its shape while the map loads
/// (<see cref="MakeAhead"/>).
/// </summary>
public abstract class Collider : Behaviour, IMadeAhead
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private bool _isTrigger;

    internal PhysicsWorld? World;
    internal Rigidbody? Attached;
    internal RigidBody? OwnBody;
    internal readonly List<RigidBodyShape> Shapes = new(1);
    /// <summary>The own body this collider had before it was disabled or joined a body; taken back instead of making a new one.</summary>
    internal RigidBody? ParkedOwnBody;
    // The convex shape built last: an actor switched off and on again takes it back, placed anew, instead of allocating one.
    private ColliderShape? _spareShape;
    // The spare was made ahead and has never been in a body: it takes its Jitter2 numbers at its first use.
    private bool _spareMadeAhead;
    internal int CachedLayer;
    internal bool CachedTrigger;
    internal int PoseVersion = -1;
    internal Vector3 CachedScale;
    /// <summary>Physics messages the behaviours on this collider's object (and its mover's) override, as of <see cref="ListenerStep"/>.</summary>
    internal PhysicsMessage ListenerMask;
    internal int ListenerStep = -1;

    /// <summary>The step whose trigger pass last went through this trigger; its pairs with other triggers are then known.</summary>
    internal int TriggerPassStep = -1;
    /// <summary>The object that moves this collider, when not its own (a body's or a character controller's), as of <see cref="ListenerStep"/>.</summary>
    internal SceneObject? MoverObject;
    internal int ListenerComponentCount;

    /// <summary>Stable order key for query results: the order colliders first joined their world (from 1).</summary>
    public int ColliderId { get; internal set; }

    /// <summary>Centre of the shape in the object's local space, metres before scaling. Default zero.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            PhysicsChecks.Finite(value, nameof(Center));
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports enter, stay and exit of overlapping colliders and blocks nothing. Default false.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    /// <summary>The world this collider is in while enabled.</summary>
    public PhysicsWorld? PhysicsWorld => World;

    internal RigidBody? Body => Attached is { Body: { } attachedBody } ? attachedBody : OwnBody;

    /// <summary>A concave mesh: only static or kinematic, and never a trigger.</summary>
    internal virtual bool IsConcave => false;

    protected override void OnEnable()
    {
        if (Runtime is { } runtime) runtime.GetSystem<PhysicsWorld>().Register(this);
    }

    protected override void OnDisable() => World?.Unregister(this);

    protected override void OnDestroy() => ReleaseKept();

    /// <summary>Gives the parked own body back to its world for good; the collider is gone.</summary>
    internal override void ReleaseKept()
    {
        if (ParkedOwnBody is not { } parked) return;
        ParkedOwnBody = null;
        if (Runtime is { } runtime && runtime.TryGetSystem<PhysicsWorld>(out var world)) world.DiscardParked(parked);
    }

    /// <summary>The shape built last, with its inner shape, when it is in no body now; false when a new one must be built.</summary>
    private protected bool TryReuseShape<T>(out ColliderShape shape, out T inner) where T : RigidBodyShape
    {
        if (_spareShape is { RigidBody: null, OriginalShape: T spareInner } spare)
        {
            if (_spareMadeAhead)
            {
                _spareMadeAhead = false;
                spare.Renumber();
            }
            shape = spare;
            inner = spareInner;
            return true;
        }
        shape = null!;
        inner = null!;
        return false;
    }

    /// <summary>
    /// Makes the shape this collider's first switch-on would make, while it is in no world yet, so that switch-on
    /// allocates nothing. The shape is numbered only when first used (see <see cref="ColliderShape.Renumber"/>), so the
    /// solver orders its contacts exactly as it would a shape made then. A collider already in a world, or one that
    /// has made its shape before, makes nothing.
    /// </summary>
    public virtual void MakeAhead()
    {
        if (World is not null || _spareShape is not null || IsDestroyed) return;
        var made = new List<RigidBodyShape>(1);
        // Placed and sized at its first use, as a kept shape is.
        CreateShapes(new ColliderPlacement(Vector3.Zero, Quaternion.Identity, Vector3.One), made);
        _spareMadeAhead = _spareShape is not null;
    }

    /// <summary>Remembers a newly built shape for the next build.</summary>
    private protected ColliderShape Keep(ColliderShape shape) => _spareShape = shape;

    /// <summary>A new identity, as a fresh copy gets, and the pairs the last use ignored are dropped rather than piled up.</summary>
    internal override void ResetForReuse()
    {
        if (Runtime is { } runtime && runtime.TryGetSystem<PhysicsWorld>(out var world)) world.ForgetIgnoredPairsOf(this);
        ColliderId = 0;
    }

    /// <summary>Builds this collider's Jitter2 shapes at a placement in its body's frame.</summary>
    internal abstract void CreateShapes(in ColliderPlacement placement, List<RigidBodyShape> into);

    /// <summary>Called by setters of sizes: rebuilds the shapes in the world.</summary>
    protected void ShapeChanged() => World?.RebuildCollider(this);
}
