/*
 * Computes text measurements as fixed multiples of the font size, ignoring which font is passed.
 */
namespace Vorlaks.Engine.UI;

/// <summary>Every glyph is <see cref="AdvanceFactor"/> × size wide: predictable widths for headless runs and tests.</summary>
public sealed class MonospaceFontMeasurer : IFontMeasurer
{
    public MonospaceFontMeasurer(float advanceFactor = 0.5f, float lineHeightFactor = 1f)
    {
        // Written as a negated comparison so that NaN is rejected along with zero and negatives.
        if (!(advanceFactor > 0f)) throw new ArgumentOutOfRangeException(nameof(advanceFactor), advanceFactor, "The advance factor must be positive.");
        if (!(lineHeightFactor > 0f)) throw new ArgumentOutOfRangeException(nameof(lineHeightFactor), lineHeightFactor, "The line height factor must be positive.");
        AdvanceFactor = advanceFactor;
        LineHeightFactor = lineHeightFactor;
    }

    public float AdvanceFactor { get; }
    public float LineHeightFactor { get; }

    /// <summary>
    /// A line feed takes no width; any other code point, spaces included, advances equally, 10 at
    /// size 20 with the default factor.
    /// </summary>
    public float Advance(UiFont font, int codePoint, float size) => codePoint == '\n' ? 0f : size * AdvanceFactor;

    public float LineHeight(UiFont font, float size) => size * LineHeightFactor;
}
