using System.Text;

namespace Vorlaks.Engine.UI;

/// <summary>Breaks text into lines (at line feeds, and at spaces when wrapping) and finds the best-fitting size.</summary>
public static class TextLayout
{
    /// <summary>Width of a slice at <paramref name="size"/>, code point by code point (surrogate pairs count once).</summary>
    public static float Measure(ReadOnlySpan<char> text, UiFont font, float size, IFontMeasurer measurer)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += measurer.Advance(font, rune.Value, size);
        return width;
    }

    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/>. With <paramref name="maxWidth"/>
    /// finite, lines break at the last space that fits, and a word longer than a line breaks between characters.
    /// Trailing spaces at a wrap do not count towards the line's width.
    /// </summary>
    public static void Wrap(string text, UiFont font, float size, float maxWidth, IFontMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        float lineWidth = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int units);
            if (rune.Value == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                i += units;
                lineStart = i;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = measurer.Advance(font, rune.Value, size);
            if (rune.Value == ' ')
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            else if (lineWidth + advance > maxWidth + 0.01f && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthAtSpace));
                    lineStart = lastSpace + 1;
                    lineWidth = Measure(text.AsSpan(lineStart, i - lineStart), font, size, measurer);
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                    lineStart = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
            }
            lineWidth += advance;
            i += units;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, lineWidth));
    }

    /// <summary>
    /// The largest whole size in <paramref name="minSize"/>..<paramref name="maxSize"/> at which the text fits the box
    /// (every line within the width, all lines within the height); <paramref name="minSize"/> when none fits.
    /// </summary>
    public static int BestFitSize(string text, UiFont font, int minSize, int maxSize, float boxWidth, float boxHeight, bool wrap, float lineSpacing, IFontMeasurer measurer, List<TextLine> scratch)
    {
        int low = Math.Max(1, minSize), high = Math.Max(low, maxSize);
        int best = low;
        while (low <= high)
        {
            int size = (low + high) / 2;
            if (Fits(text, font, size, boxWidth, boxHeight, wrap, lineSpacing, measurer, scratch))
            {
                best = size;
                low = size + 1;
            }
            else high = size - 1;
        }
        return best;
    }

    /// <summary>Height of <paramref name="lineCount"/> lines at <paramref name="size"/>.</summary>
    public static float Height(int lineCount, UiFont font, float size, float lineSpacing, IFontMeasurer measurer)
        => lineCount <= 0 ? 0f : measurer.LineHeight(font, size) * (1f + (lineCount - 1) * lineSpacing);

    private static bool Fits(string text, UiFont font, float size, float boxWidth, float boxHeight, bool wrap, float lineSpacing, IFontMeasurer measurer, List<TextLine> scratch)
    {
        Wrap(text, font, size, wrap ? boxWidth : float.PositiveInfinity, measurer, scratch);
        if (Height(scratch.Count, font, size, lineSpacing, measurer) > boxHeight + 0.01f) return false;
        foreach (var line in scratch)
            if (line.Width > boxWidth + 0.01f) return false;
        return true;
    }
}
