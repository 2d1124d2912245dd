using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// What the input layer reports for a pointer: where it is (screen pixels, y up), whether it is pressed, and the
/// wheel's turn this frame. A finger that lifts is a sample with <see cref="Pressed"/> false, then
/// <see cref="Gone"/> to forget it.
/// </summary>
public readonly record struct PointerSample(int PointerId, Vector2 Position, bool Pressed, Vector2 Scroll = default, bool Gone = false);
