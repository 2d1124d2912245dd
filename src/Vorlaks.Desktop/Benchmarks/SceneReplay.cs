/*
 * Forwards each graphics call to an inner backend and, on the way through, writes the calls that
 * make up the 3D part of a frame into a flat array. BeginFrame empties the recording, the scene
 * methods append to it through Add, and Replay walks it in order and issues the same calls on the
 * inner backend. Resource, overlay and text calls are only forwarded, so a replay does not repeat
 * them. The recording keeps handles rather than the meshes and textures behind them, so those must
 * still exist when it is replayed.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// Sits between the render system and the window's drawing: passes every call on and keeps the frame's 3D calls
/// (cameras, meshes, outlines, sprites, strips, filters) in arrays that stop growing once warm, so the frame can be drawn
/// again straight through the drawing layer, without the scene, culling, batching or layout that chose them.
/// </summary>
internal sealed class SceneReplay(IGraphicsBackend inner) : IGraphicsBackend
{
    private enum Kind { BeginScene, Mesh, Outline, Billboard, Quad, EndScene, Filter }

    /// <summary>
    /// One record shape serves all kinds of call, so the array needs no allocation per call. Kind
    /// decides which fields mean something: A is the position of a billboard but the first corner
    /// of a quad, and Color is also the billboard's tint. The other fields stay at their defaults.
    /// </summary>
    private struct Call
    {
        public Kind Kind;
        /// <summary>
        /// Index into _scenes, set only for BeginScene; view and lighting are kept there, so the
        /// other records do not carry them.
        /// </summary>
        public int Scene;
        public MeshHandle Mesh;
        public TextureHandle Texture;
        public Matrix4x4 World;
        public SurfaceLook Look;
        public ScreenRect Uv;
        public Vector3 A, B, C, D;
        public Vector2 Size;
        public Color Color;
        public ScreenFilterMode Mode;
    }

    /// <summary>
    /// Outlives the frame: entries at or beyond _sceneCount are left from earlier frames, and their
    /// SceneLighting objects are filled again instead of being allocated anew.
    /// </summary>
    private readonly List<(SceneView View, SceneLighting Lighting)> _scenes = new();
    private Call[] _calls = new Call[1024];
    /// <summary>
    /// Both are the length in use and the next free slot. They keep their values after EndFrame,
    /// which is what lets Replay run until the next BeginFrame.
    /// </summary>
    private int _count, _sceneCount;

    public IGraphicsBackend Inner { get; } = inner;

    /// <summary>Draw calls kept from the last frame.</summary>
    public int Count => _count;

    /// <summary>The kept calls drawn again, in their order; the caller brackets them with the frame and its overlay.</summary>
    public void Replay()
    {
        for (int i = 0; i < _count; i++)
        {
            // Taken by reference to avoid copying a large struct per call. The calls below go to
            // Inner and not to this object, so replaying does not append to the array being
            // walked.
            ref readonly var c = ref _calls[i];
            switch (c.Kind)
            {
                case Kind.BeginScene: Inner.BeginScene(_scenes[c.Scene].View, _scenes[c.Scene].Lighting); break;
                case Kind.Mesh: Inner.DrawMesh(c.Mesh, c.World, c.Look); break;
                case Kind.Outline: Inner.DrawOutlineHull(c.Mesh, c.World, c.Color); break;
                case Kind.Billboard: Inner.DrawBillboard(c.Texture, c.Uv, c.A, c.Size, c.Color); break;
                case Kind.Quad: Inner.DrawQuad(c.A, c.B, c.C, c.D, c.Color); break;
                case Kind.EndScene: Inner.EndScene(); break;
                case Kind.Filter: Inner.DrawScreenFilter(c.Color, c.Mode); break;
            }
        }
    }

    /// <summary>
    /// Returns a reference into _calls, to be filled before the next Add: a resize moves the
    /// records to a new array, and an older reference would then write to the abandoned one. With
    /// 1024 records held, the next call doubles the array to 2048.
    /// </summary>
    private ref Call Add(Kind kind)
    {
        if (_count == _calls.Length) Array.Resize(ref _calls, _calls.Length * 2);
        ref var call = ref _calls[_count++];
        // The slot may hold a call from an earlier frame, so it is cleared before the caller sets
        // only the fields its kind uses.
        call = default;
        call.Kind = kind;
        return ref call;
    }

    public int ScreenWidth => Inner.ScreenWidth;
    public int ScreenHeight => Inner.ScreenHeight;

    public void BeginFrame()
    {
        // Only the counts go back to zero; the array and the lighting objects stay for reuse.
        _count = 0;
        _sceneCount = 0;
        Inner.BeginFrame();
    }

    public void EndFrame() => Inner.EndFrame();

    public void BeginScene(in SceneView view, SceneLighting lighting)
    {
        // Grows only when this frame opens more scenes than the list has room for; the entry added
        // here gets its real content two steps below.
        if (_sceneCount == _scenes.Count) _scenes.Add((view, new SceneLighting()));
        var copy = _scenes[_sceneCount].Lighting;
        // The contents go into the recorder's own object, so the recording does not hold on to the
        // caller's lighting instance.
        lighting.CopyTo(copy);
        _scenes[_sceneCount] = (view, copy);
        // The record gets the index before the increment, so the first scene of a frame is 0.
        Add(Kind.BeginScene).Scene = _sceneCount++;
        Inner.BeginScene(view, lighting);
    }

    public void DrawMesh(MeshHandle mesh, in Matrix4x4 world, in SurfaceLook look)
    {
        ref var call = ref Add(Kind.Mesh);
        call.Mesh = mesh;
        call.World = world;
        call.Look = look;
        Inner.DrawMesh(mesh, world, look);
    }

    public void DrawOutlineHull(MeshHandle mesh, in Matrix4x4 world, Color color)
    {
        ref var call = ref Add(Kind.Outline);
        call.Mesh = mesh;
        call.World = world;
        call.Color = color;
        Inner.DrawOutlineHull(mesh, world, color);
    }

    public void DrawBillboard(TextureHandle texture, in ScreenRect uv, Vector3 position, Vector2 size, Color tint)
    {
        ref var call = ref Add(Kind.Billboard);
        call.Texture = texture;
        call.Uv = uv;
        call.A = position;
        call.Size = size;
        call.Color = tint;
        Inner.DrawBillboard(texture, uv, position, size, tint);
    }

    public void DrawQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        ref var call = ref Add(Kind.Quad);
        (call.A, call.B, call.C, call.D, call.Color) = (a, b, c, d, color);
        Inner.DrawQuad(a, b, c, d, color);
    }

    public void EndScene()
    {
        // Carries no data, but the marker is needed so that a replay closes each scene where the
        // frame did.
        Add(Kind.EndScene);
        Inner.EndScene();
    }

    public void DrawScreenFilter(Color color, ScreenFilterMode mode)
    {
        ref var call = ref Add(Kind.Filter);
        call.Color = color;
        call.Mode = mode;
        Inner.DrawScreenFilter(color, mode);
    }

    /// <summary>
    /// Handles come back exactly as the inner backend issued them, which is why recorded ones can
    /// be passed straight to Inner in Replay.
    /// </summary>
    public MeshHandle UploadMesh(BackendMeshData data) => Inner.UploadMesh(data);
    public void ReleaseMesh(MeshHandle mesh) => Inner.ReleaseMesh(mesh);
    public bool TryLoadModel(string path, List<ModelPart> parts) => Inner.TryLoadModel(path, parts);
    public TextureHandle LoadTexture(string path, bool pointFiltered) => Inner.LoadTexture(path, pointFiltered);
    public TextureHandle CreateTexture(int width, int height, byte[] rgba, bool pointFiltered) => Inner.CreateTexture(width, height, rgba, pointFiltered);
    public (int Width, int Height) GetTextureSize(TextureHandle texture) => Inner.GetTextureSize(texture);
    public void ReleaseTexture(TextureHandle texture) => Inner.ReleaseTexture(texture);
    public FontHandle LoadFont(string path, int pixelSize) => Inner.LoadFont(path, pixelSize);
    public RenderTargetHandle CreateRenderTarget(int width, int height) => Inner.CreateRenderTarget(width, height);
    public TextureHandle GetRenderTargetTexture(RenderTargetHandle target) => Inner.GetRenderTargetTexture(target);
    public TextureHandle CreateTextTexture(FontHandle font, string text, int pixelHeight) => Inner.CreateTextTexture(font, text, pixelHeight);
    public void BeginOverlay() => Inner.BeginOverlay();
    public void DrawRectangle(in ScreenRect rect, Color color) => Inner.DrawRectangle(rect, color);
    public void DrawTexturedQuad(TextureHandle texture, in ScreenRect destination, in ScreenRect uv, Color tint) => Inner.DrawTexturedQuad(texture, destination, uv, tint);
    public void DrawText(FontHandle font, string text, Vector2 position, float fontSize, Color color) => Inner.DrawText(font, text, position, fontSize, color);
    public Vector2 MeasureText(FontHandle font, string text, float fontSize) => Inner.MeasureText(font, text, fontSize);
    public void PushScissor(in ScreenRect rect) => Inner.PushScissor(rect);
    public void PopScissor() => Inner.PopScissor();
    public void EndOverlay() => Inner.EndOverlay();
}
