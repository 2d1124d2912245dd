using System.Numerics;

namespace Vorlaks.Engine.Input;

/// <summary>
/// Input set from code (tests, recorded replays): what is pressed stays pressed until released; the wheel turn is
/// reported once, and so is a press or release, even when both come between two frames.
/// </summary>
public sealed class InjectedInputBackend : IInputBackend
{
    private readonly InputState _state = new();

    public bool CursorCaptured { get; private set; }

    public void Press(KeyCode key) => _state.Keys[(int)key] = _state.KeysPressed[(int)key] = true;

    public void Release(KeyCode key)
    {
        _state.Keys[(int)key] = false;
        _state.KeysReleased[(int)key] = true;
    }

    public void Press(MouseButton button) => _state.Buttons[(int)button] = _state.ButtonsPressed[(int)button] = true;

    public void Release(MouseButton button)
    {
        _state.Buttons[(int)button] = false;
        _state.ButtonsReleased[(int)button] = true;
    }
    public void MoveMouse(Vector2 position) => _state.MousePosition = position;
    public void TurnWheel(float notches) => _state.Wheel += notches;

    public void ReleaseAll()
    {
        for (int i = 0; i < InputState.KeyCount; i++)
            if (_state.Keys[i]) Release((KeyCode)i);
        for (int i = 0; i < InputState.ButtonCount; i++)
            if (_state.Buttons[i]) Release((MouseButton)i);
    }

    public void Poll(InputState state)
    {
        _state.CopyTo(state);
        _state.Wheel = 0f;
        _state.ClearEdges();
    }

    public void SetCursorCaptured(bool captured) => CursorCaptured = captured;
}
