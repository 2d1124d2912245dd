using System.Numerics;

namespace Vorlaks.Engine.Input;

/// <summary>What the devices say at one moment: keys and buttons held, the pointer in screen pixels (top left, y down), wheel turn since the last read.</summary>
public sealed class InputState
{
    public static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    public static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    public bool[] Keys { get; } = new bool[KeyCount];
    public bool[] Buttons { get; } = new bool[ButtonCount];
    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel notches turned since the last poll (positive away from the user).</summary>
    public float Wheel { get; set; }

    public void CopyTo(InputState other)
    {
        Array.Copy(Keys, other.Keys, KeyCount);
        Array.Copy(Buttons, other.Buttons, ButtonCount);
        other.MousePosition = MousePosition;
        other.Wheel = Wheel;
    }
}
