using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// A sprite (or a plain coloured rectangle when there is none), simple, nine-sliced or filled. An override sprite,
/// when set, is shown instead of the sprite (a selected state, a swapped icon).
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    [SerializeField] private UiSprite? _sprite;
    [SerializeField] private ImageType _type;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Horizontal;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _fillClockwise = true;

    public UiSprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set; not serialised.</summary>
    public UiSprite? OverrideSprite { get; set; }

    /// <summary>The sprite drawn: the override when set, else the sprite.</summary>
    public UiSprite? ActiveSprite => OverrideSprite ?? _sprite;

    public ImageType Type { get => _type; set => _type = value; }
    public FillMethod FillMethod { get => _fillMethod; set => _fillMethod = value; }

    /// <summary>Where filling starts: horizontal 0 left / 1 right; vertical 0 bottom / 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set
        {
            if (value < 0 || value > 3) throw new ArgumentOutOfRangeException(nameof(FillOrigin), value, "FillOrigin must be within 0..3.");
            _fillOrigin = value;
        }
    }

    /// <summary>0..1 shown share of a filled image (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(FillAmount), value, "FillAmount must be a number within 0..1.");
            _fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool FillClockwise { get => _fillClockwise; set => _fillClockwise = value; }

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is { } sprite) UiRect.SizeDelta = sprite.Size;
    }

    public LayoutSizes GetLayoutSizes(int axis, float width, UiSystem ui)
    {
        var sprite = ActiveSprite;
        if (sprite is null) return new LayoutSizes(0f, 0f, 0f);
        float natural = axis == 0 ? sprite.Size.X : sprite.Size.Y;
        return new LayoutSizes(0f, natural, 0f);
    }

    protected internal override void Populate(UiDrawList list, RectF screenRect, Color tint, UiSystem ui)
    {
        if (tint.A <= 0f) return;
        var sprite = ActiveSprite;
        if (_type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            ref var fill = ref list.Add(UiDrawKind.Filled);
            Fill(ref fill, sprite, screenRect, tint);
            fill.FillMethod = _fillMethod;
            fill.FillOrigin = _fillOrigin;
            fill.FillAmount = _fillAmount;
            fill.FillClockwise = _fillClockwise;
            return;
        }
        if (_type == ImageType.Sliced && sprite is { HasBorder: true })
        {
            ref var slice = ref list.Add(UiDrawKind.NineSlice);
            Fill(ref slice, sprite, screenRect, tint);
            // Borders are in sprite pixels = canvas units; scale them like the rest of the element.
            Vector2 scale = UiRect.ScreenScale;
            slice.Border = new Vector4(sprite.Border.X * scale.X, sprite.Border.Y * scale.Y, sprite.Border.Z * scale.X, sprite.Border.W * scale.Y);
            return;
        }
        ref var simple = ref list.Add(UiDrawKind.Sprite);
        Fill(ref simple, sprite, screenRect, tint);
    }

    private static void Fill(ref UiDrawCommand command, UiSprite? sprite, RectF screenRect, Color tint)
    {
        command.Rect = screenRect;
        command.Tint = tint;
        command.Sprite = sprite;
        command.Texture = sprite?.Texture;
        command.Region = sprite?.Region ?? default;
    }
}
