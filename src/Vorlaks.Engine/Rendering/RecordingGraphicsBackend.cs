/*
 * Turns drawing calls into plain records that a test can read instead of pixels. BeginFrame
 * empties the lists of draws and passes, BeginScene and EndScene mark which pass is open, and each
 * draw call appends one RecordedDraw. The lists therefore stay readable after EndFrame until the
 * next BeginFrame, while uploaded meshes and the frame count carry on across frames.
 */
using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>A headless backend for tests that keeps what the last frame drew, the passes it ran and the meshes uploaded.</summary>
public sealed class RecordingGraphicsBackend : NullGraphicsBackend
{
    /// <summary>
    /// Index into Views of the open pass, or -1 outside one; copied into the 3D draws so that a
    /// test can tell which camera made them.
    /// </summary>
    private int _camera = -1;

    public RecordingGraphicsBackend(int screenWidth = 1280, int screenHeight = 720) : base(screenWidth, screenHeight) { }

    /// <summary>Draws of the last frame, in order; cleared by <see cref="BeginFrame"/>.</summary>
    public List<RecordedDraw> Draws { get; } = new();

    /// <summary>The 3D passes of the last frame, in order.</summary>
    public List<SceneView> Views { get; } = new();

    /// <summary>Uploaded meshes by handle id, in the backend's frame.</summary>
    public Dictionary<int, BackendMeshData> Meshes { get; } = new();

    /// <summary>The fog and lights of the last pass.</summary>
    public SceneLighting? LastLighting { get; private set; }

    public int FramesEnded { get; private set; }

    public override MeshHandle UploadMesh(BackendMeshData data)
    {
        var handle = base.UploadMesh(data);
        // The base class hands out the handle; assigning through the indexer replaces the data if
        // an id comes back, where Add would throw.
        Meshes[handle.Id] = data;
        return handle;
    }

    /// <summary>
    /// Releasing an id that is not held does nothing.
    /// </summary>
    public override void ReleaseMesh(MeshHandle mesh) => Meshes.Remove(mesh.Id);

    public override void BeginFrame()
    {
        Draws.Clear();
        Views.Clear();
        _camera = -1;
    }

    public override void EndFrame() => FramesEnded++;

    public override void BeginScene(in SceneView view, SceneLighting lighting)
    {
        Views.Add(view);
        // Keeps the caller's object itself, so a caller that refills one instance for each pass,
        // as RenderSystem does, also changes what is read here.
        LastLighting = lighting;
        _camera = Views.Count - 1;
    }

    public override void EndScene() => _camera = -1;

    public override void DrawMesh(MeshHandle mesh, in Matrix4x4 world, in SurfaceLook look)
        => Draws.Add(new RecordedDraw(RecordedDrawKind.Mesh, Mesh: mesh, World: world, Texture: look.Texture, Color: look.Color, Camera: _camera, PointLights: look.PointLights));

    public override void DrawOutlineHull(MeshHandle mesh, in Matrix4x4 world, Color color)
        => Draws.Add(new RecordedDraw(RecordedDrawKind.OutlineHull, Mesh: mesh, World: world, Color: color, Camera: _camera));

    /// <summary>
    /// Rect holds the part of the texture used, unlike in DrawTexturedQuad, where it holds the
    /// place on screen and the uv is not recorded.
    /// </summary>
    public override void DrawBillboard(TextureHandle texture, in ScreenRect uv, Vector3 position, Vector2 size, Color tint)
        => Draws.Add(new RecordedDraw(RecordedDrawKind.Billboard, Texture: texture, Position: position, Size: size, Color: tint, Rect: uv, Camera: _camera));

    /// <summary>
    /// Keeps just the mean of the four corners. For a ribbon from a to b that is its midpoint, as
    /// the offsets to either side cancel out.
    /// </summary>
    public override void DrawQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
        => Draws.Add(new RecordedDraw(RecordedDrawKind.Quad, Position: (a + b + c + d) * 0.25f, Color: color, Camera: _camera));

    /// <summary>
    /// The mode is stored by name in Text, and Camera stays -1 because filters belong to no pass.
    /// </summary>
    public override void DrawScreenFilter(Color color, ScreenFilterMode mode)
        => Draws.Add(new RecordedDraw(RecordedDrawKind.ScreenFilter, Color: color, Text: mode.ToString()));

    public override void DrawRectangle(in ScreenRect rect, Color color)
        => Draws.Add(new RecordedDraw(RecordedDrawKind.Rectangle, Rect: rect, Color: color));

    public override void DrawTexturedQuad(TextureHandle texture, in ScreenRect destination, in ScreenRect uv, Color tint)
        => Draws.Add(new RecordedDraw(RecordedDrawKind.TexturedQuad, Texture: texture, Rect: destination, Color: tint));

    /// <summary>
    /// The font size fills both parts of Size, and z is 0; the font handle is not recorded.
    /// </summary>
    public override void DrawText(FontHandle font, string text, Vector2 position, float fontSize, Color color)
        => Draws.Add(new RecordedDraw(RecordedDrawKind.Text, Text: text, Position: new Vector3(position, 0f), Size: new Vector2(fontSize), Color: color));

    public int Count(RecordedDrawKind kind)
    {
        int n = 0;
        foreach (var d in Draws) if (d.Kind == kind) n++;
        return n;
    }
}
