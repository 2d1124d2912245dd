/*
 * Stands in for a graphics device: loads and uploads return fresh handles, while draw and release
 * calls do nothing. The state that changes is the handle counter and the scissor stack, which is
 * kept so that unbalanced pushes and pops show up without a screen. The members are virtual where
 * a derived class may want to record or replace a call, and such a class takes its ids from
 * NextHandle to stay in the same sequence.
 */
using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>
/// Draws nothing, so scenes run headless. Hands out handles as a real backend would (model files and texture files
/// are not read), so assets behave the same in tests.
/// </summary>
public class NullGraphicsBackend : IGraphicsBackend
{
    /// <summary>
    /// One counter serves meshes, textures, fonts and render targets, so an id is not handed out
    /// twice across those kinds.
    /// </summary>
    private int _nextHandle;
    private readonly Stack<ScreenRect> _scissors = new();

    public NullGraphicsBackend(int screenWidth = 1280, int screenHeight = 720)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>Depth of the scissor stack; 0 between frames unless a push was not popped.</summary>
    public int ScissorDepth => _scissors.Count;

    /// <summary>
    /// Increments before returning, so the first id is 1 and 0 stays free to mean no handle.
    /// </summary>
    protected int NextHandle() => ++_nextHandle;

    public virtual MeshHandle UploadMesh(BackendMeshData data) => new(NextHandle());
    public virtual void ReleaseMesh(MeshHandle mesh) { }
    /// <summary>
    /// Reports failure and leaves the list as it was, so a caller must not expect parts from it.
    /// </summary>
    public virtual bool TryLoadModel(string path, List<ModelPart> parts) => false;
    public virtual TextureHandle LoadTexture(string path, bool pointFiltered) => new(NextHandle());
    public virtual TextureHandle CreateTexture(int width, int height, byte[] rgba, bool pointFiltered) => new(NextHandle());
    /// <summary>
    /// No size is recorded when a texture is made, so code that divides by the result has to allow
    /// for zero.
    /// </summary>
    public virtual (int Width, int Height) GetTextureSize(TextureHandle texture) => (0, 0);
    public virtual void ReleaseTexture(TextureHandle texture) { }
    public virtual FontHandle LoadFont(string path, int pixelSize) => new(NextHandle());
    public virtual RenderTargetHandle CreateRenderTarget(int width, int height) => new(NextHandle());
    /// <summary>
    /// Reuses the target's id, so asking twice gives equal handles and uses up no new one.
    /// </summary>
    public virtual TextureHandle GetRenderTargetTexture(RenderTargetHandle target) => new(target.Id);
    public virtual TextureHandle CreateTextTexture(FontHandle font, string text, int pixelHeight) => new(NextHandle());
    public virtual void BeginFrame() { }
    public virtual void EndFrame() { }
    public virtual void BeginScene(in SceneView view, SceneLighting lighting) { }
    public virtual void DrawMesh(MeshHandle mesh, in Matrix4x4 world, in SurfaceLook look) { }
    public virtual void DrawOutlineHull(MeshHandle mesh, in Matrix4x4 world, Color color) { }
    public virtual void DrawBillboard(TextureHandle texture, in ScreenRect uv, Vector3 position, Vector2 size, Color tint) { }
    public virtual void DrawQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) { }
    public virtual void EndScene() { }
    public virtual void DrawScreenFilter(Color color, ScreenFilterMode mode) { }
    public virtual void BeginOverlay() { }
    public virtual void DrawRectangle(in ScreenRect rect, Color color) { }
    public virtual void DrawTexturedQuad(TextureHandle texture, in ScreenRect destination, in ScreenRect uv, Color tint) { }
    public virtual void DrawText(FontHandle font, string text, Vector2 position, float fontSize, Color color) { }

    /// <summary>A rough measure (half the size per character) so layouts get a size headless.</summary>
    public virtual Vector2 MeasureText(FontHandle font, string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    /// <summary>
    /// Stores the rect already cut to the one on top, so the top entry alone is the effective clip
    /// and a pop brings back the parent's.
    /// </summary>
    public virtual void PushScissor(in ScreenRect rect) => _scissors.Push(_scissors.Count > 0 ? _scissors.Peek().Intersect(rect) : rect);

    public virtual void PopScissor()
    {
        // Stack.Pop throws on an empty stack; here an unmatched pop is logged and the depth stays
        // 0.
        if (_scissors.Count == 0)
        {
            Log.Warning("[Rendering] PopScissor without a matching PushScissor.");
            return;
        }
        _scissors.Pop();
    }

    public virtual void EndOverlay() { }
}
