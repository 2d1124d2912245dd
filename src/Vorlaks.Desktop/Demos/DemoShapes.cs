using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Desktop.Demos;

/// <summary>Builds the plain objects the demo scenes are made of: a sky-blue main camera, a sun, primitives.</summary>
internal static class DemoShapes
{
    private static readonly Color Sky = new(0.53f, 0.7f, 0.84f);

    /// <summary>The main camera at <paramref name="position"/> looking at <paramref name="lookAt"/> (world space) under a sky-blue background, and a low directional sun.</summary>
    public static void CameraAndSun(Runtime runtime, Vector3 position, Vector3 lookAt)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        camera.AddComponent<Camera>().BackgroundColor = Sky;

        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;
    }

    /// <summary>A root object drawing <paramref name="shape"/> at a world position and scale, with its own material named after it.</summary>
    public static SceneObject Create(Runtime runtime, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Texture? texture = null)
    {
        var o = runtime.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(shape);
        renderer.Material = new Material(name, color, texture);
        return o;
    }
}
