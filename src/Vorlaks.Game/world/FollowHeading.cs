using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// Steers the vehicle of its object towards a fixed heading. Hooks: OnEnable finds the vehicle; FixedUpdate adds
/// the steering that turns it the shorter way round, full lock once the heading is a lock's angle away.
/// </summary>
public sealed class FollowHeading : Behaviour
{
    /// <summary>The yaw to hold, degrees.</summary>
    [SerializeField] internal float heading;

    private VehicleController? _vehicle;

    public float Heading
    {
        get => heading;
        set => heading = value;
    }

    protected override void OnEnable() => _vehicle = GetComponent<VehicleController>();

    protected override void FixedUpdate()
    {
        if (_vehicle == null)
            return;
        var turn = SteeringTowards(heading, Transform.EulerAngles.Y, _vehicle.MaxSteerAngle);
        // The input adds up over the steps and the vehicle reads what is there; it never leaves full lock.
        _vehicle.Steering = Math.Clamp(_vehicle.Steering + turn, -1f, 1f);
    }

    /// <summary>
    /// The steering, −1..1, that turns a vehicle at <paramref name="yaw"/> towards <paramref name="heading"/> (both
    /// degrees) the shorter way round, in units of a full lock of <paramref name="maxSteerAngle"/> degrees.
    /// </summary>
    public static float SteeringTowards(float heading, float yaw, float maxSteerAngle)
    {
        var d = heading - yaw;
        d -= MathF.Floor(d / 360f) * 360f;
        d = Math.Clamp(d, 0f, 360f);
        if (d > 180f)
            d -= 360f;
        if (maxSteerAngle <= 0f)
            return Math.Sign(d);
        return Math.Clamp(d / maxSteerAngle, -1f, 1f);
    }
}
