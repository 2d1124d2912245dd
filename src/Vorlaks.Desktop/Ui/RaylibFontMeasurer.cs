using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Ui;

/// <summary>Text widths from the real font's glyph advances (the same ones the renderer draws with).</summary>
internal sealed class RaylibFontMeasurer : IFontMeasurer
{
    /// <summary>Distance between lines as a share of the font size; the glyphs are centred in it.</summary>
    public const float LineHeightFactor = 1.2f;

    private readonly RaylibFontCache _fonts;

    public RaylibFontMeasurer(RaylibFontCache fonts) => _fonts = fonts;

    public float Advance(UiFont font, int codePoint, float size)
        => codePoint == '\n' ? 0f : _fonts.AdvanceAtMeasureSize(font, codePoint) * size / RaylibFontCache.MeasureSize;

    public float LineHeight(UiFont font, float size) => size * LineHeightFactor;
}
