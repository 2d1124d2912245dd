using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;
using Font = Raylib_cs.Font;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using RlTexture = Raylib_cs.Texture2D;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>
/// Draws through Raylib in the open window. Resources load on first use and are released in <see cref="Dispose"/>
/// (before the window closes). 3D values arrive already in Raylib's frame (see <see cref="AxisConversion"/>);
/// matrices are only transposed here, from row-vector to column-vector form.
/// </summary>
internal sealed unsafe partial class RaylibGraphicsBackend : IGraphicsBackend, IDisposable
{
    private readonly Dictionary<int, Mesh> _meshes = new();
    private readonly Dictionary<int, RlTexture> _textures = new();
    private readonly HashSet<int> _flippedTextures = new();
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    private readonly Dictionary<int, Font> _fonts = new();
    private readonly List<Model> _models = new();
    private readonly string? _defaultFontPath;
    private int _nextHandle;
    private readonly Shader[] _shaders = new Shader[(int)LitShaderVariant.Count];
    private readonly ShaderLocations[] _locs = new ShaderLocations[(int)LitShaderVariant.Count];
    private Material _material;
    private Material _flatMaterial;
    private RlTexture _spot;
    private Font _defaultFont;
    private bool _ready;
    private Camera3D _camera;
    private bool _inTarget;

    public RaylibGraphicsBackend(string? defaultFontPath) => _defaultFontPath = defaultFontPath;

    /// <summary>Set before a frame to save that frame as a PNG when it ends.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Why the last screenshot asked for could not be written; null when it was, or none was asked for.</summary>
    public string? ScreenshotFailure { get; private set; }

    public int ScreenWidth => Raylib_cs.Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib_cs.Raylib.GetScreenHeight();

    private int Next() => ++_nextHandle;

    /// <summary>Loads the shader and built-in pictures; needs the window open.</summary>
    private void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        for (int v = 0; v < _shaders.Length; v++)
        {
            _shaders[v] = Raylib_cs.Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment((LitShaderVariant)v));
            _locs[v] = new ShaderLocations(_shaders[v]);
        }
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _material.Shader = _shaders[0];
        _flatMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        var spot = Raylib_cs.Raylib.GenImageGradientRadial(32, 32, 0.2f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _spot = Raylib_cs.Raylib.LoadTextureFromImage(spot);
        Raylib_cs.Raylib.UnloadImage(spot);
        Raylib_cs.Raylib.SetTextureFilter(_spot, TextureFilter.Bilinear);
        _defaultFont = _defaultFontPath is not null && File.Exists(_defaultFontPath)
            ? Raylib_cs.Raylib.LoadFontEx(_defaultFontPath, 48, null, 0)
            : Raylib_cs.Raylib.GetFontDefault();
        Raylib_cs.Raylib.SetTextureFilter(_defaultFont.Texture, TextureFilter.Bilinear);
    }

    public void BeginFrame()
    {
        EnsureReady();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
    }

    public void EndFrame()
    {
        if (ScreenshotPath is { } path)
        {
            ScreenshotPath = null;
            SaveScreenshot(path);
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.EndDrawing();
        PresentTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    /// <summary>How long the last frame took to finish and reach the window (Stopwatch ticks): the rasteriser's wait, for benchmarks.</summary>
    public long PresentTicks { get; private set; }

    private void SaveScreenshot(string path)
    {
        ScreenshotFailure = null;
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ReportScreenshotFailure(path, e.Message);
            return;
        }
        // Flush what is batched so the picture holds everything drawn this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib_cs.Raylib.ExportImage(image, full)) ReportScreenshotFailure(full, "the picture could not be saved there");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private void ReportScreenshotFailure(string path, string reason)
    {
        ScreenshotFailure = $"could not write the screenshot '{path}': {reason}";
        Log.Error($"[Rendering] {ScreenshotFailure}.");
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var mesh in _meshes.Values) if (mesh.VaoId != 0 && !IsModelMesh(mesh)) Raylib_cs.Raylib.UnloadMesh(mesh);
        foreach (var model in _models) Raylib_cs.Raylib.UnloadModel(model);
        foreach (var (id, texture) in _textures) if (!_flippedTextures.Contains(id)) Raylib_cs.Raylib.UnloadTexture(texture);
        foreach (var target in _targets.Values) Raylib_cs.Raylib.UnloadRenderTexture(target);
        foreach (var font in _fonts.Values) Raylib_cs.Raylib.UnloadFont(font);
        Raylib_cs.Raylib.UnloadTexture(_spot);
        foreach (var shader in _shaders) Raylib_cs.Raylib.UnloadShader(shader);
        _meshes.Clear();
        _ready = false;
    }

    private bool IsModelMesh(Mesh mesh)
    {
        foreach (var model in _models)
            for (int i = 0; i < model.MeshCount; i++)
                if (model.Meshes[i].VaoId == mesh.VaoId) return true;
        return false;
    }
}
