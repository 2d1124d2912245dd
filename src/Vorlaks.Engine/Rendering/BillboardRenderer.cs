using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>A sprite that always faces the camera, centred on the object's position; a <see cref="FlipBookPlayer"/> on the object sets its frame.</summary>
public sealed class BillboardRenderer : Renderer
{
    [SerializeField] private Vector2 _size = Vector2.One;

    /// <summary>Null draws a soft round spot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Width and height in metres, times the object's largest scale; default 1 × 1.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(Size), value, "Billboard size must be positive.");
            _size = value;
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Part of the sprite's texture shown (set by a flip-book); null shows the sprite's own rectangle.</summary>
    public ScreenRect? UvOverride { get; set; }

    internal override void UploadAhead(IGraphicsBackend backend) => Sprite?.Texture.Resolve(backend);

    internal override void Draw(RenderPass pass)
    {
        var position = Transform.Position;
        var scale = Transform.LossyScale;
        var size = _size * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        float radius = MathF.Max(size.X, size.Y) * 0.5f;
        if (!pass.IsVisible(new RenderBounds(position - new Vector3(radius), position + new Vector3(radius)))) return;
        var texture = Sprite?.Texture.Resolve(pass.Backend) ?? TextureHandle.None;
        var uv = UvOverride ?? Sprite?.Uv ?? ScreenRect.UnitUv;
        pass.DrawBillboard(texture, uv, position, size, Color);
    }
}
