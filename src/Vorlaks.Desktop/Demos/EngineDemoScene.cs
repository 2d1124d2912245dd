/*
 * Sets out a small still life: DemoShapes places the camera and sun, then four coloured primitives
 * are added, and the crate alone gets a component that turns it every frame.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Desktop.Demos;

/// <summary>A ground and a few shapes under a sun, shown when no game scene is registered.</summary>
internal sealed class EngineDemoScene : IDemoScene
{
    public const string SceneName = "engine";

    public string Name => SceneName;

    public void Build(Runtime runtime)
    {
        DemoShapes.CameraAndSun(runtime, new Vector3(0, 2.5f, 0), new Vector3(0, 1, 9));

        DemoShapes.Create(runtime, "Ground", PrimitiveShape.Plane, new Vector3(0, 0, 0), new Vector3(4, 1, 4), new Color(0.36f, 0.52f, 0.3f));
        // The cube mesh has unit sides, so a scale of 2 centred at y = 1 puts its bottom at 1 - 2
        // / 2 = 0, on the ground.
        DemoShapes.Create(runtime, "Crate", PrimitiveShape.Cube, new Vector3(-3, 1, 8), new Vector3(2, 2, 2), new Color(0.85f, 0.55f, 0.25f)).AddComponent<DemoSpinner>();
        DemoShapes.Create(runtime, "Ball", PrimitiveShape.Sphere, new Vector3(0, 1, 10), Vector3.One, new Color(0.3f, 0.55f, 0.9f));
        DemoShapes.Create(runtime, "Pillar", PrimitiveShape.Cylinder, new Vector3(3.5f, 1.5f, 8), new Vector3(0.8f, 1.5f, 0.8f), new Color(0.8f, 0.3f, 0.35f));
    }
}
