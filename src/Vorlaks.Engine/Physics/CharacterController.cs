using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> with collide-and-slide: it slides along what it meets, keeps
/// <see cref="SkinWidth"/> from surfaces, climbs steps up to <see cref="StepOffset"/>, treats slopes steeper than
/// <see cref="SlopeLimit"/> as walls and sends <see cref="Behaviour.OnControllerColliderHit"/> to its object during
/// the move. After each fixed step it rides the surface it stands on (lifts, moving platforms) and is pushed out
/// of geometry that moved into it. Other bodies meet it as a kinematic capsule. Sizes are in metres, world axes,
/// unscaled; the capsule ignores the transform's rotation.
/// </summary>
public sealed partial class CharacterController : Collider
{
    [SerializeField] private CapsuleDimensions _size = new(0.5f, 2f);
    [SerializeField] private float _stepOffset = 0.3f;
    [SerializeField] private float _slopeLimit = 45f;
    [SerializeField] private float _skinWidth = 0.02f;
    [SerializeField] private float _minMoveDistance;

    /// <summary>Capsule length end to end, metres; at least twice the radius. Default 2.</summary>
    public float Height
    {
        get => _size.Height;
        set
        {
            _size.Height = value;
            ShapeChanged();
        }
    }

    /// <summary>Capsule radius, metres, above 0. Default 0.5.</summary>
    public float Radius
    {
        get => _size.Radius;
        set
        {
            _size.Radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Tallest step climbed while grounded, metres, 0 or more. Default 0.3.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(StepOffset));
            _stepOffset = value;
        }
    }

    /// <summary>Steepest walkable slope, degrees, 0 to 90. Default 45.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            if (!(value >= 0f && value <= 90f)) throw new ArgumentOutOfRangeException(nameof(SlopeLimit), value, "SlopeLimit is 0 to 90 degrees.");
            _slopeLimit = value;
        }
    }

    /// <summary>Gap kept between the capsule and surfaces, metres, above 0. Default 0.02.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set
        {
            PhysicsChecks.Positive(value, nameof(SkinWidth));
            _skinWidth = value;
        }
    }

    /// <summary>Moves shorter than this, metres, are skipped. Default 0.</summary>
    public float MinMoveDistance
    {
        get => _minMoveDistance;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(MinMoveDistance));
            _minMoveDistance = value;
        }
    }

    /// <summary>Whether the last move ended standing on a walkable surface.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Metres per second of the last move: its actual travel over the frame's delta time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Capsule centre in world space.</summary>
    public Vector3 WorldCenter => Transform.Position + Center;

    internal float HalfSegment => CapsuleDimensions.StraightLength(_size.Radius, _size.Height) * 0.5f;

    internal override void CreateShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        float radius = _size.Radius;
        float length = CapsuleDimensions.StraightLength(radius, _size.Height);
        if (TryReuseShape<CapsuleShape>(out var shape, out var capsule))
        {
            capsule.Radius = radius;
            capsule.Length = length;
            into.Add(shape.PlacedAt(Center, Jitter2.LinearMath.JMatrix.Identity));
            return;
        }
        into.Add(Keep(new ColliderShape(this, new CapsuleShape(radius, length), Center, Jitter2.LinearMath.JMatrix.Identity)));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        World?.AddController(this);
        _ground = null;
    }

    /// <summary>
    /// Puts the body where the controller is. Moves only change the transform, and the body follows once per
    /// step (moving a Jitter2 body re-sorts it in the broad phase, which costs more than the whole move). A
    /// transform that game code moved (a teleport) also forgets the ground.
    /// </summary>
    internal void SyncFromTransform()
    {
        var t = Transform;
        if (t.Version == PoseVersion || OwnBody is null) return;
        NoticeTeleport();
        OwnBody.Position = t.Position;
        PoseVersion = t.Version;
    }

    /// <summary>Where the capsule is now, even between steps while the body still lags behind.</summary>
    internal Vector3 LivePosition => Transform.Position;

    private void NoticeTeleport()
    {
        int version = Transform.Version;
        if (version == PoseVersion || version == _movedVersion) return;
        _ground = null;
        _movedVersion = version;
    }

    /// <summary>The transform version our own last move or ride left.</summary>
    private int _movedVersion = int.MinValue;
}
