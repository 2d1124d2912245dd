namespace Vorlaks.Engine.UI;

/// <summary>
/// A picture the UI draws: pixels made in code (RGBA, 8 bits a channel, rows from the top), a file to load, or a
/// texture the drawing backend owns (a render-to-texture). The backend uploads it once and keeps it by reference;
/// bump <see cref="Version"/> after changing <see cref="Pixels"/> to upload again.
/// </summary>
public sealed class UiTexture
{
    private UiTexture(string name, int width, int height, byte[]? pixels, string? path, object? external)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Path = path;
        External = external;
    }

    public string Name { get; }

    /// <summary>Size in pixels (0 for a file not yet loaded by the backend).</summary>
    public int Width { get; internal set; }
    public int Height { get; internal set; }

    public byte[]? Pixels { get; }
    public string? Path { get; }

    /// <summary>A backend texture handle (a render target), resolved by the backend that made it.</summary>
    public object? External { get; set; }

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public static UiTexture FromPixels(string name, int width, int height, byte[] pixels)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, got {width}x{height}.");
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"{nameof(pixels)} holds {pixels.Length} bytes; {width}x{height} RGBA needs {width * height * 4}.", nameof(pixels));
        return new UiTexture(name, width, height, pixels, null, null);
    }

    public static UiTexture FromFile(string path, int width = 0, int height = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return new UiTexture(System.IO.Path.GetFileNameWithoutExtension(path), width, height, null, path, null);
    }

    public static UiTexture FromBackend(string name, object handle, int width, int height)
        => new(name, width, height, null, null, handle ?? throw new ArgumentNullException(nameof(handle)));
}
