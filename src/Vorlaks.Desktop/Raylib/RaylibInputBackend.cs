using Vorlaks.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>
/// Reads the keyboard and mouse of the window: held states from Raylib, and the presses and releases that the
/// <see cref="RaylibInputPump"/> gathered since the last frame, so a click inside one frame is not lost.
/// </summary>
internal sealed class RaylibInputBackend : IInputBackend
{
    public void Poll(InputState state)
    {
        var keys = RaylibKeyMap.Keys;
        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i] == Raylib_cs.KeyboardKey.Null) continue;
            state.Keys[i] = RL.IsKeyDown(keys[i]);
            state.KeysPressed[i] = RaylibInputPump.IsKeyPressed(keys[i]);
            state.KeysReleased[i] = RaylibInputPump.IsKeyReleased(keys[i]);
        }
        ReadButton(state, MouseButton.Left, Raylib_cs.MouseButton.Left);
        ReadButton(state, MouseButton.Right, Raylib_cs.MouseButton.Right);
        ReadButton(state, MouseButton.Middle, Raylib_cs.MouseButton.Middle);
        state.MousePosition = RL.GetMousePosition();
        state.Wheel = RaylibInputPump.Wheel;
    }

    private static void ReadButton(InputState state, MouseButton ours, Raylib_cs.MouseButton raylib)
    {
        state.Buttons[(int)ours] = RL.IsMouseButtonDown(raylib);
        state.ButtonsPressed[(int)ours] = RaylibInputPump.IsMouseButtonPressed(raylib);
        state.ButtonsReleased[(int)ours] = RaylibInputPump.IsMouseButtonReleased(raylib);
    }

    public void SetCursorCaptured(bool captured)
    {
        if (captured) RL.DisableCursor();
        else RL.EnableCursor();
    }
}
