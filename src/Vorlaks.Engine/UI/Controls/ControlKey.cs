namespace Vorlaks.Engine.UI;

/// <summary>Keys the desktop controls read; the window backend maps its own key codes to these.</summary>
public enum ControlKey
{
    W, A, S, D, Up, Down, Left, Right,
    Space, Tab, Escape, Enter, Backspace, Delete, Home, End, LeftShift, LeftControl,
    E, F, G, Q, R, T, C, V, X, Z, M, I, P,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, Digit0,
}
