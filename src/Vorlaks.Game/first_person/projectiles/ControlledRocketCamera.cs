using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The camera of the steerable rocket, a child of its prefab. While the rocket flies it follows it from the scene
/// root, with the player's HUD, joystick, look and hands off; the frame after the rocket is gone it removes itself
/// and gives them back.
/// Hooks: Awake detaches it and takes the controls; LateUpdate follows, or ends.
/// </summary>
public sealed class ControlledRocketCamera : Behaviour
{
    public float moveSpeed = 5f;
    public float rotationSpeed = 5f;

    private Transform? _rocket;
    private bool _ended;

    protected override void Awake()
    {
        _rocket = Transform.Parent;
        Transform.SetParent(null, true);
        Hud?.ShowPlayerHUD(false);
        // The rocket is steered by the look, which on a desktop wants the cursor captured even with the HUD down.
        if (Runtime is { } runtime && runtime.TryGetSystem<DesktopControls>(out var controls)) controls.SetCursorCaptured(true);
        Round.Current.UserInterface?.ShowMovementJoystick(false);
        if (Character is { } character) character.LockRotate = true;
        Player.Instance?.ShowHands(false);
    }

    protected override void LateUpdate()
    {
        if (_ended) return;
        if (_rocket != null)
        {
            float dt = Time.DeltaTime;
            Transform.Position = System.Numerics.Vector3.Lerp(Transform.Position, _rocket.Position, Maths.Clamp01(moveSpeed * dt));
            Transform.Rotation = Rotations.Lerp(Transform.Rotation, _rocket.Rotation, rotationSpeed * dt);
            return;
        }
        _ended = true;
        Destroy(SceneObject);
        End();
    }

    /// <summary>
    /// The look lock always goes; the HUD, joystick and hands come back only to a living player in a running round
    /// with no respawn, round-end or spectating window over it, since those windows own the screen.
    /// </summary>
    private static void End()
    {
        if (Character is { } character) character.LockRotate = false;
        var player = Player.Instance;
        var ui = Round.Current.UserInterface;
        if (player == null || player.IsDead || ui == null || Round.Current.Status != GameStatus.Game || ui.RoundWindowOpen) return;
        ui.Hud?.ShowPlayerHUD(true);
        ui.ShowMovementJoystick(true);
        player.ShowHands(true);
    }

    private static Character? Character => ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter() as Character;

    private static IPlayerHud? Hud => Round.Current.UserInterface?.Hud;
}
