/*
 * Draws one frame of the engine demo through Raylib's immediate calls. Draw clears the background,
 * sets a fixed camera, collects the active DemoShape components and draws each by its kind, then
 * adds the runtime's debug lines. Engine positions pass through ToRaylib, which changes
 * handedness, so anything new drawn here must do the same. Beginning and presenting the frame is
 * left to the caller.
 */
using System.Numerics;
using Raylib_cs;
using Vorlaks.Engine;
using EngineColor = Vorlaks.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Vorlaks.Desktop;

/// <summary>Draws the demo shapes with a camera at eye height; a stand-in until the scene renderer draws.</summary>
internal sealed class DemoRenderer : IDisposable
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
    /// <summary>
    /// Kept as a field so that each frame hands the search the same list instead of allocating one.
    /// </summary>
    private readonly List<DemoShape> _shapes = new();

    public void Draw(Runtime runtime)
    {
        Raylib.ClearBackground(new RayColor(135, 178, 214, 255));
        var camera = new Camera3D(ToRaylib(new Vector3(0, 2.5f, 0)), ToRaylib(new Vector3(0, 1, 9)), Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        runtime.FindAllOfType(_shapes, includeInactive: false);
        foreach (var shape in _shapes) DrawShape(shape);
        foreach (var line in runtime.Debug.Lines) Raylib.DrawLine3D(ToRaylib(line.From), ToRaylib(line.To), ToRaylib(line.Color));
        Raylib.EndMode3D();
        // Drawn after the 3D mode has ended, so the position is in screen pixels.
        Raylib.DrawText("Vorlaks engine", 20, 20, 30, RayColor.White);
    }

    private static void DrawShape(DemoShape shape)
    {
        var t = shape.Transform;
        var p = ToRaylib(t.Position);
        var s = t.LossyScale;
        // Light the shape by how much its top faces the sun, so the scene reads as lit without a shader.
        float light = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(Vector3.UnitY, -LightDirection));
        // The factor is the same for all shapes: the normalised light has a Y of about -0.84,
        // which gives 0.55 + 0.45 × 0.84, or about 0.93.
        var body = ToRaylib(shape.Color, light);
        var edge = ToRaylib(shape.Color, light * 0.6f);
        switch (shape.Kind)
        {
            case DemoShapeKind.Ground:
                Raylib.DrawPlane(p, new Vector2(s.X, s.Z), body);
                break;
            case DemoShapeKind.Cube:
                float yaw = Rotations.ToEuler(t.Rotation).Y;
                Rlgl.PushMatrix();
                Rlgl.Translatef(p.X, p.Y, p.Z);
                // Only the yaw is drawn. Flipping z reverses the sense of a turn about Y, hence
                // the minus sign; the translation comes first so that the cube turns about its own
                // centre.
                Rlgl.Rotatef(-yaw, 0, 1, 0);
                Raylib.DrawCube(Vector3.Zero, s.X, s.Y, s.Z, body);
                Raylib.DrawCubeWires(Vector3.Zero, s.X, s.Y, s.Z, edge);
                Rlgl.PopMatrix();
                break;
            case DemoShapeKind.Sphere:
                Raylib.DrawSphere(p, s.X, body);
                Raylib.DrawSphereWires(p, s.X, 12, 12, edge);
                break;
            case DemoShapeKind.Cylinder:
                // Raylib places a cylinder by the centre of its base, so the position is the foot;
                // scale X is the radius and Y the height.
                Raylib.DrawCylinder(p, s.X, s.X, s.Y, 16, body);
                Raylib.DrawCylinderWires(p, s.X, s.X, s.Y, 16, edge);
                break;
        }
    }

    /// <summary>Our frame is left-handed with z forward; Raylib's is right-handed, so z flips.</summary>
    private static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Each lit channel is clamped before the cast, so it cannot leave the byte's range; alpha is
    /// passed on unlit.
    /// </summary>
    private static RayColor ToRaylib(EngineColor c, float light = 1f)
        => new((byte)(Math.Clamp(c.R * light, 0f, 1f) * 255), (byte)(Math.Clamp(c.G * light, 0f, 1f) * 255), (byte)(Math.Clamp(c.B * light, 0f, 1f) * 255), c.A8);

    public void Dispose() { }
}
