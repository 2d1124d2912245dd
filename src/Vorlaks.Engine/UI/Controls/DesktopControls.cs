using System.Numerics;
using Vorlaks.Engine.Input;

namespace Vorlaks.Engine.UI;

/// <summary>
/// The desktop's stand-in for touch, read from the <see cref="InputSystem"/> after it polls and before the UI:
/// the mouse is pointer 0 (clicks and drags reach every on-screen control); W A S D and the arrows feed
/// <see cref="MoveAxes"/> like the joystick; the mouse with the right button held, or with the cursor captured
/// (Tab toggles), feeds <see cref="LookDelta"/> like the look zone; Space raises <see cref="OnJump"/>; the left
/// button while captured is <see cref="AttackHeld"/>; keys bound to HUD buttons press them; Escape raises
/// <see cref="OnBack"/> (settings, or back) unless a shown button bound to it took it. While an input field has focus the keyboard belongs to it. While
/// anything on screen takes the pointer (<see cref="TakePointer"/>: a window of buttons), the cursor stays free and
/// Tab does not capture it; a capture asked for meanwhile happens when the last of them lets go.
/// </summary>
public sealed class DesktopControls : RuntimeSystem
{
    private readonly List<(KeyCode Key, Button Button)> _bindings = new();
    private readonly List<object> _pointerTakers = new();
    private readonly List<Button> _pressing = new();
    private bool _pointerPressed;
    private bool _captureWanted;

    /// <summary>After input polling (-1000), before the UI system, so this frame's pointer samples are seen this frame.</summary>
    public override int Order => -100;

    /// <summary>-1..1 per axis: x right, y forward.</summary>
    public Vector2 MoveAxes { get; private set; }

    /// <summary>Mouse movement for looking this frame, pixels (y up).</summary>
    public Vector2 LookDelta { get; private set; }

    public bool CursorCaptured { get; private set; }

    /// <summary>Something on screen takes the pointer, so the cursor is not captured.</summary>
    public bool PointerTaken => _pointerTakers.Count > 0;
    public bool AttackHeld { get; private set; }

    public UiEvent OnJump { get; } = new();
    public UiEvent OnBack { get; } = new();
    public UiEvent<bool> OnCaptureChanged { get; } = new();

    /// <summary>Presses <paramref name="button"/> when <paramref name="key"/> goes down (the game shows the key on the button).</summary>
    public void Bind(KeyCode key, Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (key == KeyCode.None) throw new ArgumentOutOfRangeException(nameof(key), key, "A button needs a real key.");
        _bindings.Add((key, button));
    }

    public void Unbind(Button button) => _bindings.RemoveAll(b => b.Button == button);

    /// <summary>Frees the cursor for <paramref name="taker"/> until it calls <see cref="ReleasePointer"/>.</summary>
    public void TakePointer(object taker)
    {
        ArgumentNullException.ThrowIfNull(taker);
        if (!_pointerTakers.Contains(taker)) _pointerTakers.Add(taker);
        ApplyCapture(false);
    }

    /// <summary>The last taker to let go gives the cursor back to a capture asked for meanwhile.</summary>
    public void ReleasePointer(object taker)
    {
        if (!_pointerTakers.Remove(taker) || PointerTaken) return;
        ApplyCapture(_captureWanted);
    }

    /// <summary>Captures or frees the cursor; a capture waits while something takes the pointer.</summary>
    public void SetCursorCaptured(bool captured)
    {
        _captureWanted = captured;
        ApplyCapture(captured && !PointerTaken);
    }

    private void ApplyCapture(bool captured)
    {
        if (CursorCaptured == captured) return;
        CursorCaptured = captured;
        if (Runtime.TryGetSystem<InputSystem>(out var input)) input.CursorCaptured = captured;
        OnCaptureChanged.Invoke(captured);
    }

    protected internal override void OnInput()
    {
        if (!Runtime.TryGetSystem<InputSystem>(out var input))
        {
            MoveAxes = Vector2.Zero;
            LookDelta = Vector2.Zero;
            AttackHeld = false;
            return;
        }
        var ui = Runtime.GetSystem<UiSystem>();
        bool typing = ui.Focused is not null;
        if (!typing && !PointerTaken && input.GetKeyDown(KeyCode.Tab)) SetCursorCaptured(!CursorCaptured);

        float x = typing ? 0f : Held(input, KeyCode.D, KeyCode.RightArrow) - Held(input, KeyCode.A, KeyCode.LeftArrow);
        float y = typing ? 0f : Held(input, KeyCode.W, KeyCode.UpArrow) - Held(input, KeyCode.S, KeyCode.DownArrow);
        MoveAxes = new Vector2(x, y);
        var delta = input.MouseDelta;
        LookDelta = CursorCaptured || input.GetMouseButton(MouseButton.Right) ? new Vector2(delta.X, -delta.Y) : Vector2.Zero;
        AttackHeld = CursorCaptured && input.GetMouseButton(MouseButton.Left);

        FeedPointer(input, ui);
        if (typing) return;
        if (input.GetKeyDown(KeyCode.Space)) OnJump.Invoke();
        // A key bound to a button on screen is that button's: Escape on a window's back button closes that window alone.
        // A key presses the buttons shown when it went down, so a button that one press brings up (two bound to
        // the same key, say "in" and "out") waits for the next press.
        bool escapeTaken = false;
        _pressing.Clear();
        for (int i = 0; i < _bindings.Count; i++)
        {
            var (key, button) = _bindings[i];
            if (!button || !input.GetKeyDown(key) || !button.IsActiveAndEnabled || !button.IsInteractable()) continue;
            if (key == KeyCode.Escape) escapeTaken = true;
            _pressing.Add(button);
        }
        for (int i = 0; i < _pressing.Count; i++) _pressing[i].Press();
        _pressing.Clear();
        if (!escapeTaken && input.GetKeyDown(KeyCode.Escape)) OnBack.Invoke();
    }

    private void FeedPointer(InputSystem input, UiSystem ui)
    {
        // While captured the mouse looks and attacks; the UI gets one release so no press is left hanging.
        bool pressed = !CursorCaptured && input.GetMouseButton(MouseButton.Left);
        if (CursorCaptured && !_pointerPressed) return;
        var p = input.MousePosition;
        var position = new Vector2(p.X, ui.ScreenSize.Y - p.Y);
        var wheel = CursorCaptured ? Vector2.Zero : new Vector2(0f, input.MouseWheel);
        // A click or a re-press inside one frame still reaches the UI as its press and its release, in order.
        if (!CursorCaptured && pressed == _pointerPressed
            && (pressed ? input.GetMouseButtonUp(MouseButton.Left) : input.GetMouseButtonDown(MouseButton.Left)))
            ui.Pointers.Feed(new PointerSample(0, position, !pressed));
        ui.Pointers.Feed(new PointerSample(0, position, pressed, wheel));
        _pointerPressed = pressed;
    }

    private static float Held(InputSystem input, KeyCode key, KeyCode alternative)
        => input.GetKey(key) || input.GetKey(alternative) ? 1f : 0f;
}
