using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// A flat-coloured primitive drawn on a prefab's object. Renderers keep their mesh and material only on
/// the object they were set on, so a prefab carries this description and each copy builds its renderer
/// when it wakes. Hooks: Awake adds the renderer.
/// </summary>
public sealed class PrefabLook : Behaviour
{
    public PrimitiveShape Shape = PrimitiveShape.Cube;
    public Color Color = Color.White;

    protected override void Awake()
    {
        var renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(Shape);
        renderer.Material = new Material(SceneObject.Name, Color);
    }

    /// <summary>Adds a child of <paramref name="parent"/> that draws <paramref name="shape"/> at a local pose and scale.</summary>
    public static SceneObject Add(SceneObject parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        child.Transform.LocalScale = scale;
        var look = child.AddComponent<PrefabLook>();
        look.Shape = shape;
        look.Color = color;
        return child;
    }
}
