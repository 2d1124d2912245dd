using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// The car's camera rig, active only while someone drives: it follows the car from behind, level whatever the car
/// rolls, and the look zone (the mouse on a desktop) swings it round the car and up and down; let go, it swings
/// back behind the car once the car moves. A wall between the car and the camera draws the camera in. Hooks: Awake
/// finds the camera under the rig; OnEnable starts behind the car; Update reads the look (the zone forgets it after
/// the frame's updates); LateUpdate follows the car where the physics left it.
/// </summary>
public sealed class CarCameraRig : Behaviour
{
    /// <summary>Pitch range of the look, degrees (down is positive).</summary>
    public const float MinPitch = -10f;

    public const float MaxPitch = 40f;

    /// <summary>Degrees a second at which the rig swings back behind a moving car.</summary>
    public const float ReturnSpeed = 90f;

    /// <summary>Seconds after the last look before the rig swings back.</summary>
    public const float ReturnDelay = 1.5f;

    /// <summary>The car the rig follows: its height above the car's origin, and the resting pitch.</summary>
    [SerializeField] internal Transform? _car;
    [SerializeField] internal float _height = 1.6f;
    [SerializeField] internal float _restPitch = 12f;

    /// <summary>Closest the camera comes to the car when a wall is behind it, and the gap it keeps from the wall, metres.</summary>
    public const float MinDistance = 1.5f;

    public const float WallGap = 0.3f;

    private readonly List<RaycastHit> _hits = [];
    private Transform? _eye;
    private float _distance;
    private float _yaw;
    private float _pitch;
    private float _sinceLook;

    /// <summary>The look's swing round the car, degrees from straight behind.</summary>
    public float Yaw => _yaw;

    public float Pitch => _pitch;

    protected override void Awake()
    {
        _eye = GetComponentInChildren<Camera>(true)?.Transform;
        _distance = _eye != null ? MathF.Max(MinDistance, -_eye.LocalPosition.Z) : 0;
    }

    protected override void OnEnable()
    {
        _yaw = 0;
        _pitch = _restPitch;
        _sinceLook = ReturnDelay;
        Follow();
    }

    protected override void Update()
    {
        var look = Runtime?.GetSystem<CrossPlatformAxes>().Look;
        if (look is { IsActive: true } && look.CurrentTouchDelta != Vector2.Zero)
        {
            var turn = look.CurrentTouchDelta * Character.LookDeltaFactor * Time.DeltaTime * Saves.CameraSensitivity;
            _yaw = Wrap(_yaw + turn.X);
            _pitch = Math.Clamp(_pitch - turn.Y, MinPitch, MaxPitch);
            _sinceLook = 0;
        }
        else
        {
            _sinceLook += Time.DeltaTime;
            if (_sinceLook >= ReturnDelay && _car?.GetComponent<Rigidbody>() is { } body && body.Velocity.Length() > 1f)
            {
                var step = ReturnSpeed * Time.DeltaTime;
                _yaw = Math.Abs(_yaw) <= step ? 0 : _yaw - MathF.Sign(_yaw) * step;
                _pitch += Math.Clamp(_restPitch - _pitch, -step, step);
            }
        }
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (_car == null)
            return;
        var forward = _car.Forward;
        var carYaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        var pivot = _car.Position + new Vector3(0, _height, 0);
        var rotation = Rotations.Euler(_pitch, carYaw + _yaw, 0);
        Transform.Position = pivot;
        Transform.Rotation = rotation;
        if (_eye != null && Runtime is not null)
            _eye.LocalPosition = new Vector3(0, 0, -ClearDistance(pivot, Vector3.Transform(-Vector3.UnitZ, rotation)));
    }

    /// <summary>How far behind the pivot the camera can stand before something other than the car is in the way.</summary>
    private float ClearDistance(Vector3 pivot, Vector3 back)
    {
        Runtime!.GetSystem<PhysicsWorld>().RaycastAll(pivot, back, _hits, _distance + WallGap, PhysicsLayers.AllLayers, QueryTriggerInteraction.Ignore);
        var clear = _distance;
        foreach (var hit in _hits)
        {
            if (hit.Collider.AttachedRigidbody is { } body && body.Transform == _car)
                continue;
            clear = MathF.Min(clear, MathF.Max(MinDistance, hit.Distance - WallGap));
        }

        _hits.Clear();
        return clear;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
