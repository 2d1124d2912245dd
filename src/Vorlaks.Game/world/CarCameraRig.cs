using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The car's camera rig, active only while someone drives: it follows the car from behind, level whatever the car
/// rolls, and the look zone (the mouse on a desktop) swings it round the car and up and down; let go, it swings
/// back behind the car once the car moves. Hooks: OnEnable starts behind the car; LateUpdate follows.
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

    private float _yaw;
    private float _pitch;
    private float _sinceLook;

    /// <summary>The look's swing round the car, degrees from straight behind.</summary>
    public float Yaw => _yaw;

    public float Pitch => _pitch;

    protected override void OnEnable()
    {
        _yaw = 0;
        _pitch = _restPitch;
        _sinceLook = ReturnDelay;
        Follow();
    }

    protected override void LateUpdate()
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
            if (_sinceLook >= ReturnDelay && _car?.GetComponent<Engine.Physics.Rigidbody>() is { } body && body.Velocity.Length() > 1f)
            {
                var step = ReturnSpeed * Time.DeltaTime;
                _yaw = Math.Abs(_yaw) <= step ? 0 : _yaw - MathF.Sign(_yaw) * step;
                _pitch += Math.Clamp(_restPitch - _pitch, -step, step);
            }
        }

        Follow();
    }

    private void Follow()
    {
        if (_car == null)
            return;
        var forward = _car.Forward;
        var carYaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        Transform.Position = _car.Position + new Vector3(0, _height, 0);
        Transform.Rotation = Rotations.Euler(_pitch, carYaw + _yaw, 0);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
