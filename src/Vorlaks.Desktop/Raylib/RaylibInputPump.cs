using Raylib_cs;
using Vorlaks.Engine;
using RL = Raylib_cs.Raylib;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>
/// Reads the window's events several times while the loop waits for the next frame, not once a frame, and keeps
/// every press and release seen since the frame began: Raylib keeps only the state at each read, so a click or a
/// tap shorter than a frame (a quick mouse, xdotool) would leave no trace. A click that falls entirely between
/// two reads (while a slow frame draws, say) is still lost to Raylib; on X the server's raw button events find
/// it (<see cref="X11RawButtons"/>, <see cref="MissedClickFinder"/>). Everything on the desktop that asks
/// "pressed this frame" asks here instead of Raylib. Main thread only.
/// </summary>
internal static class RaylibInputPump
{
    /// <summary>How long the wait sleeps between two reads, seconds.</summary>
    private const double ReadInterval = 0.001;

    private static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).Distinct().ToArray();
    private static readonly int KeySlots = AllKeys.Max(k => (int)k) + 1;
    private static readonly int ButtonSlots = Enum.GetValues<MouseButton>().Max(b => (int)b) + 1;
    private static readonly bool[] KeysPressed = new bool[KeySlots];
    private static readonly bool[] KeysReleased = new bool[KeySlots];
    private static readonly bool[] KeysRepeated = new bool[KeySlots];
    private static readonly bool[] ButtonsPressed = new bool[ButtonSlots];
    private static readonly bool[] ButtonsReleased = new bool[ButtonSlots];
    private static readonly Queue<int> Characters = new();
    private static float _wheel;
    private static readonly MissedClickFinder Finder = new(ButtonSlots);
    private static readonly bool[] Missed = new bool[ButtonSlots];
    private static X11RawButtons? s_rawButtons;

    public static bool IsKeyPressed(KeyboardKey key) => KeysPressed[(int)key];
    public static bool IsKeyReleased(KeyboardKey key) => KeysReleased[(int)key];
    public static bool IsKeyPressedRepeat(KeyboardKey key) => KeysRepeated[(int)key];
    public static bool IsMouseButtonPressed(MouseButton button) => ButtonsPressed[(int)button];
    public static bool IsMouseButtonReleased(MouseButton button) => ButtonsReleased[(int)button];

    /// <summary>Wheel notches turned since the frame began.</summary>
    public static float Wheel => _wheel;

    /// <summary>The next typed character of this frame, or 0.</summary>
    public static int NextCharacter() => Characters.Count > 0 ? Characters.Dequeue() : 0;

    /// <summary>Once the window is open: listens to the X server's raw buttons, or logs once why it cannot.</summary>
    public static void Open()
    {
        s_rawButtons = X11RawButtons.TryOpen(out var whyNot);
        if (s_rawButtons is null) Log.Warning($"[Input] A click shorter than a slow frame may be missed: {whyNot}.");
    }

    public static void Close()
    {
        s_rawButtons?.Dispose();
        s_rawButtons = null;
    }

    /// <summary>
    /// After a frame has been drawn (its drawing read the events once more): forgets what the frame used, keeps
    /// that last read, then reads on until <paramref name="frameEnd"/> (seconds of Raylib's clock).
    /// </summary>
    public static void WaitForNextFrame(double frameEnd)
    {
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
        Array.Clear(KeysRepeated);
        Array.Clear(ButtonsPressed);
        Array.Clear(ButtonsReleased);
        Characters.Clear();
        _wheel = 0f;
        Read();
        for (double left = frameEnd - RL.GetTime(); left > 0; left = frameEnd - RL.GetTime())
        {
            RL.WaitTime(Math.Min(ReadInterval, left));
            RL.PollInputEvents();
            Read();
        }
        // A click Raylib may have missed is settled by its next read: take that read now rather than a frame later.
        if (s_rawButtons is not null && Finder.Waiting)
        {
            RL.PollInputEvents();
            Read();
        }
    }

    private static void Read()
    {
        foreach (var key in AllKeys)
        {
            int i = (int)key;
            KeysPressed[i] |= RL.IsKeyPressed(key);
            KeysReleased[i] |= RL.IsKeyReleased(key);
            KeysRepeated[i] |= RL.IsKeyPressedRepeat(key);
        }
        // Raylib queues key presses, so one that went down and up within a single read is still found here; up
        // again by the end of the read, it was released too.
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            if (k <= 0 || k >= KeySlots) continue;
            KeysPressed[k] = true;
            if (!RL.IsKeyDown((KeyboardKey)k)) KeysReleased[k] = true;
        }
        ReadButtons();
        _wheel += RL.GetMouseWheelMove();
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            Characters.Enqueue(c);
    }

    private static void ReadButtons()
    {
        var raw = s_rawButtons;
        if (raw is not null) Finder.BeginRead();
        for (int b = 0; b < ButtonSlots; b++)
        {
            bool pressed = RL.IsMouseButtonPressed((MouseButton)b);
            ButtonsPressed[b] |= pressed;
            ButtonsReleased[b] |= RL.IsMouseButtonReleased((MouseButton)b);
            if (pressed && raw is not null) Finder.LibraryPressed(b);
        }
        if (raw is null) return;
        raw.Drain(Finder);
        Array.Clear(Missed);
        Finder.EndRead(Missed);
        // Down and up within this frame: the engine makes a click of it.
        for (int b = 0; b < ButtonSlots; b++)
            if (Missed[b]) ButtonsPressed[b] = ButtonsReleased[b] = true;
    }
}
