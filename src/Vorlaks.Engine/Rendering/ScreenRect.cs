using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>A rectangle on the screen in pixels, origin at the top left, y down; also used for texture UV rectangles (0..1).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole of a texture as a UV rectangle.</summary>
    public static readonly ScreenRect UnitUv = new(0f, 0f, 1f, 1f);

    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The overlap of two rectangles; zero-sized when they do not meet.</summary>
    public ScreenRect Intersect(in ScreenRect other)
    {
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right), bottom = MathF.Min(Bottom, other.Bottom);
        return new ScreenRect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }
}
