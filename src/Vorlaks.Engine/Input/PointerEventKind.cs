/*
 * Says which change a PointerEvent reports; Down is the zero default.
 */
namespace Vorlaks.Engine.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
    Wheel,
}
