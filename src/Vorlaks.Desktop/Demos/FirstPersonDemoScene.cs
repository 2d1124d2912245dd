using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// A small yard to walk in first person: crates to jump on, a low roof to crouch under, a ramp, and the touch
/// controls over the view. W A S D move, the mouse with the right button (or Tab to capture it) looks, Space
/// jumps, C crouches; dragging on the left of the window is the joystick, on the right the look zone.
/// </summary>
internal sealed class FirstPersonDemoScene : IDemoScene
{
    public string Name => "firstperson";

    public void Build(Runtime runtime)
    {
        if (ServiceLocator.Current is null) Bootstraper.Initialize(runtime);
        var render = runtime.GetSystem<RenderSystem>();
        render.Environment.Ambient = new Color(0.42f, 0.42f, 0.47f);
        render.Environment.SetFog(new Color(0.62f, 0.72f, 0.82f), 25f, 70f);

        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;

        Block(runtime, "Ground", new Vector3(0, -0.5f, 10), new Vector3(40, 1, 40), new Color(0.42f, 0.5f, 0.36f));
        Block(runtime, "Crate A", new Vector3(-2.5f, 0.5f, 6), new Vector3(1, 1, 1), new Color(0.78f, 0.55f, 0.3f));
        Block(runtime, "Crate B", new Vector3(-3.6f, 0.6f, 7.2f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.7f, 0.48f, 0.26f));
        Block(runtime, "Wall", new Vector3(0, 1.5f, 16), new Vector3(12, 3, 0.5f), new Color(0.75f, 0.73f, 0.68f));
        Block(runtime, "Roof", new Vector3(4, 1.45f, 8), new Vector3(3, 0.3f, 4), new Color(0.55f, 0.3f, 0.28f));
        Block(runtime, "Roof Post L", new Vector3(2.6f, 0.65f, 6.1f), new Vector3(0.2f, 1.3f, 0.2f), new Color(0.4f, 0.3f, 0.25f));
        Block(runtime, "Roof Post R", new Vector3(5.4f, 0.65f, 6.1f), new Vector3(0.2f, 1.3f, 0.2f), new Color(0.4f, 0.3f, 0.25f));
        var ramp = Block(runtime, "Ramp", new Vector3(-6, 0.6f, 11), new Vector3(2.5f, 0.3f, 5), new Color(0.5f, 0.52f, 0.6f));
        ramp.Transform.Rotation = Rotations.Euler(-14f, 0f, 0f);
        Block(runtime, "Pillar", new Vector3(6.5f, 2f, 13), new Vector3(1, 4, 1), new Color(0.75f, 0.3f, 0.3f));

        var prefab = new SceneObject("Player_Human");
        FirstPersonRig.Attach(prefab, PlayerType.Human);
        var player = runtime.Instantiate(prefab, new Vector3(0, 0.05f, 2), Quaternion.Identity);
        // The game's player hands its character over when enabled; this yard has no game player.
        ServiceLocator.Current!.Get<IGameModeService>().SetPlayerCharacter(player.GetComponent<Character>());

        var canvas = runtime.CreateObject("Touch Controls").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        TouchControls.Build(runtime, canvas.Transform).Interactive = true;
    }

    private static SceneObject Block(Runtime runtime, string name, Vector3 position, Vector3 size, Color color)
    {
        var block = runtime.CreateObject(name);
        block.Transform.Position = position;
        block.AddComponent<BoxCollider>().Size = size;
        var mesh = runtime.CreateObject(name + " Mesh", block.Transform);
        mesh.Transform.LocalScale = size;
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(PrimitiveShape.Cube);
        renderer.Material = new Material(name, color);
        return block;
    }
}
