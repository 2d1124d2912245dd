using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// A drivable sandbox car. The player standing in its trigger is offered the HUD's get-in button; the driver is
/// carried at the seat while the car's own camera shows the road and the HUD's driving panel works the pedals and
/// the steering of its vehicle. Hooks: Awake puts the camera away; OnTriggerEnter and OnTriggerExit offer the car
/// and take the offer back; Update carries the driver and hands the controls to the vehicle.
/// </summary>
public sealed class Car : Behaviour
{
    /// <summary>How fast the steering follows the driver's hand: full lock to full lock in 2/<c>SteerRate</c> s.</summary>
    public const float SteerRate = 3f;

    /// <summary>Radius kept free of colliders where the driver steps out.</summary>
    public const float ExitClearance = 0.35f;

    [SerializeField] internal SceneObject? _camera;
    [SerializeField] internal Transform? _driverPoint;
    [SerializeField] internal Transform? _exitPoint;
    [SerializeField] internal VehicleController? _vehicle;

    private Player? _driver;

    /// <summary>True while a driver is in.</summary>
    public bool CanMove { get; private set; }

    /// <summary>Who drives, or null.</summary>
    public Player? Driver => _driver;

    /// <summary>The driver's seat.</summary>
    public Transform? DriverPoint => _driverPoint;

    public VehicleController? Vehicle => _vehicle;

    protected override void Awake()
    {
        _camera?.SetActive(false);
        _vehicle ??= GetComponent<VehicleController>();
        Park();
    }

    /// <summary><paramref name="player"/> takes the wheel; the car's camera takes over from the player's.</summary>
    public void GetInCar(Player player)
    {
        _camera?.SetActive(true);
        _driver = player;
        CanMove = true;
    }

    /// <summary>The driver has gone; the camera goes away and the brake holds the car.</summary>
    public void GetOutCar()
    {
        _camera?.SetActive(false);
        _driver = null;
        CanMove = false;
        Park();
    }

    /// <summary>
    /// Where the driver steps out: beside the driver's door, or beside the other door when that side is blocked;
    /// over the car when it has no door point.
    /// </summary>
    public Vector3 ExitPosition()
    {
        if (_exitPoint == null)
            return Transform.Position + new Vector3(0, 1.5f, 0);
        var door = _exitPoint.Position;
        if (IsClear(door) || Runtime is null)
            return door;
        var local = Transform.InverseTransformPoint(door);
        var other = Transform.TransformPoint(new Vector3(-local.X, local.Y, local.Z));
        return IsClear(other) ? other : door;
    }

    protected override void Update()
    {
        var driven = _driver != null;
        if (_driverPoint != null)
        {
            if (_driverPoint.SceneObject.ActiveSelf != driven)
                _driverPoint.SceneObject.SetActive(driven);
            if (driven)
                _driver!.Transform.Position = _driverPoint.Position;
        }

        if (driven)
            Drive(Hud?.DrivingAxes ?? Vector2.Zero, Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsLocalPlayerOnFoot(other))
            Hud?.ShowGetInCarButton(true, this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsLocalPlayerOnFoot(other))
            Hud?.ShowGetInCarButton(false, null);
    }

    private void Drive(Vector2 axes, float deltaTime)
    {
        if (_vehicle == null)
            return;
        var (throttle, brake) = CarPedals.For(axes.Y, _vehicle.ForwardSpeed, true);
        _vehicle.Throttle = throttle;
        _vehicle.Brake = brake;
        var steer = float.IsFinite(axes.X) ? Math.Clamp(axes.X, -1f, 1f) : 0f;
        var step = SteerRate * deltaTime;
        _vehicle.Steering = Math.Clamp(_vehicle.Steering + Math.Clamp(steer - _vehicle.Steering, -step, step), -1f, 1f);
    }

    private void Park()
    {
        if (_vehicle == null)
            return;
        var (throttle, brake) = CarPedals.For(0, 0, false);
        _vehicle.Throttle = throttle;
        _vehicle.Brake = brake;
        _vehicle.Steering = 0;
    }

    private bool IsClear(Vector3 feet)
    {
        var physics = Runtime!.GetSystem<PhysicsWorld>();
        return !physics.CheckSphere(feet + new Vector3(0, ExitClearance + 0.05f, 0), ExitClearance, PhysicsLayers.AllLayers, QueryTriggerInteraction.Ignore)
               && !physics.CheckSphere(feet + new Vector3(0, 1.5f, 0), ExitClearance, PhysicsLayers.AllLayers, QueryTriggerInteraction.Ignore);
    }

    private static bool IsLocalPlayerOnFoot(Collider other) =>
        other.CompareTag(Vorlak.PlayerTag) && Player.Instance is { } player && player && player.CurrentCar == null;

    private static ICarHud? Hud => Round.Current.UserInterface?.Hud as ICarHud;
}
