using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// With the cursor captured, the mouse buttons press the HUD's attack and aim buttons: the left button is a finger
/// on the attack button (down, held, up), the right button holds the aim while it is down. Without capture the
/// buttons are clicked on the screen and a right-drag looks. Read in the input phase after the look.
/// </summary>
public sealed class DesktopAttackAndAim : RuntimeSystem
{
    private readonly PointerEventData _finger = new(0);
    private bool _attackHeld;
    private bool _aimHeld;

    /// <summary>After the look (0): a let-go attack lifts the look zone's finger this frame.</summary>
    public override int Order => 5;

    protected override void OnInput()
    {
        if (!Runtime.TryGetSystem<DesktopControls>(out var controls) || !Runtime.TryGetSystem<InputSystem>(out var input)) return;
        var hud = Interface.Instance?.Windows.Game as GameWindow;
        bool free = controls.CursorCaptured && Runtime.GetSystem<UiSystem>().Focused is null && hud != null && hud.ControlsShown;
        FeedAttack(hud, free && controls.AttackHeld);
        FeedAim(hud, free && input.GetMouseButton(MouseButton.Right));
    }

    private void FeedAttack(GameWindow? hud, bool held)
    {
        if (held == _attackHeld) return;
        _attackHeld = held;
        var trigger = hud?.AttackTrigger;
        if (trigger == null) return;
        if (held)
        {
            // Only a visible attack button can be pressed, as with a finger.
            if (!trigger.SceneObject.ActiveInHierarchy) { _attackHeld = false; return; }
            _finger.Position = hud!.AttackButtonScreenPoint ?? default;
            trigger.OnPointerDown(_finger);
        }
        else trigger.OnPointerUp(_finger);
    }

    private void FeedAim(GameWindow? hud, bool held)
    {
        if (held == _aimHeld) return;
        _aimHeld = held;
        if (hud == null || !hud.AimButtonShown || Player.Instance?.CharacterCore is not { } character) return;
        // The aim button toggles; holding the right button keeps it on exactly while held.
        if (character.HoldingButtonAim != held) hud.DoAim();
    }
}
