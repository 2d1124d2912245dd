using System.Numerics;

namespace Vorlaks.Engine.Input;

/// <summary>
/// What the devices say at one moment: keys and buttons held, the pointer in screen pixels (top left, y down), wheel
/// turn since the last read, and which keys and buttons went down or up since the last read even if they are back
/// where they were (a click shorter than a frame is a press and a release, not nothing).
/// </summary>
public sealed class InputState
{
    public static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    public static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    public bool[] Keys { get; } = new bool[KeyCount];
    public bool[] Buttons { get; } = new bool[ButtonCount];

    /// <summary>Went down at least once since the last read; a backend that sees only held states may leave these false.</summary>
    public bool[] KeysPressed { get; } = new bool[KeyCount];

    /// <summary>Went up at least once since the last read.</summary>
    public bool[] KeysReleased { get; } = new bool[KeyCount];

    public bool[] ButtonsPressed { get; } = new bool[ButtonCount];
    public bool[] ButtonsReleased { get; } = new bool[ButtonCount];
    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel notches turned since the last poll (positive away from the user).</summary>
    public float Wheel { get; set; }

    public void CopyTo(InputState other)
    {
        Array.Copy(Keys, other.Keys, KeyCount);
        Array.Copy(Buttons, other.Buttons, ButtonCount);
        Array.Copy(KeysPressed, other.KeysPressed, KeyCount);
        Array.Copy(KeysReleased, other.KeysReleased, KeyCount);
        Array.Copy(ButtonsPressed, other.ButtonsPressed, ButtonCount);
        Array.Copy(ButtonsReleased, other.ButtonsReleased, ButtonCount);
        other.MousePosition = MousePosition;
        other.Wheel = Wheel;
    }

    /// <summary>Forgets the presses and releases, once they have been read.</summary>
    public void ClearEdges()
    {
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
        Array.Clear(ButtonsPressed);
        Array.Clear(ButtonsReleased);
    }
}
