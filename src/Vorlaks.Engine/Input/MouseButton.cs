/*
 * Names the button a PointerEvent carries; Left is the zero default.
 */
namespace Vorlaks.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
