using System.Text;

namespace Vorlaks.Engine.UI;

/// <summary>
/// Markup for texts written by the game: &lt;color=#RRGGBB&gt; … &lt;/color&gt; colours a run; &lt;b&gt;, &lt;i&gt; and
/// &lt;size=N&gt; are accepted and dropped (one face, one size a text). Anything else stays as written, so a
/// stray '&lt;' shows. Text a player typed must not go through here.
/// </summary>
public static class RichText
{
    /// <summary>Writes the shown characters to <paramref name="shown"/> and the coloured runs to <paramref name="spans"/>.</summary>
    public static void Parse(string source, StringBuilder shown, List<ColorSpan> spans)
    {
        shown.Clear();
        spans.Clear();
        Span<int> colourStarts = stackalloc int[16];
        Span<Color> colours = stackalloc Color[16];
        int depth = 0;
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            int close = c == '<' ? source.IndexOf('>', i + 1) : -1;
            if (close > i)
            {
                var tag = source.AsSpan(i + 1, close - i - 1);
                if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)
                    && Color.TryParseHtml(tag[6..].Trim('"').ToString(), out var colour) && depth < colourStarts.Length)
                {
                    if (depth > 0) CloseRun(spans, colourStarts[depth - 1], shown.Length, colours[depth - 1]);
                    colourStarts[depth] = shown.Length;
                    colours[depth] = colour;
                    depth++;
                    i = close + 1;
                    continue;
                }
                if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && depth > 0)
                {
                    depth--;
                    CloseRun(spans, colourStarts[depth], shown.Length, colours[depth]);
                    if (depth > 0) colourStarts[depth - 1] = shown.Length;
                    i = close + 1;
                    continue;
                }
                if (IsDroppedTag(tag))
                {
                    i = close + 1;
                    continue;
                }
            }
            shown.Append(c);
            i++;
        }
        // An unclosed colour runs to the end, as a reader would expect.
        while (depth > 0)
        {
            depth--;
            CloseRun(spans, colourStarts[depth], shown.Length, colours[depth]);
        }
        spans.Sort(static (a, b) => a.Start.CompareTo(b.Start));
    }

    private static void CloseRun(List<ColorSpan> spans, int start, int end, Color colour)
    {
        if (end > start) spans.Add(new ColorSpan(start, end, colour));
    }

    private static bool IsDroppedTag(ReadOnlySpan<char> tag)
        => tag is "b" or "/b" or "i" or "/i" or "/size"
           || (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && int.TryParse(tag[5..], out _));
}
