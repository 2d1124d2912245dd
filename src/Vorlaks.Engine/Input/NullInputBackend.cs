/*
 * Stands in for real devices: each poll zeroes the caller's InputState in place, and cursor
 * capture requests do nothing.
 */
namespace Vorlaks.Engine.Input;

/// <summary>No devices: nothing is ever pressed.</summary>
public sealed class NullInputBackend : IInputBackend
{
    public void Poll(InputState state)
    {
        Array.Clear(state.Keys);
        Array.Clear(state.Buttons);
        state.Wheel = 0f;
    }

    public void SetCursorCaptured(bool captured) { }
}
