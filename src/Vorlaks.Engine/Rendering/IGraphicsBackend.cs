using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>
/// What the engine needs from a renderer. A frame is: <see cref="BeginFrame"/>; for each camera a 3D pass
/// (<see cref="BeginScene"/> ... <see cref="EndScene"/>, everything in the backend's frame, converted by
/// <see cref="AxisConversion"/>); then <see cref="DrawScreenFilter"/>; then the 2D overlay pass in screen pixels
/// (<see cref="BeginOverlay"/> ... <see cref="EndOverlay"/>, origin top left, y down), where the UI draws; <see cref="EndFrame"/>.
/// Resources are created on first use and live as long as the backend. Called on the main thread only.
/// </summary>
public interface IGraphicsBackend
{
    /// <summary>Size of the window's drawing area in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    MeshHandle UploadMesh(BackendMeshData data);

    void ReleaseMesh(MeshHandle mesh);

    /// <summary>Loads a glTF or OBJ file, adding one part per mesh; false (and nothing added) when it cannot be read.</summary>
    bool TryLoadModel(string path, List<ModelPart> parts);

    /// <summary>None when the file cannot be read.</summary>
    TextureHandle LoadTexture(string path, bool pointFiltered);

    /// <summary>Pixels in rows from the top, r g b a bytes.</summary>
    TextureHandle CreateTexture(int width, int height, byte[] rgba, bool pointFiltered);

    (int Width, int Height) GetTextureSize(TextureHandle texture);

    void ReleaseTexture(TextureHandle texture);

    /// <summary>A TTF font at a pixel size; None when the file cannot be read (the default font is then used).</summary>
    FontHandle LoadFont(string path, int pixelSize);

    RenderTargetHandle CreateRenderTarget(int width, int height);

    /// <summary>The picture of a render target, to draw like any texture (the backend keeps it upright).</summary>
    TextureHandle GetRenderTargetTexture(RenderTargetHandle target);

    /// <summary>A texture holding one line of text (for 3D labels); release it when the text changes.</summary>
    TextureHandle CreateTextTexture(FontHandle font, string text, int pixelHeight);

    void BeginFrame();
    void EndFrame();

    // ---- 3D pass (backend frame) ----
    void BeginScene(in SceneView view, SceneLighting lighting);

    /// <summary>A mesh with a world matrix (row vectors, backend frame).</summary>
    void DrawMesh(MeshHandle mesh, in Matrix4x4 world, in SurfaceLook look);

    /// <summary>A mesh in one flat colour with the depth test off (the outline hull seen through walls).</summary>
    void DrawOutlineHull(MeshHandle mesh, in Matrix4x4 world, Color color);

    /// <summary>A camera-facing rectangle centred on <paramref name="position"/>, <paramref name="size"/> metres; texture None is a soft round spot.</summary>
    void DrawBillboard(TextureHandle texture, in ScreenRect uv, Vector3 position, Vector2 size, Color tint);

    /// <summary>A flat four-cornered shape in one colour, drawn from both sides (line ribbons).</summary>
    void DrawQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color);

    void EndScene();

    /// <summary>Colours the whole picture drawn so far (after the 3D passes, before the overlay).</summary>
    void DrawScreenFilter(Color color, ScreenFilterMode mode);

    // ---- 2D overlay pass (screen pixels) ----
    void BeginOverlay();
    void DrawRectangle(in ScreenRect rect, Color color);

    /// <summary>A texture's <paramref name="uv"/> rectangle (0..1, v down) stretched over <paramref name="destination"/>, times <paramref name="tint"/>.</summary>
    void DrawTexturedQuad(TextureHandle texture, in ScreenRect destination, in ScreenRect uv, Color tint);

    /// <summary>Text with its top-left corner at <paramref name="position"/>; <paramref name="fontSize"/> is the line height in pixels. Font None is the default font.</summary>
    void DrawText(FontHandle font, string text, Vector2 position, float fontSize, Color color);

    Vector2 MeasureText(FontHandle font, string text, float fontSize);

    /// <summary>Clips later overlay drawing to <paramref name="rect"/> intersected with the enclosing clip.</summary>
    void PushScissor(in ScreenRect rect);

    void PopScissor();
    void EndOverlay();
}
