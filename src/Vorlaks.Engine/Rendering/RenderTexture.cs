namespace Vorlaks.Engine.Rendering;

/// <summary>A picture a camera draws into (a camera's <see cref="Camera.TargetTexture"/>), shown by the UI like any texture; created on the backend on first use.</summary>
public sealed class RenderTexture
{
    private readonly PerBackend<RenderTargetHandle> _handles = new();

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || width > 4096) throw new ArgumentOutOfRangeException(nameof(width), width, "A render texture's width must be 1 to 4096.");
        if (height <= 0 || height > 4096) throw new ArgumentOutOfRangeException(nameof(height), height, "A render texture's height must be 1 to 4096.");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    public RenderTargetHandle Resolve(IGraphicsBackend backend) => _handles.TryGet(backend, out var handle) ? handle : _handles.Add(backend, backend.CreateRenderTarget(Width, Height));

    /// <summary>The texture to draw this picture with (in the overlay, say).</summary>
    public TextureHandle GetTexture(IGraphicsBackend backend) => backend.GetRenderTargetTexture(Resolve(backend));
}
