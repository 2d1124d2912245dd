using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The desktop's keys on the sandbox's construct tool, read in the input phase after the look: M held is a finger on
/// the HUD's move button (down, held, up), so the tool grabs while it is down and lets go when it is released; the
/// rotate buttons' keys, held, turn the prop in the tool's grip. A key presses only a button that would take a
/// finger, and nothing is read while an input field has focus.
/// </summary>
public sealed class DesktopConstructKeys : RuntimeSystem
{
    public const KeyCode MoveKey = KeyCode.M;

    /// <summary>The rotate buttons' keys in the buttons' order: tilt towards and away, turn left and right.</summary>
    public static readonly KeyCode[] RotateKeys = [KeyCode.LeftBracket, KeyCode.RightBracket, KeyCode.Comma, KeyCode.Period];

    private readonly PointerEventData _finger = new(0);
    private bool _moveHeld;
    private int _rotateHeld = -1;

    /// <summary>With the attack and aim (5), after the look (0): a let-go move lifts the look zone's finger this frame.</summary>
    public override int Order => 6;

    protected override void OnInput()
    {
        if (!Runtime.TryGetSystem<InputSystem>(out var input)) return;
        var hud = Interface.Instance?.Windows.Game as GameWindow;
        bool free = Runtime.GetSystem<UiSystem>().Focused is null && hud != null && hud.ControlsShown;
        FeedMove(hud, free && input.GetKey(MoveKey));
        FeedRotate(hud, free ? HeldRotateKey(input) : -1);
    }

    private void FeedMove(GameWindow? hud, bool held)
    {
        if (held == _moveHeld) return;
        _moveHeld = held;
        var trigger = hud?.MoveTrigger;
        if (trigger == null) return;
        if (held)
        {
            // As with a finger, only a move button that takes touches can be pressed.
            if (!hud!.MoveButtonUsable) { _moveHeld = false; return; }
            _finger.Position = hud.MoveButtonScreenPoint ?? default;
            trigger.OnPointerDown(_finger);
        }
        else trigger.OnPointerUp(_finger);
    }

    private void FeedRotate(GameWindow? hud, int direction)
    {
        if (direction == _rotateHeld) return;
        if (_rotateHeld >= 0) hud?.RotateConstructEnd();
        _rotateHeld = -1;
        if (direction < 0 || hud == null || !hud.RotateButtonsUsable) return;
        _rotateHeld = direction;
        hud.RotateConstructStart(direction);
    }

    private static int HeldRotateKey(InputSystem input)
    {
        for (var i = 0; i < RotateKeys.Length; i++)
            if (input.GetKey(RotateKeys[i])) return i;
        return -1;
    }
}
