using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// A ball and socket, as for shoulders, hips and necks: the bodies share the anchor; <see cref="TwistAxis"/> may
/// swing up to <see cref="SwingLimit"/> degrees away from where it pointed when joined, and twist about itself
/// between <see cref="MinTwist"/> and <see cref="MaxTwist"/>. Full limits (180, -180, 180) leave it free.
/// </summary>
public sealed class BallSocketJoint : Joint
{
    [SerializeField] private Vector3 _twistAxis = Vector3.UnitY;
    [SerializeField] private float _swingLimit = 180f;
    [SerializeField] private float _minTwist = -180f;
    [SerializeField] private float _maxTwist = 180f;

    /// <summary>The limb's axis in this object's local space; not zero. Default y.</summary>
    public Vector3 TwistAxis
    {
        get => _twistAxis;
        set
        {
            CheckAxis(value, nameof(TwistAxis));
            _twistAxis = value;
            SettingsChanged();
        }
    }

    /// <summary>Widest swing of the twist axis, degrees, above 0 up to 180 (free). Default 180.</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(SwingLimit), value, "SwingLimit is above 0 up to 180 degrees.");
            CheckAngle(value, 0f, 180f, nameof(SwingLimit));
            _swingLimit = value;
            SettingsChanged();
        }
    }

    /// <summary>Lowest twist, degrees, -180 to 0. Default -180.</summary>
    public float MinTwist
    {
        get => _minTwist;
        set
        {
            CheckAngle(value, -180f, 0f, nameof(MinTwist));
            _minTwist = value;
            SettingsChanged();
        }
    }

    /// <summary>Highest twist, degrees, 0 to 180. Default 180.</summary>
    public float MaxTwist
    {
        get => _maxTwist;
        set
        {
            CheckAngle(value, 0f, 180f, nameof(MaxTwist));
            _maxTwist = value;
            SettingsChanged();
        }
    }

    internal override void CreateConstraints(World world, RigidBody own, RigidBody connected, List<Constraint> into)
    {
        into.Add(world.CreateConstraint<BallSocket>(connected, own));
        if (_swingLimit < 180f) into.Add(world.CreateConstraint<ConeLimit>(connected, own));
        if (HasTwistLimit) into.Add(world.CreateConstraint<TwistAngle>(connected, own));
    }

    internal override void InitializeConstraints(List<Constraint> constraints, Vector3 worldAnchor)
    {
        ((BallSocket)constraints[0]).Initialize(worldAnchor);
        var axis = WorldAxis(_twistAxis);
        int next = 1;
        if (_swingLimit < 180f) ((ConeLimit)constraints[next++]).Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
        if (HasTwistLimit) ((TwistAngle)constraints[next]).Initialize(axis, axis, AngularLimit.FromDegree(_minTwist, _maxTwist));
    }

    private bool HasTwistLimit => _minTwist > -180f || _maxTwist < 180f;
}
