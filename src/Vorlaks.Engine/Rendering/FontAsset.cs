namespace Vorlaks.Engine.Rendering;

/// <summary>A TTF font rasterised at <see cref="PixelSize"/>; loaded once per backend on first use. A missing file falls back to the backend's default font.</summary>
public sealed class FontAsset
{
    private readonly PerBackend<FontHandle> _handles = new();

    public FontAsset(string path, int pixelSize = 32)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A font path is required.", nameof(path));
        if (pixelSize < 4 || pixelSize > 256) throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "A font's pixel size must be 4 to 256.");
        Path = path;
        PixelSize = pixelSize;
    }

    public string Path { get; }
    public int PixelSize { get; }

    public FontHandle Resolve(IGraphicsBackend backend)
    {
        if (_handles.TryGet(backend, out var handle)) return handle;
        handle = backend.LoadFont(Path, PixelSize);
        if (!handle.IsValid) Log.Warning($"[Rendering] Font '{Path}' could not be loaded; using the default font.");
        return _handles.Add(backend, handle);
    }
}
