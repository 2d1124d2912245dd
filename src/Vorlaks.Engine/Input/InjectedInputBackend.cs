using System.Numerics;

namespace Vorlaks.Engine.Input;

/// <summary>Input set from code (tests, recorded replays): what is pressed stays pressed until released; the wheel turn is reported once.</summary>
public sealed class InjectedInputBackend : IInputBackend
{
    private readonly InputState _state = new();

    public bool CursorCaptured { get; private set; }

    public void Press(KeyCode key) => _state.Keys[(int)key] = true;
    public void Release(KeyCode key) => _state.Keys[(int)key] = false;
    public void Press(MouseButton button) => _state.Buttons[(int)button] = true;
    public void Release(MouseButton button) => _state.Buttons[(int)button] = false;
    public void MoveMouse(Vector2 position) => _state.MousePosition = position;
    public void TurnWheel(float notches) => _state.Wheel += notches;

    public void ReleaseAll()
    {
        Array.Clear(_state.Keys);
        Array.Clear(_state.Buttons);
    }

    public void Poll(InputState state)
    {
        _state.CopyTo(state);
        _state.Wheel = 0f;
    }

    public void SetCursorCaptured(bool captured) => CursorCaptured = captured;
}
