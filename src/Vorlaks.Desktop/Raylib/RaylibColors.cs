using System.Numerics;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>Conversions between our value types and the window library's.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Vorlaks.Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Vector3 Rgb(this Vorlaks.Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>Our matrices take row vectors; the library's take column vectors.</summary>
    public static Matrix4x4 ToRaylib(this in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
