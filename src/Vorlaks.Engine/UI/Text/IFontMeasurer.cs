namespace Vorlaks.Engine.UI;

/// <summary>Widths and heights of text, in the same units as the font size asked for.</summary>
public interface IFontMeasurer
{
    /// <summary>Horizontal advance of one code point at <paramref name="size"/>.</summary>
    float Advance(UiFont font, int codePoint, float size);

    /// <summary>Distance between baselines of two lines at <paramref name="size"/>.</summary>
    float LineHeight(UiFont font, float size);
}
