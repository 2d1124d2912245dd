using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// A hinge: the bodies share the anchor and turn about <see cref="Axis"/> only, optionally between
/// <see cref="MinAngle"/> and <see cref="MaxAngle"/> from the pose they had when joined (a door, a knee, an elbow).
/// </summary>
public sealed class HingeJoint : Joint
{
    [SerializeField] private Vector3 _axis = Vector3.UnitX;
    [SerializeField] private bool _useLimits;
    [SerializeField] private float _minAngle = -45f;
    [SerializeField] private float _maxAngle = 45f;

    /// <summary>The hinge axis in this object's local space; not zero. Default x.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            CheckAxis(value, nameof(Axis));
            _axis = value;
            SettingsChanged();
        }
    }

    /// <summary>Keep the angle between <see cref="MinAngle"/> and <see cref="MaxAngle"/>. Default false.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            SettingsChanged();
        }
    }

    /// <summary>Lowest angle, degrees, -180 to 0. Default -45.</summary>
    public float MinAngle
    {
        get => _minAngle;
        set
        {
            CheckAngle(value, -180f, 0f, nameof(MinAngle));
            _minAngle = value;
            SettingsChanged();
        }
    }

    /// <summary>Highest angle, degrees, 0 to 180. Default 45.</summary>
    public float MaxAngle
    {
        get => _maxAngle;
        set
        {
            CheckAngle(value, 0f, 180f, nameof(MaxAngle));
            _maxAngle = value;
            SettingsChanged();
        }
    }

    internal override void CreateConstraints(World world, RigidBody own, RigidBody connected, List<Constraint> into)
    {
        into.Add(world.CreateConstraint<BallSocket>(connected, own));
        into.Add(world.CreateConstraint<HingeAngle>(connected, own));
    }

    internal override void InitializeConstraints(List<Constraint> constraints, Vector3 worldAnchor)
    {
        ((BallSocket)constraints[0]).Initialize(worldAnchor);
        ((HingeAngle)constraints[1]).Initialize(WorldAxis(_axis), _useLimits ? AngularLimit.FromDegree(_minAngle, _maxAngle) : AngularLimit.Full);
    }
}
