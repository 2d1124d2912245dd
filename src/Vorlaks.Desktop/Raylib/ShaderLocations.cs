/*
 * Asks Raylib for the location of each lit-shader uniform by name and keeps the numbers, so that
 * drawing need not repeat the string lookups. The numbers belong to the shader they were read
 * from: RaylibGraphicsBackend builds one set per variant and keeps it at the same index as that
 * variant's shader.
 */
using Raylib_cs;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>Uniform locations of the lit shader, looked up once.</summary>
internal readonly struct ShaderLocations
{
    public ShaderLocations(Shader shader)
    {
        // The strings must match the shader source exactly. A name that is not an active uniform
        // gives -1 and no exception.
        SunDirection = Raylib_cs.Raylib.GetShaderLocation(shader, "sunDirection");
        SunColor = Raylib_cs.Raylib.GetShaderLocation(shader, "sunColor");
        Ambient = Raylib_cs.Raylib.GetShaderLocation(shader, "ambient");
        ViewPosition = Raylib_cs.Raylib.GetShaderLocation(shader, "viewPos");
        FogEnabled = Raylib_cs.Raylib.GetShaderLocation(shader, "fogEnabled");
        FogColor = Raylib_cs.Raylib.GetShaderLocation(shader, "fogColor");
        FogStart = Raylib_cs.Raylib.GetShaderLocation(shader, "fogStart");
        FogEnd = Raylib_cs.Raylib.GetShaderLocation(shader, "fogEnd");
        Unlit = Raylib_cs.Raylib.GetShaderLocation(shader, "unlit");
        PointCount = Raylib_cs.Raylib.GetShaderLocation(shader, "pointCount");
        PointPosition = Raylib_cs.Raylib.GetShaderLocation(shader, "pointPosition");
        PointColor = Raylib_cs.Raylib.GetShaderLocation(shader, "pointColor");
        PointRange = Raylib_cs.Raylib.GetShaderLocation(shader, "pointRange");
    }

    /// <summary>
    /// A default struct reads 0 here, which can be a real location, so a set means nothing until
    /// the constructor has run.
    /// </summary>
    public int SunDirection { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int ViewPosition { get; }
    public int FogEnabled { get; }
    public int FogColor { get; }
    public int FogStart { get; }
    public int FogEnd { get; }
    public int Unlit { get; }
    public int PointCount { get; }
    public int PointPosition { get; }
    public int PointColor { get; }
    public int PointRange { get; }
}
