/*
 * Answers the UI's pointer and key queries straight from Raylib, holding no input state of its
 * own, so each answer is as fresh as Raylib's last poll. Pointer values have y negated or flipped
 * on the way out, and key queries go through Map to turn a ControlKey into Raylib's key. FeedText
 * works the other way round, pushing events into the stream it is given. Call it once per frame: a
 * second call in the same frame would feed the same editing keys again, though the character queue
 * would already be empty.
 */
using System.Numerics;
using Raylib_cs;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Ui;

/// <summary>
/// Reads the mouse and keyboard from Raylib for the desktop controls (positions turned to y up), and queues typed
/// characters and editing keys for the focused input field.
/// </summary>
internal sealed class RaylibDesktopInput : IDesktopInput
{
    /// <summary>
    /// Array order is the order in which keys pressed in the same frame are fed. Both Enter keys
    /// give Submit.
    /// </summary>
    private static readonly (KeyboardKey Key, TextInputKind Kind)[] EditingKeys =
    {
        (KeyboardKey.Backspace, TextInputKind.Backspace),
        (KeyboardKey.Delete, TextInputKind.Delete),
        (KeyboardKey.Left, TextInputKind.Left),
        (KeyboardKey.Right, TextInputKind.Right),
        (KeyboardKey.Home, TextInputKind.Home),
        (KeyboardKey.End, TextInputKind.End),
        (KeyboardKey.Enter, TextInputKind.Submit),
        (KeyboardKey.KpEnter, TextInputKind.Submit),
    };

    public Vector2 MousePosition
    {
        get
        {
            var p = Raylib.GetMousePosition();
            // Raylib measures y down from the top; in a window 720 high, a y of 700 becomes 20.
            return new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        }
    }

    public Vector2 MouseDelta
    {
        get
        {
            var d = Raylib.GetMouseDelta();
            // A difference needs only its sign turned, since the screen height cancels out.
            return new Vector2(d.X, -d.Y);
        }
    }

    public Vector2 Wheel => Raylib.GetMouseWheelMoveV();
    public bool LeftButton => Raylib.IsMouseButtonDown(MouseButton.Left);
    public bool RightButton => Raylib.IsMouseButtonDown(MouseButton.Right);

    public bool IsKeyDown(ControlKey key) => Raylib.IsKeyDown(Map(key));

    public bool WasKeyPressed(ControlKey key) => Raylib.IsKeyPressed(Map(key));

    public void SetCursorCaptured(bool captured)
    {
        if (captured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    /// <summary>Queues this frame's typed text and editing keys (with key repeat) into the UI's text stream.</summary>
    public void FeedText(TextInputStream stream)
    {
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        // Checks the first press only, so holding Ctrl+A selects once rather than on each key
        // repeat.
        if (control && Raylib.IsKeyPressed(KeyboardKey.A)) stream.Feed(new TextInputEvent(TextInputKind.SelectAll));
        // IsKeyPressed covers only the frame the key goes down; the repeat check keeps a held
        // Backspace or arrow working.
        foreach (var (key, kind) in EditingKeys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) stream.Feed(new TextInputEvent(kind, Shift: shift));
        // Each call takes one code point off Raylib's queue, and 0 means it is empty. The loop
        // drains it even while Control is held, so dropped characters do not turn up in a later
        // frame.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (!control) stream.Feed(new TextInputEvent(TextInputKind.Character, c));
    }

    /// <summary>
    /// A key without an arm here becomes KeyboardKey.Null, Raylib's value for no key, instead of
    /// throwing.
    /// </summary>
    private static KeyboardKey Map(ControlKey key) => key switch
    {
        ControlKey.W => KeyboardKey.W, ControlKey.A => KeyboardKey.A, ControlKey.S => KeyboardKey.S, ControlKey.D => KeyboardKey.D,
        ControlKey.Up => KeyboardKey.Up, ControlKey.Down => KeyboardKey.Down, ControlKey.Left => KeyboardKey.Left, ControlKey.Right => KeyboardKey.Right,
        ControlKey.Space => KeyboardKey.Space, ControlKey.Tab => KeyboardKey.Tab, ControlKey.Escape => KeyboardKey.Escape,
        ControlKey.Enter => KeyboardKey.Enter, ControlKey.Backspace => KeyboardKey.Backspace, ControlKey.Delete => KeyboardKey.Delete,
        ControlKey.Home => KeyboardKey.Home, ControlKey.End => KeyboardKey.End,
        ControlKey.LeftShift => KeyboardKey.LeftShift, ControlKey.LeftControl => KeyboardKey.LeftControl,
        ControlKey.E => KeyboardKey.E, ControlKey.F => KeyboardKey.F, ControlKey.G => KeyboardKey.G, ControlKey.Q => KeyboardKey.Q,
        ControlKey.R => KeyboardKey.R, ControlKey.T => KeyboardKey.T, ControlKey.C => KeyboardKey.C, ControlKey.V => KeyboardKey.V,
        ControlKey.X => KeyboardKey.X, ControlKey.Z => KeyboardKey.Z, ControlKey.M => KeyboardKey.M, ControlKey.I => KeyboardKey.I,
        ControlKey.P => KeyboardKey.P,
        ControlKey.Digit1 => KeyboardKey.One, ControlKey.Digit2 => KeyboardKey.Two, ControlKey.Digit3 => KeyboardKey.Three,
        ControlKey.Digit4 => KeyboardKey.Four, ControlKey.Digit5 => KeyboardKey.Five, ControlKey.Digit6 => KeyboardKey.Six,
        ControlKey.Digit7 => KeyboardKey.Seven, ControlKey.Digit8 => KeyboardKey.Eight, ControlKey.Digit9 => KeyboardKey.Nine,
        ControlKey.Digit0 => KeyboardKey.Zero,
        _ => KeyboardKey.Null,
    };
}
