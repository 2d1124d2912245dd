namespace Vorlaks.Engine.Rendering;

/// <summary>A picture: a file (PNG and the others the backend reads) or pixels made in code, uploaded once per backend on first use.</summary>
public sealed class Texture
{
    private readonly PerBackend<TextureHandle> _handles = new();

    private Texture(string name, string? path, int width, int height, byte[]? rgba)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public static Texture FromFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A texture path is required.", nameof(path));
        return new Texture(System.IO.Path.GetFileNameWithoutExtension(path), path, 0, 0, null);
    }

    /// <summary>Pixels in rows from the top, 4 bytes (r, g, b, a) each.</summary>
    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' size {width}×{height} must be positive.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        return new Texture(name, null, width, height, rgba);
    }

    public string Name { get; }
    public string? Path { get; }
    public byte[]? Pixels { get; }

    /// <summary>Size in pixels; 0 for a file not loaded yet.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>True samples the nearest pixel (pixel art); false blends. Default false.</summary>
    public bool PointFiltered { get; set; }

    /// <summary>The handle on <paramref name="backend"/>, uploading on first use; none when the file cannot be read.</summary>
    public TextureHandle Resolve(IGraphicsBackend backend) => _handles.TryGet(backend, out var handle) ? handle : _handles.Add(backend, Upload(backend));

    private TextureHandle Upload(IGraphicsBackend backend)
    {
        var handle = Path is not null ? backend.LoadTexture(Path, PointFiltered) : backend.CreateTexture(Width, Height, Pixels!, PointFiltered);
        if (!handle.IsValid)
        {
            Log.Warning($"[Rendering] Texture '{Path ?? Name}' could not be loaded; drawing without it.");
            return handle;
        }
        var size = backend.GetTextureSize(handle);
        if (size.Width > 0)
        {
            Width = size.Width;
            Height = size.Height;
        }
        return handle;
    }
}
