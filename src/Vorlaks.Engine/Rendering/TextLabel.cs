/*
 * Draws text as a camera-facing billboard from a texture the backend makes of the whole string.
 * Draw calls Rebuild when the text or the backend differs from what the texture was built with,
 * then sizes, culls and draws it; setting the text alone touches no backend resource.
 */
using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>A line of text in the world facing the camera, centred on the object. The text's picture is rebuilt only when the text changes.</summary>
public sealed class TextLabel : Renderer
{
    [SerializeField] private string _text = string.Empty;
    [SerializeField] private float _height = 0.5f;
    private IGraphicsBackend? _builtOn;
    private string? _builtText;
    private TextureHandle _texture;
    private Vector2 _pixels;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Null uses the backend's default font.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Height of the line in metres, above 0; default 0.5. The width follows from the text.</summary>
    public float Height
    {
        get => _height;
        set
        {
            // Negated so that NaN, which fails every comparison, is refused too.
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(Height), value, "Text label height must be above 0.");
            _height = value;
        }
    }

    internal override void Draw(RenderPass pass)
    {
        if (_text.Length == 0) return;
        var backend = pass.Backend;
        if (!ReferenceEquals(_builtOn, backend) || !string.Equals(_builtText, _text, StringComparison.Ordinal)) Rebuild(backend);
        if (!_texture.IsValid) return;
        // A 200 by 50 pixel picture gives 4, so a 0.5 m line is 2 m wide; with no pixel height,
        // each character counts as half the line's height.
        float aspect = _pixels.Y > 0f ? _pixels.X / _pixels.Y : _text.Length * 0.5f;
        var size = new Vector2(_height * aspect, _height);
        var position = Transform.Position;
        float radius = size.X * 0.5f;
        if (!pass.IsVisible(new RenderBounds(position - new Vector3(radius), position + new Vector3(radius)))) return;
        pass.DrawBillboard(_texture, ScreenRect.UnitUv, position, size, Color);
    }

    protected override void OnDestroy()
    {
        if (_builtOn is not null && _texture.IsValid) _builtOn.ReleaseTexture(_texture);
    }

    private void Rebuild(IGraphicsBackend backend)
    {
        // Must run before _builtOn changes, since a handle belongs to the backend that made it.
        if (_builtOn is not null && _texture.IsValid) _builtOn.ReleaseTexture(_texture);
        _builtOn = backend;
        // Recorded even if no valid texture results, so Draw does not retry each frame.
        _builtText = _text;
        var font = Font?.Resolve(backend) ?? FontHandle.None;
        _texture = backend.CreateTextTexture(font, _text, Font?.PixelSize ?? 48);
        var size = backend.GetTextureSize(_texture);
        _pixels = new Vector2(size.Width, size.Height);
    }
}
