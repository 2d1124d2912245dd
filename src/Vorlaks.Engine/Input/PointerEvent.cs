using System.Numerics;

namespace Vorlaks.Engine.Input;

/// <summary>One change of the pointer this frame: position in screen pixels (top left, y down), the button for down and up, the wheel turn for wheel.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, MouseButton Button, float Wheel);
