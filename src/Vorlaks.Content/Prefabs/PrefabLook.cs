using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Content.Prefabs;

/// <summary>Empty children and flat-coloured primitives for prefabs built in code.</summary>
public static class PrefabLook
{
    /// <summary>Adds an empty child of <paramref name="parent"/> at a local position.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        return child;
    }

    /// <summary>Adds a child of <paramref name="parent"/> that draws <paramref name="shape"/> at a local pose and scale.</summary>
    public static SceneObject Add(SceneObject parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        child.Transform.LocalScale = scale;
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(shape);
        renderer.Material = new Material(name, color);
        return child;
    }
}
