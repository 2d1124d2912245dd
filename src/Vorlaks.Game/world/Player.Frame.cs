using System.Collections;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

public sealed partial class Player
{
    /// <summary>Wings' animator parameter that plays the flight.</summary>
    public const string FlyParameter = "Fly";

    /// <summary>Reach of the construct tool's aim test, metres.</summary>
    private const float ToolAimDistance = 40;

    private const float TitanCameraProbeRadius = 0.1f;

    private static readonly WaitForSeconds ToolColorInterval = new(0.1f);

    /// <summary>
    /// Jump button pressed or released. With flight time left a press starts the flight (wings, music)
    /// and a release ends it; the first-person character's own jumps join here when it lands.
    /// </summary>
    public void Jump(bool pressed)
    {
        if (JumpTime <= 0 && pressed)
            return;

        if (pressed)
        {
            if (_jumpObject != null && !_flying)
                _jumpObject.SetBool(FlyParameter, true);
            _flying = true;
            _jumpMusic?.Play();
        }
        else
        {
            if (_jumpObject != null && _flying)
                _jumpObject.SetBool(FlyParameter, false);
            _flying = false;
            _jumpMusic?.Stop();
        }
    }

    /// <summary>Spends flight time; when it runs out the flight ends as if the button were released.</summary>
    private void DrainFlight(float deltaTime)
    {
        JumpTime = MathF.Max(JumpTime - deltaTime, 0);
        var full = Configuration.Data.JumpTime;
        Hud?.RedrawJumpTime(full > 0 ? JumpTime / full : 0);
        // Released while still flying, so that the wings leave their flight animation.
        if (JumpTime <= 0)
            Jump(false);
    }

    /// <summary>Keeps the titan's camera in front of whatever stands between the titan and its camera point.</summary>
    private void FollowTitanCamera()
    {
        if (_mainCamera == null || _superTitanCameraPoint == null || _cameraFetchPoitn == null || Runtime is null)
            return;

        var from = _cameraFetchPoitn.Position;
        var direction = Vectors.SafeNormalize(_superTitanCameraPoint.Position - from);
        var physics = Runtime.GetSystem<PhysicsWorld>();
        _mainCamera.Transform.Position =
            physics.SphereCast(from, TitanCameraProbeRadius, direction, out var hit, _cameraRayDistance, _cameraBorderMask)
                ? hit.Point - direction
                : _superTitanCameraPoint.Position;
    }

    private Vector2 ReadStick()
    {
        if (Runtime is null || !Runtime.TryGetSystem<InputSystem>(out var input))
            return Vector2.Zero;
        return new Vector2(input.GetAxis(InputSystem.HorizontalAxis), input.GetAxis(InputSystem.VerticalAxis));
    }

    /// <summary>On sandbox maps: tells the HUD ten times a second whether the construct tool has something to aim at.</summary>
    private IEnumerator ToolColorRoutine()
    {
        yield return ToolColorInterval;
        while (true)
        {
            var hit = false;
            if (_mainCamera != null && Runtime is not null)
            {
                var view = _mainCamera.Transform;
                hit = Runtime.GetSystem<PhysicsWorld>().Raycast(view.Position, view.Forward, out _, ToolAimDistance, _toolLayerMask);
            }

            Hud?.ChangeMoveToolColor(hit, false);
            yield return ToolColorInterval;
        }
    }
}
