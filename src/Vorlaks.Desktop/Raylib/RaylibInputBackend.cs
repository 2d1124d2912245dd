using Vorlaks.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>Reads the keyboard and mouse of the window (events are pumped when the previous frame ended).</summary>
internal sealed class RaylibInputBackend : IInputBackend
{
    public void Poll(InputState state)
    {
        var keys = RaylibKeyMap.Keys;
        for (int i = 1; i < keys.Length; i++) state.Keys[i] = keys[i] != Raylib_cs.KeyboardKey.Null && RL.IsKeyDown(keys[i]);
        state.Buttons[(int)MouseButton.Left] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        state.Buttons[(int)MouseButton.Right] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        state.Buttons[(int)MouseButton.Middle] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        state.MousePosition = RL.GetMousePosition();
        state.Wheel = RL.GetMouseWheelMove();
    }

    public void SetCursorCaptured(bool captured)
    {
        if (captured) RL.DisableCursor();
        else RL.EnableCursor();
    }
}
