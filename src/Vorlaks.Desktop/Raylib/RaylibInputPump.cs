using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>
/// Reads the window's events several times while the loop waits for the next frame, not once a frame, and keeps
/// every press and release seen since the frame began: Raylib keeps only the state at each read, so a click or a
/// tap shorter than a frame (a quick mouse, xdotool) would leave no trace. Everything on the desktop that asks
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

    public static bool IsKeyPressed(KeyboardKey key) => KeysPressed[(int)key];
    public static bool IsKeyReleased(KeyboardKey key) => KeysReleased[(int)key];
    public static bool IsKeyPressedRepeat(KeyboardKey key) => KeysRepeated[(int)key];
    public static bool IsMouseButtonPressed(MouseButton button) => ButtonsPressed[(int)button];
    public static bool IsMouseButtonReleased(MouseButton button) => ButtonsReleased[(int)button];

    /// <summary>Wheel notches turned since the frame began.</summary>
    public static float Wheel => _wheel;

    /// <summary>The next typed character of this frame, or 0.</summary>
    public static int NextCharacter() => Characters.Count > 0 ? Characters.Dequeue() : 0;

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
        // Raylib queues key presses, so one that went down and up within a single read is still found here.
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
            if (k > 0 && k < KeySlots) KeysPressed[k] = true;
        for (int b = 0; b < ButtonSlots; b++)
        {
            ButtonsPressed[b] |= RL.IsMouseButtonPressed((MouseButton)b);
            ButtonsReleased[b] |= RL.IsMouseButtonReleased((MouseButton)b);
        }
        _wheel += RL.GetMouseWheelMove();
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            Characters.Enqueue(c);
    }
}
