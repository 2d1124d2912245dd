using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The desktop's keys and mouse on the first-person controls, read in the input phase after the desktop controls:
/// the mouse with the right button held (or the cursor captured) is a finger on the <see cref="LookZone"/>; Space
/// presses and releases the HUD's jump button; C toggles the crouch. W A S D reach the character through
/// <see cref="CrossPlatformAxes"/>. With the cursor captured the finger rests on the HUD's attack button, so a
/// held attack does not drag the button about (nor a held move tool its button).
/// </summary>
public sealed class DesktopLookAndJump : RuntimeSystem
{
    private readonly PointerEventData _mouse = new(0);
    private bool _looking;
    private bool _jumpHeld;

    /// <summary>After the desktop controls (−100), before the UI's pointer events (1000).</summary>
    public override int Order => 0;

    protected override void OnInput()
    {
        if (!Runtime.TryGetSystem<DesktopControls>(out var controls) || !Runtime.TryGetSystem<InputSystem>(out var input)) return;
        FeedLook(controls, input);
        FeedJump(input);
        if (input.GetKeyDown(KeyCode.C) && Runtime.GetSystem<UiSystem>().Focused is null)
            Runtime.FindFirstOfType<CrouchingInput>()?.Crouch(ActionPhase.Performed);
    }

    private void FeedLook(DesktopControls controls, InputSystem input)
    {
        var zone = LookZone.Instance;
        if (zone == null) return;
        bool engaged = controls.CursorCaptured || input.GetMouseButton(MouseButton.Right);
        var ui = Runtime.GetSystem<UiSystem>();
        _mouse.Position = controls.CursorCaptured && RestingPoint(Hud) is { } resting
            ? resting
            : new System.Numerics.Vector2(input.MousePosition.X, ui.ScreenSize.Y - input.MousePosition.Y);
        _mouse.Delta = controls.LookDelta;
        // A let-go attack lifts the finger for a frame; the look takes it up again on the next one.
        if (engaged && !zone.IsActive) zone.OnTouchDown(_mouse);
        else if (engaged) zone.OnTouchContinue(_mouse);
        else if (_looking) zone.OnTouchUp(_mouse);
        _looking = engaged;
    }

    private void FeedJump(InputSystem input)
    {
        bool held = input.GetKey(KeyCode.Space) && Runtime.GetSystem<UiSystem>().Focused is null;
        if (held == _jumpHeld) return;
        _jumpHeld = held;
        if (PlayerSide.RoundEnded && held) return;
        var player = Player.Instance;
        if (player != null && Hud is { } hud)
        {
            // Space is the jump button: no press for a side the HUD shows no jump button to; a release always passes.
            if (!held || hud.JumpButtonShown) hud.PlayerJump(held);
        }
        else if (player != null) player.Jump(held);
        else if (ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter() is Character character)
        {
            // Without the game's player (a test map) the key drives the character's own jump.
            if (held) character.Jump();
            else character.StopJump();
        }
    }

    private static GameWindow? Hud => Interface.Instance?.Windows.Game as GameWindow;

    /// <summary>Where the captured finger rests: on the move button while the construct tool works, else on the attack button.</summary>
    private static System.Numerics.Vector2? RestingPoint(GameWindow? hud) =>
        hud is { ConstructMoving: true, MoveButtonScreenPoint: { } move } ? move : hud?.AttackButtonScreenPoint;
}
