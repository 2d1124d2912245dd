using Raylib_cs;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Ui;

/// <summary>
/// Typed characters and editing keys (with key repeat) from Raylib for the focused input field; the input system
/// reads held keys, but typed text (with the keyboard layout applied) only comes from Raylib's character queue.
/// </summary>
internal static class RaylibTextInput
{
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

    /// <summary>Queues this frame's typed text and editing keys into the UI's text stream.</summary>
    public static void Feed(TextInputStream stream)
    {
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && RaylibInputPump.IsKeyPressed(KeyboardKey.A)) stream.Feed(new TextInputEvent(TextInputKind.SelectAll));
        foreach (var (key, kind) in EditingKeys)
            if (RaylibInputPump.IsKeyPressed(key) || RaylibInputPump.IsKeyPressedRepeat(key)) stream.Feed(new TextInputEvent(kind, Shift: shift));
        for (int c = RaylibInputPump.NextCharacter(); c != 0; c = RaylibInputPump.NextCharacter())
            if (!control) stream.Feed(new TextInputEvent(TextInputKind.Character, c));
    }
}
