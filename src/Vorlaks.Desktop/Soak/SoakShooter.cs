using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Soak;

/// <summary>
/// The soak's player at the desktop's keys and mouse: takes the rifle with its key, holds forward and the left
/// button, and every frame turns to the nearest living vorlak.
/// </summary>
internal sealed class SoakShooter
{
    private readonly SoakGame _game;

    public SoakShooter(SoakGame game) => _game = game;

    public void TakeTheRifle()
    {
        _game.Tap(KeyCode.Alpha8);
        _game.Devices.Press(KeyCode.W);
        _game.Devices.Press(MouseButton.Left);
    }

    public void LetGo()
    {
        _game.Devices.Release(KeyCode.W);
        _game.Devices.Release(MouseButton.Left);
    }

    public void AimAndStep()
    {
        if (Player.Instance is { IsDead: false } player && Map.Instance?.CurrentLevel is { } level)
            AimAtNearestVorlak(player, level);
        _game.Step();
    }

    /// <summary>Turns the body and the camera pivot so the view looks at the middle of the nearest of <paramref name="targets"/>.</summary>
    public static void AimAtNearest(Player player, IEnumerable<Transform> targets)
    {
        if (Eye(player) is not { } eye)
            return;
        Transform? nearest = null;
        var best = float.MaxValue;
        foreach (var target in targets)
            KeepNearer(target, eye, ref nearest, ref best);
        Face(player, nearest, eye);
    }

    // The benchmarks' player aims every frame, so it walks the level's list itself rather than through an
    // iterator, which would count its own bytes among the match's.
    private static void AimAtNearestVorlak(Player player, Level level)
    {
        if (Eye(player) is not { } eye)
            return;
        Transform? nearest = null;
        var best = float.MaxValue;
        foreach (var vorlak in level.Vorlaks)
            if (vorlak != null && !vorlak.IsDead && vorlak.SceneObject.ActiveInHierarchy)
                KeepNearer(vorlak.Transform, eye, ref nearest, ref best);
        Face(player, nearest, eye);
    }

    private static Vector3? Eye(Player player)
        => player.MainCamera is { } camera && player.GetComponentInChildren<CameraLook>() != null ? camera.Transform.Position : null;

    private static void KeepNearer(Transform target, Vector3 eye, ref Transform? nearest, ref float best)
    {
        var distance = Vector3.Distance(target.Position, eye);
        if (distance < best)
        {
            best = distance;
            nearest = target;
        }
    }

    private static void Face(Player player, Transform? nearest, Vector3 eye)
    {
        if (nearest is null || player.GetComponentInChildren<CameraLook>()?.Transform is not { } pivot)
            return;
        var direction = nearest.Position + new Vector3(0, 1f, 0) - eye;
        var yaw = MathF.Atan2(direction.X, direction.Z) * Maths.Rad2Deg;
        var pitch = -MathF.Asin(Math.Clamp(direction.Y / direction.Length(), -1f, 1f)) * Maths.Rad2Deg;
        player.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        pivot.LocalRotation = Rotations.Euler(pitch, 0, 0);
    }
}
