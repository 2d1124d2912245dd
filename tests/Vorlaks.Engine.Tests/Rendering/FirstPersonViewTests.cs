/*
 * Renders small first-person scenes into a recording backend and checks which meshes were drawn,
 * by which camera and in what order. Scene wires the harness, backend and render system together;
 * WorldCamera, ArmsCamera and Block then fill the scene before it is stepped. The two cameras
 * split the scene by layer: the world camera masks out the arms' layer and the arms' camera sees
 * nothing else.
 */
using System.Numerics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Rendering;

/// <summary>A player's view: a world camera at eye height over a map's floor, and the arms' camera drawn over it.</summary>
public sealed class FirstPersonViewTests
{
    private const int ArmsLayer = 8;
    private const float EyeHeight = 1.62f;

    private static (SceneHarness Harness, RecordingGraphicsBackend Backend, RenderSystem System) Scene()
    {
        var h = new SceneHarness(seed: 1);
        var backend = new RecordingGraphicsBackend();
        var system = new RenderSystem(backend);
        h.Runtime.AddSystem(system);
        return (h, backend, system);
    }

    private static Camera WorldCamera(SceneHarness h, Vector3 position, float pitch)
    {
        var o = h.Create("Camera World");
        o.Tag = Camera.MainCameraTag;
        o.Transform.SetPositionAndRotation(position, Rotations.Euler(pitch, 0f, 0f));
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 75f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 150f;
        // Every layer bit is set except bit 8, so what lies on the arms' layer is left to the
        // arms' camera.
        camera.CullingMask = ~(1 << ArmsLayer);
        return camera;
    }

    private static MeshRenderer Block(SceneHarness h, string name, Vector3 center, Vector3 size, bool isStatic, int layer = 0, Transform? parent = null)
    {
        var o = h.Create(name);
        o.Layer = layer;
        if (parent is not null) o.Transform.SetParent(parent, false);
        // Set after the parent, so the centre is measured from the parent when there is one: the
        // hand's is an offset from the arms' camera.
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = size;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.IsStatic = isStatic;
        renderer.Mesh = Primitives.Get(PrimitiveShape.Cube);
        renderer.Material = new Material(name, Color.White);
        return renderer;
    }

    // A floor far larger than a static chunk, the far plane and the fog: its nearest part is right under the eye.
    [Theory]
    [InlineData(0f, 0f, 0f, true)]       // over the middle, looking level
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 35f, true)]      // looking down at the feet
    [InlineData(-95f, -95f, 0f, true)]   // at a corner, the floor's centre far behind the fog
    [InlineData(-95f, -95f, 0f, false)]
    [InlineData(95f, 95f, 0f, true)]     // at the far corner, looking off the floor's edge
    public void HugeFloor_UnderEyeHeightCamera_IsDrawn(float x, float z, float pitch, bool isStatic)
    {
        var (h, backend, system) = Scene();
        using var _h = h;
        system.Environment.SetFog(Color.White, 10f, 40f);
        WorldCamera(h, new Vector3(x, EyeHeight, z), pitch);
        // From the corner at -95, -95 the floor's centre is about 134 units away, past the fog's
        // end at 40, while its top lies 1.62 below the eye. Culling by the centre alone would lose
        // it.
        var floor = Block(h, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), isStatic);

        h.Step(2);

        Assert.Equal(1, backend.Count(RecordedDrawKind.Mesh));
        Assert.Equal(0, system.Stats.Culled);
        // Shows which path drew the floor: a static renderer belongs to a batch, a moving one to
        // none.
        Assert.Equal(isStatic, floor.Batches.Count > 0);
    }

    // Whichever camera is enabled first, the world draws first and clears; the arms draw over it clearing depth only.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ArmsCamera_DrawsAfterWorldCamera_OverItsPicture(bool armsCameraFirst)
    {
        var (h, backend, _) = Scene();
        using var _h = h;
        Camera? arms = null;
        // Made before the world camera there is no parent to give it, so ArmsCamera places it at
        // the same eye point itself.
        if (armsCameraFirst) arms = ArmsCamera(h, null);
        var world = WorldCamera(h, new Vector3(0f, EyeHeight, 0f), 0f);
        arms ??= ArmsCamera(h, world.Transform);
        Block(h, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), isStatic: true);
        // The wall's near face is 0.25 from the eye and the hand reaches from 0.25 to 0.55, so the
        // hand would be hidden in the wall if the arms' camera kept the world's depth.
        Block(h, "Wall", new Vector3(0f, 1.5f, 0.3f), new Vector3(4f, 3f, 0.1f), isStatic: true);
        var hand = Block(h, "Hand", new Vector3(0.2f, -0.3f, 0.4f), new Vector3(0.1f, 0.1f, 0.3f), isStatic: false, ArmsLayer, arms.Transform);

        h.Step(2);

        Assert.Equal(2, backend.Views.Count);
        Assert.True(backend.Views[0].ClearColor);
        Assert.False(backend.Views[1].ClearColor);
        // The near planes tell the cameras apart: 0.05 is the world's, 0.01 the arms'.
        Assert.Equal(0.05f, backend.Views[0].Near);
        Assert.Equal(0.01f, backend.Views[1].Near);
        // The floor and wall are static and drawn from merged meshes, so the plain cube's handle
        // marks the hand. Were they moving, they would share that cube and the check on the
        // world's draws would fail.
        var handMesh = hand.Mesh!.EnsureUploaded(backend)[0].Handle;
        var worldDraws = backend.Draws.Where(d => d.Kind == RecordedDrawKind.Mesh && d.Camera == 0).ToList();
        var armsDraws = backend.Draws.Where(d => d.Kind == RecordedDrawKind.Mesh && d.Camera == 1).ToList();
        Assert.Equal(2, worldDraws.Count);
        Assert.DoesNotContain(worldDraws, d => d.Mesh == handMesh);
        Assert.Equal(handMesh, Assert.Single(armsDraws).Mesh);
    }

    private static Camera ArmsCamera(SceneHarness h, Transform? parent)
    {
        var o = h.Create("Camera Depth");
        if (parent is not null) o.Transform.SetParent(parent, false);
        else o.Transform.Position = new Vector3(0f, EyeHeight, 0f);
        var camera = o.AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.DepthOnly;
        // Puts this camera after the world camera whichever was created first.
        camera.Depth = 1f;
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.01f;
        camera.CullingMask = 1 << ArmsLayer;
        return camera;
    }
}
