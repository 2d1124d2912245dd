/*
 * Steps small scenes through RenderSystem and reads what reached the backend: the draws, their
 * order, the views and the uploads. Scene sets up a harness, a recording backend and a tagged main
 * camera, and tests add boxes, lights, filters or particles before stepping. The camera keeps its
 * default pose at the origin looking down +z, so things with a positive z are ahead of it. The
 * recording holds the latest frame, so a test that looks at several frames must read it between
 * steps. The upload test uses a counting backend instead.
 */
using System.Numerics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Rendering;

public sealed class RenderSystemTests
{
    /// <summary>
    /// The caller owns the harness and must dispose it. The tests do so through a second variable,
    /// because a deconstructed tuple can't be declared with using.
    /// </summary>
    private static (SceneHarness Harness, RecordingGraphicsBackend Backend, RenderSystem System) Scene()
    {
        var h = new SceneHarness(seed: 1);
        var backend = new RecordingGraphicsBackend();
        var system = new RenderSystem(backend);
        h.Runtime.AddSystem(system);
        var camera = h.Create("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        return (h, backend, system);
    }

    private static MeshRenderer Box(SceneHarness h, Vector3 position, Material material, bool isStatic)
    {
        var o = h.Create("Box");
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.IsStatic = isStatic;
        r.Mesh = Primitives.Get(PrimitiveShape.Cube);
        r.Material = material;
        return r;
    }

    [Fact]
    public void StaticBoxes_MergePerMaterialAndChunk()
    {
        var (h, backend, system) = Scene();
        using var _h = h;
        var red = new Material("red", Color.Red);
        var blue = new Material("blue", Color.Blue);
        // Integer division lays the boxes out in four rows of five, x from 0 to 4 and z from 5 to
        // 8, close enough to share a chunk. Even ones are red and odd ones blue, so two batches
        // remain, holding 20 cubes of 12 triangles.
        for (int i = 0; i < 20; i++) Box(h, new Vector3(i % 5, 0, 5 + i / 5), i % 2 == 0 ? red : blue, isStatic: true);
        h.Step();
        Assert.Equal(2, system.StaticBatchCount);
        Assert.Equal(2, backend.Count(RecordedDrawKind.Mesh));
        Assert.Equal(20 * 12, system.Stats.Triangles);
    }

    [Fact]
    public void OpaqueStaticBatches_DrawNearestFirst_AndSeeThroughOnesAfterEveryOpaqueDraw()
    {
        var (h, backend, system) = Scene();
        using var _h = h;
        // Small chunks keep the boxes in separate batches along z, so each has a distance of its
        // own to be sorted by.
        system.StaticChunkSize = 4f;
        // Built far to near, so the built order is the worst for the depth test.
        var far = new Material("far", Color.Red);
        var middle = new Material("middle", Color.Green);
        var near = new Material("near", Color.Blue);
        var glass = new Material("glass", new Color(1f, 1f, 1f, 0.5f));
        // Its one pixel is fully opaque, yet a material with a picture is expected among the
        // see-through draws, after the moving box.
        var pictured = new Material("pictured", Color.Grey, Texture.FromPixels("p", 1, 1, [255, 255, 255, 255]));
        Box(h, new Vector3(0, 0, 30), far, isStatic: true);
        Box(h, new Vector3(0, 0, 18), middle, isStatic: true);
        Box(h, new Vector3(0, 0, 2), glass, isStatic: true);
        Box(h, new Vector3(0, 0, 3), pictured, isStatic: true);
        Box(h, new Vector3(0, 0, 10), near, isStatic: true);
        Box(h, new Vector3(1, 0, 40), new Material("moving", Color.Yellow), isStatic: false);
        h.Step();
        var order = backend.Draws.Where(d => d.Kind == RecordedDrawKind.Mesh).Select(d => d.Color).ToArray();
        // Opaque static batches come first by distance (10, 18, 30), then the moving box, then the
        // see-through ones. Each material has its own colour, so the colours spell out the order.
        Assert.Equal([Color.Blue, Color.Green, Color.Red, Color.Yellow, glass.Color, Color.Grey], order);

        // Turned round, the far box is the nearest.
        var camera = system.MainCamera!.Transform;
        camera.Position = new Vector3(0, 0, 45);
        camera.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        h.Step();
        order = backend.Draws.Where(d => d.Kind == RecordedDrawKind.Mesh).Select(d => d.Color).ToArray();
        // From z 45 the distances are 15 for red, 27 for green and 35 for blue, so those three
        // swap round. The moving box is now nearest at 5 and still follows the static ones, and
        // glass stays before the pictured box from both sides.
        Assert.Equal([Color.Red, Color.Green, Color.Blue, Color.Yellow, glass.Color, Color.Grey], order);
    }

    [Fact]
    public void StaticBox_Destroyed_LeavesItsBatch()
    {
        var (h, _, system) = Scene();
        using var _h = h;
        var grey = new Material("grey", Color.Grey);
        var first = Box(h, new Vector3(0, 0, 5), grey, true);
        Box(h, new Vector3(1, 0, 5), grey, true);
        h.Step();
        h.Runtime.Destroy(first.SceneObject);
        h.Step(2);
        // Of the batch's 24 triangles the surviving box's 12 remain, so the batch was rebuilt
        // without the destroyed one.
        Assert.Equal(12, system.Stats.Triangles);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]     // ahead
    [InlineData(0f, 0f, -10f, false)]   // behind
    [InlineData(100f, 0f, 10f, false)]  // far to the side
    [InlineData(0f, 0f, 80f, false)]    // past the fog
    public void Culling_DrawsOnlyWhatCanBeSeen(float x, float y, float z, bool drawn)
    {
        var (h, backend, system) = Scene();
        using var _h = h;
        system.Environment.SetFog(Color.Grey, 10f, 50f);
        Box(h, new Vector3(x, y, z), new Material("m", Color.White), isStatic: false);
        h.Step();
        Assert.Equal(drawn ? 1 : 0, backend.Count(RecordedDrawKind.Mesh));
        // The counter must agree with the draws: a box that isn't drawn is counted as culled, not
        // silently missed.
        Assert.Equal(drawn ? 0 : 1, system.Stats.Culled);
    }

    [Fact]
    public void MaterialSlotSwap_ShowsOnNextFrame_AndCullingMaskHidesLayer()
    {
        var (h, backend, _) = Scene();
        using var _h = h;
        var box = Box(h, new Vector3(0, 0, 5), new Material("a", Color.Red), isStatic: false);
        h.Step();
        // The scene has already drawn the red material once, so this shows that a swap isn't
        // hidden by anything kept from the first frame.
        box.SetMaterial(0, new Material("b", Color.Green));
        h.Step();
        Assert.Equal(Color.Green, Assert.Single(backend.Draws).Color);
        box.SceneObject.Layer = 5;
        // Clears bit 5 alone, the layer the box has just moved to, so the camera still sees the
        // other layers.
        h.Runtime.FindFirstOfType<Camera>()!.CullingMask = ~(1 << 5);
        h.Step();
        Assert.Empty(backend.Draws);
    }

    [Fact]
    public void Frame_DrawsTextureCameraFirst_ThenOutlineFilterAndOverlay()
    {
        var (h, backend, system) = Scene();
        using var _h = h;
        var preview = h.Create("Preview camera").AddComponent<Camera>();
        preview.TargetTexture = new RenderTexture(256, 256);
        // A higher depth would put this camera after the main one, so its coming first in Views
        // shows that rendering to a texture takes precedence over depth.
        preview.Depth = 10;
        var box = Box(h, new Vector3(0, 0, 5), new Material("m", Color.White), false);
        box.SceneObject.AddComponent<Outline>();
        h.Create("Filter").AddComponent<ColorFilter>();
        var overlay = new CountingOverlay();
        system.AddOverlay(overlay);
        h.Step();
        Assert.True(backend.Views[0].RenderTarget.IsValid);
        Assert.False(backend.Views[1].RenderTarget.IsValid);
        // Index 1 is the main camera, second in Views. Draws recorded with -1 belong to no entry
        // there; they are kept so that the filter and the overlay can be checked in the same
        // sequence.
        var kinds = backend.Draws.Where(d => d.Camera == 1 || d.Camera == -1).Select(d => d.Kind).ToArray();
        // The single box accounts for the first three draws: its mesh, the outline's hull, and its
        // mesh once more.
        Assert.Equal(new[] { RecordedDrawKind.Mesh, RecordedDrawKind.OutlineHull, RecordedDrawKind.Mesh, RecordedDrawKind.ScreenFilter, RecordedDrawKind.Rectangle }, kinds);
        // Two cameras rendered, but the overlay ran once: it is drawn per frame, not per camera.
        Assert.Equal(1, overlay.Frames);
    }

    [Theory]
    [InlineData(ScreenFilterMode.Multiply, 1f, 1f, 1f, 1f, false)]
    [InlineData(ScreenFilterMode.Multiply, 1f, 1f, 1f, 0f, false)]
    [InlineData(ScreenFilterMode.Multiply, 1f, 0.99f, 1f, 1f, true)]
    [InlineData(ScreenFilterMode.Multiply, 1f, 0f, 0f, 1f, true)]
    [InlineData(ScreenFilterMode.AlphaBlend, 1f, 0f, 0f, 0f, false)]
    [InlineData(ScreenFilterMode.AlphaBlend, 1f, 1f, 1f, 0.01f, true)]
    public void AFilterIsDrawnOnlyWhenItChangesThePicture(ScreenFilterMode mode, float r, float g, float b, float a, bool drawn)
    {
        var (h, backend, _) = Scene();
        using var _h = h;
        var filter = h.Create("Filter").AddComponent<ColorFilter>();
        // Multiplying by white leaves the picture as it is whatever the alpha, while a blend
        // leaves it alone when the alpha is 0. Even a small step from those, 0.99 in one channel
        // or an alpha of 0.01, must be drawn.
        filter.Mode = mode;
        filter.Color = new Color(r, g, b, a);

        h.Step();

        Assert.Equal(drawn ? 1 : 0, backend.Draws.Count(d => d.Kind == RecordedDrawKind.ScreenFilter));
    }

    [Fact]
    public void ADrawIsLitOnlyByThePointLightsThatReachIt()
    {
        var (h, backend, _) = Scene();
        using var _h = h;
        // The lamps reach x from -14 to -6 and from 6 to 14, leaving a gap in the middle that
        // neither lights.
        foreach (var (x, range) in new[] { (-10f, 4f), (10f, 4f) })
        {
            var lamp = h.Create("Lamp");
            lamp.Transform.Position = new Vector3(x, 0, 8);
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Range = range;
        }
        // Near the left lamp, between the lamps out of reach of both, near the right lamp, and across both.
        var material = new Material("m", Color.White);
        Box(h, new Vector3(-8, 0, 8), material, isStatic: false);
        Box(h, new Vector3(0, 0, 8), material, isStatic: false);
        Box(h, new Vector3(9, 0, 8), material, isStatic: false);
        // Stretched to x from -15 to 15, this box has its centre out of reach of both lamps but
        // its ends within reach, so the test must go by the box's extent and not its centre.
        Box(h, new Vector3(0, 0, 8), material, isStatic: false).Transform.LocalScale = new Vector3(30, 1, 1);

        h.Step();

        // Each light is one bit of the mask: 0 is unlit, 1 and 2 are one lamp each, 3 is both.
        // Sorting keeps the test free of the draw order and of which lamp got which bit.
        var masks = backend.Draws.Where(d => d.Kind == RecordedDrawKind.Mesh).Select(d => d.PointLights).Order();
        Assert.Equal(new[] { 0, 1, 2, 3 }, masks);
    }

    /// <summary>
    /// Counts its calls and draws one rectangle, which gives the overlay a visible place in the
    /// recorded draws.
    /// </summary>
    private sealed class CountingOverlay : IOverlayPass
    {
        public int Frames;
        public int OverlayOrder => 0;
        public void DrawOverlay(IGraphicsBackend graphics)
        {
            Frames++;
            graphics.DrawRectangle(new ScreenRect(0, 0, 10, 10), Color.White);
        }
    }

    [Fact]
    public void Particles_BurstThenDie_AndFlipBookAdvancesFrames()
    {
        var (h, backend, _) = Scene();
        using var _h = h;
        var fx = h.Create("Sparks");
        fx.Transform.Position = new Vector3(0, 0, 5);
        var effect = fx.AddComponent<ParticleEffect>();
        effect.Settings = ParticlePresets.Sparks();
        effect.Play();
        // The burst is emitted by Play itself, so the particles are alive before the first step.
        Assert.Equal(30, effect.AliveCount);
        h.Step();
        Assert.Equal(30, backend.Count(RecordedDrawKind.Billboard));
        h.Step(60);
        Assert.False(effect.IsAlive);
        // Emitting still works on an effect whose particles have all died.
        effect.Emit(5);
        Assert.Equal(5, effect.AliveCount);

        var book = FlipBook.Parse("""{"texture":"fire.png","columns":4,"rows":2,"frames":8,"framesPerSecond":10}""", "fire", "/tmp");
        var sprite = h.Create("Fire");
        sprite.AddComponent<BillboardRenderer>();
        var player = sprite.AddComponent<FlipBookPlayer>();
        player.FlipBook = book;
        player.Play();
        h.Step(15, 1f / 60f); // 0.25 s at 10 frames a second
        // A quarter of a second at 10 frames a second is 2.5 frames, which is rounded down to 2.
        Assert.Equal(2, player.Frame);
        // Frame 2 is the third column of the top row. With 4 columns and 2 rows a cell is 0.25 by
        // 0.5, so it starts at (0.5, 0). The player hands it to the billboard on the same object.
        Assert.Equal(new ScreenRect(0.5f, 0f, 0.25f, 0.5f), sprite.GetComponent<BillboardRenderer>()!.UvOverride);
        Assert.Throws<FormatException>(() => FlipBook.Parse("""{"columns":2}""", "bad", "/tmp"));
    }

    /// <summary>A particle right before the lens is held to half the view's height there; farther ones keep their size.</summary>
    [Theory]
    [InlineData(0.2f, 4f, 0.11547f)] // the default 60° view is 0.23 high 0.2 units away: half of that, not 4
    [InlineData(1f, 4f, 0.5774f)]
    [InlineData(20f, 4f, 4f)]       // far enough to be smaller than half the view: untouched
    public void Particles_NearTheLens_AreHeldToHalfTheViewsHeight(float depth, float size, float drawn)
    {
        var (h, backend, _) = Scene();
        using var _h = h;
        var fx = h.Create("Dust");
        fx.Transform.Position = new Vector3(0, 0, depth);
        var effect = fx.AddComponent<ParticleEffect>();
        // Equal limits take the chance out of the size, and no speed keeps the particle at its
        // depth. Half the view's height is the depth times tan 30°: 0.5774 at 1 unit, but about
        // 11.5 at 20 units, where a size of 4 passes unchanged.
        effect.Settings = new ParticleSettings { SizeMin = size, SizeMax = size, SpeedMin = 0f, SpeedMax = 0f };
        effect.Emit(1);
        h.Step();
        var billboard = Assert.Single(backend.Draws, d => d.Kind == RecordedDrawKind.Billboard);
        Assert.Equal(drawn, billboard.Size.X, 3);
    }

    [Fact]
    public void SharedPrimitive_UsedByTwoRuntimes_UploadsToEachBackend()
    {
        var (first, firstBackend, _) = Scene();
        var (second, secondBackend, _) = Scene();
        using var _1 = first;
        using var _2 = second;
        Box(first, new Vector3(0, 0, 5), new Material("a", Color.Red), false);
        Box(second, new Vector3(0, 0, 5), new Material("b", Color.Blue), false);
        // Both runtimes draw the same shared cube in turn. A handle kept on the mesh for one
        // backend would be wrong for the other, and the repeated frames catch one that is
        // overwritten later.
        for (int frame = 0; frame < 3; frame++)
        {
            first.Step();
            second.Step();
            var a = Assert.Single(firstBackend.Draws);
            var b = Assert.Single(secondBackend.Draws);
            Assert.True(firstBackend.Meshes.ContainsKey(a.Mesh.Id), $"frame {frame}: first runtime drew a mesh its backend never received");
            Assert.True(secondBackend.Meshes.ContainsKey(b.Mesh.Id), $"frame {frame}: second runtime drew a mesh its backend never received");
        }
    }

    public static TheoryData<string> PutAwayKinds => new() { "inactive in the scene", "waiting in the pool" };

    /// <summary>
    /// Puts a gun with a child sign out of sight, in one of two ways, and checks that UploadAhead
    /// has sent its resources before it is first drawn.
    /// </summary>
    [Theory]
    [MemberData(nameof(PutAwayKinds))]
    public void UploadingAhead_CoversWhatIsPutAway_SoItsFirstShowingUploadsNothing(string kind)
    {
        using var h = new SceneHarness(seed: 1);
        var backend = new CountingBackend();
        var system = new RenderSystem(backend);
        h.Runtime.AddSystem(system);
        h.Create("Camera").AddComponent<Camera>();
        // Serves as a template: it isn't placed in the runtime itself, but copied from there by
        // Instantiate or by the pool.
        var thing = new SceneObject("Gun");
        thing.AddComponent<MeshRenderer>().Mesh = new Mesh("gun", Primitives.BuildCube());
        thing.GetComponent<MeshRenderer>()!.Material = new Material("grip", Color.Grey, Texture.FromPixels("grip", 1, 1, [9, 9, 9, 255]));
        var sprite = new SceneObject("Sign");
        sprite.Transform.SetParent(thing.Transform, false);
        sprite.AddComponent<BillboardRenderer>().Sprite = Sprite.Whole(Texture.FromPixels("sign", 1, 1, [255, 0, 0, 255]));
        thing.Transform.Position = new Vector3(0, 0, 5);
        SceneObject shown;
        if (kind == "waiting in the pool")
        {
            h.Runtime.Pool.Warm(thing, 1);
            h.Step();
            // Must run while the object is still put away; after it is shown, an ordinary step
            // could do the uploading and prove nothing.
            system.UploadAhead();
            shown = h.Runtime.Pool.Take(thing, thing.Transform.Position, Quaternion.Identity);
        }
        else
        {
            shown = h.Runtime.Instantiate(thing);
            shown.SetActive(false);
            h.Step();
            system.UploadAhead();
            shown.SetActive(true);
        }

        // The gun's mesh, its grip texture and the sign's texture. The sign sits on a child
        // object, so the upload has to reach below the root.
        Assert.Equal(3, backend.Uploads);
        h.Step();
        Assert.Equal(3, backend.Uploads);
        // Without this, an object that never appeared would also leave the upload count unchanged.
        Assert.True(shown.ActiveInHierarchy);
    }

    /// <summary>
    /// Adds meshes and textures into one count and passes each call on to the base, whose handles
    /// the render system goes on using.
    /// </summary>
    private sealed class CountingBackend : NullGraphicsBackend
    {
        public int Uploads { get; private set; }

        public override MeshHandle UploadMesh(BackendMeshData data)
        {
            Uploads++;
            return base.UploadMesh(data);
        }

        public override TextureHandle CreateTexture(int width, int height, byte[] rgba, bool pointFiltered)
        {
            Uploads++;
            return base.CreateTexture(width, height, rgba, pointFiltered);
        }
    }
}
