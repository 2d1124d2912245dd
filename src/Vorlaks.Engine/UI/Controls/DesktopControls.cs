using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// The desktop's stand-in for touch, read in the input phase before the UI: the mouse is pointer 0 (clicks and
/// drags reach every on-screen control); W A S D and the arrows feed <see cref="MoveAxes"/> like the joystick;
/// the mouse with the right button held, or with the cursor captured (Tab toggles), feeds <see cref="LookDelta"/>
/// like the look zone; Space raises <see cref="OnJump"/>; the left button while captured is <see cref="AttackHeld"/>;
/// keys bound to HUD buttons press them; Escape raises <see cref="OnBack"/> (settings, or back).
/// </summary>
public sealed class DesktopControls : RuntimeSystem
{
    private readonly List<(ControlKey Key, Button Button)> _bindings = new();
    private bool _pointerPressed;

    /// <summary>Before the UI system, so this frame's pointer samples are seen this frame.</summary>
    public override int Order => -100;

    /// <summary>The device reader; null (headless) leaves everything at rest.</summary>
    public IDesktopInput? Input { get; set; }

    /// <summary>-1..1 per axis: x right, y forward.</summary>
    public Vector2 MoveAxes { get; private set; }

    /// <summary>Mouse movement for looking this frame, pixels (y up).</summary>
    public Vector2 LookDelta { get; private set; }

    public bool CursorCaptured { get; private set; }
    public bool AttackHeld { get; private set; }

    public UiEvent OnJump { get; } = new();
    public UiEvent OnBack { get; } = new();
    public UiEvent<bool> OnCaptureChanged { get; } = new();

    /// <summary>Presses <paramref name="button"/> when <paramref name="key"/> goes down (the key is shown on the button by the game).</summary>
    public void Bind(ControlKey key, Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        _bindings.Add((key, button));
    }

    public void Unbind(Button button) => _bindings.RemoveAll(b => b.Button == button);

    public void SetCursorCaptured(bool captured)
    {
        if (CursorCaptured == captured) return;
        CursorCaptured = captured;
        Input?.SetCursorCaptured(captured);
        OnCaptureChanged.Invoke(captured);
    }

    protected internal override void OnInput()
    {
        var input = Input;
        if (input is null)
        {
            MoveAxes = Vector2.Zero;
            LookDelta = Vector2.Zero;
            AttackHeld = false;
            return;
        }
        var ui = Runtime.GetSystem<UiSystem>();
        // Typing in a field owns the keyboard: no movement, jumps or shortcuts then.
        bool typing = ui.Focused is not null;
        if (!typing && input.WasKeyPressed(ControlKey.Tab)) SetCursorCaptured(!CursorCaptured);

        float x = typing ? 0f : Axis(input, ControlKey.D, ControlKey.Right) - Axis(input, ControlKey.A, ControlKey.Left);
        float y = typing ? 0f : Axis(input, ControlKey.W, ControlKey.Up) - Axis(input, ControlKey.S, ControlKey.Down);
        MoveAxes = new Vector2(x, y);
        LookDelta = CursorCaptured || input.RightButton ? input.MouseDelta : Vector2.Zero;
        AttackHeld = CursorCaptured && input.LeftButton;

        FeedPointer(input, ui);
        if (typing) return;
        if (input.WasKeyPressed(ControlKey.Space)) OnJump.Invoke();
        if (input.WasKeyPressed(ControlKey.Escape)) OnBack.Invoke();
        for (int i = 0; i < _bindings.Count; i++)
        {
            var (key, button) = _bindings[i];
            if (button && input.WasKeyPressed(key)) button.Press();
        }
    }

    private void FeedPointer(IDesktopInput input, UiSystem ui)
    {
        // While captured the mouse looks and attacks; the UI gets a release so no press is left hanging.
        bool pressed = !CursorCaptured && input.LeftButton;
        if (CursorCaptured && !_pointerPressed) return;
        ui.Pointers.Feed(new PointerSample(0, input.MousePosition, pressed, CursorCaptured ? Vector2.Zero : input.Wheel));
        _pointerPressed = pressed;
    }

    private static float Axis(IDesktopInput input, ControlKey key, ControlKey alternative)
        => input.IsKeyDown(key) || input.IsKeyDown(alternative) ? 1f : 0f;
}
