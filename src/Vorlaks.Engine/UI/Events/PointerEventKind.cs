/*
 * Values index EventTrigger's listener array, so they must run from 0 without gaps.
 */
namespace Vorlaks.Engine.UI;

public enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
