/*
 * Fills the runtime with four fixed DemoShape objects. Add stores each size as the transform's
 * scale, which DemoRenderer reads back as extents, radius or height, depending on the kind.
 */
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Desktop;

/// <summary>A ground and a few shapes, shown when no game scene is registered.</summary>
internal sealed class EngineDemoScene : IDemoScene
{
    public const string SceneName = "engine";

    public string Name => SceneName;

    public void Build(Runtime runtime)
    {
        Add(runtime, "Ground", DemoShapeKind.Ground, new Vector3(0, 0, 0), new Vector3(40, 1, 40), new Color(0.36f, 0.52f, 0.3f));
        // Centred at half its height, so it rests on the ground; 30 degrees a second is one turn
        // in 12 seconds.
        Add(runtime, "Crate", DemoShapeKind.Cube, new Vector3(-3, 1, 8), new Vector3(2, 2, 2), new Color(0.85f, 0.55f, 0.25f), spin: 30f);
        Add(runtime, "Ball", DemoShapeKind.Sphere, new Vector3(0, 1, 10), Vector3.One, new Color(0.3f, 0.55f, 0.9f));
        // Stands at y 0, unlike the crate and the ball, because a cylinder is placed by its base.
        Add(runtime, "Pillar", DemoShapeKind.Cylinder, new Vector3(3.5f, 0, 8), new Vector3(0.8f, 3f, 0.8f), new Color(0.8f, 0.3f, 0.35f));
    }

    private static void Add(Runtime runtime, string name, DemoShapeKind kind, Vector3 position, Vector3 size, Color color, float spin = 0f)
    {
        var o = runtime.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        var shape = o.AddComponent<DemoShape>();
        shape.Kind = kind;
        shape.Color = color;
        shape.SpinDegreesPerSecond = spin;
    }
}
