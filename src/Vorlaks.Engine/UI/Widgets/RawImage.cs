namespace Vorlaks.Engine.UI;

/// <summary>A texture shown as it is, with a UV rectangle (fractions 0..1 from the top-left; default the whole texture).</summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private RectF _uvRect = new(0f, 0f, 1f, 1f);
    [SerializeField] private UiTexture? _texture;

    public UiTexture? Texture { get => _texture; set => _texture = value; }

    public RectF UvRect
    {
        get => _uvRect;
        set => _uvRect = value;
    }

    protected internal override void Populate(UiDrawList list, RectF screenRect, Color tint, UiSystem ui)
    {
        if (tint.A <= 0f) return;
        ref var command = ref list.Add(UiDrawKind.Sprite);
        command.Rect = screenRect;
        command.Tint = tint;
        command.Texture = Texture;
        if (Texture is { } texture)
            command.Region = new RectF(_uvRect.X * texture.Width, _uvRect.Y * texture.Height, _uvRect.Width * texture.Width, _uvRect.Height * texture.Height);
    }
}
