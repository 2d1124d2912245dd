using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// One thing to draw, in screen pixels with y down (what a window backend expects). Text commands point into
/// <see cref="TextSource"/> so no string is cut per frame.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public RectF Rect;
    public Color Tint;
    public UiSprite? Sprite;
    public UiTexture? Texture;
    /// <summary>A camera's picture (a model view) drawn instead of <see cref="Texture"/>, through the scene's graphics backend.</summary>
    public Vorlaks.Engine.Rendering.RenderTexture? RenderTexture;
    /// <summary>Texture region in pixels from the top-left (the sprite's region, or a raw image's UV rectangle in pixels).</summary>
    public RectF Region;
    /// <summary>Nine-slice borders in screen pixels: left, bottom, right, top.</summary>
    public Vector4 Border;
    public FillMethod FillMethod;
    public int FillOrigin;
    public float FillAmount;
    public bool FillClockwise;
    public string? TextSource;
    public int TextStart;
    public int TextLength;
    /// <summary>Font size in screen pixels.</summary>
    public float FontSize;
    public UiFont? Font;
}
