using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Desktop;

/// <summary>Builds the plain primitive objects the demo scenes are made of.</summary>
internal static class DemoShapes
{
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
