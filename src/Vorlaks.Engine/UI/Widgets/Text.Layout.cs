/*
 * Turns the text into lines and the lines into draw commands, and answers where a caret or a
 * selection falls on them. Populate and TryCaret first call Layout, which refreshes the shown text
 * from its markup and wraps it again only when its inputs differ from the last run. Both work from
 * the shared line list, colour spans and shown size. Character positions count in the shown text,
 * after markup is removed, not in the text as written.
 */
using System.Numerics;

namespace Vorlaks.Engine.UI;

public sealed partial class Text
{
    /// <summary>
    /// Compared by value to decide whether the lines are still good. Alignment and tint are absent
    /// because they are applied at drawing, so changing them needs no new wrap; a new input to
    /// wrapping or sizing must be added here or stale lines stay.
    /// </summary>
    private readonly record struct LayoutKey(string Text, int FontSize, float Width, float Height, bool Wrap, bool BestFit, int MinSize, int MaxSize, float LineSpacing, IFontMeasurer? Measurer, UiFont? Font);

    /// <summary>Lays the lines out for the current rectangle when anything they depend on changed.</summary>
    internal void Layout(UiSystem ui)
    {
        // Must run before the key is built, since the key holds the shown text.
        RefreshMarkup();
        var rect = UiRect.Rect;
        var key = new LayoutKey(_shown, _fontSize, rect.Width, rect.Height, _wrap, _bestFit, _minSize, _maxSize, _lineSpacing, ui.Measurer, _font);
        if (key == _laidOutFor) return;
        _laidOutFor = key;
        _shownSize = _bestFit
            ? TextLayout.BestFitSize(_shown, Font, _minSize, _maxSize, rect.Width, rect.Height, _wrap, _lineSpacing, ui.Measurer, _lines)
            : _fontSize;
        // Wraps at the size chosen above; infinite width leaves no limit to break at when wrapping
        // is off.
        TextLayout.Wrap(_shown, Font, _shownSize, _wrap ? rect.Width : float.PositiveInfinity, ui.Measurer, _lines);
    }

    protected internal override void Populate(UiDrawList list, RectF screenRect, Color tint, UiSystem ui)
    {
        // The shown text lags behind until Layout runs, so a newly set text still has it empty;
        // only when both are empty is there nothing to draw.
        if (tint.A <= 0f || _shown.Length == 0 && _text.Length == 0) return;
        Layout(ui);
        var measurer = ui.Measurer;
        var font = Font;
        Vector2 scale = UiRect.ScreenScale;
        var rect = UiRect.Rect;
        float size = _shownSize;
        float lineHeight = measurer.LineHeight(font, size);
        float total = TextLayout.Height(_lines.Count, font, size, _lineSpacing, measurer);
        // Spare height is shared out by the factor: 100 high with 40 of text at factor 0.5 starts
        // at 30. Text taller than the rectangle gives a negative start and spills out.
        float top = (rect.Height - total) * _alignment.VerticalFactor();
        float across = _alignment.HorizontalFactor();
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0) continue;
            float x = (rect.Width - line.Width) * across;
            float y = top + i * lineHeight * _lineSpacing;
            var lineRect = new RectF(screenRect.X + x * scale.X, screenRect.Y + y * scale.Y, line.Width * scale.X, lineHeight * scale.Y);
            AddLine(list, line, lineRect, size * scale.Y, tint, font, measurer, size, scale.X);
        }
    }

    /// <summary>Adds a line as one command, or one per colour run when markup coloured parts of it.</summary>
    private void AddLine(UiDrawList list, TextLine line, RectF lineRect, float screenSize, Color tint, UiFont font, IFontMeasurer measurer, float size, float scaleX)
    {
        int position = line.Start;
        int end = line.Start + line.Length;
        float x = lineRect.X;
        while (position < end)
        {
            Color colour = tint;
            int runEnd = end;
            foreach (var span in _spans)
            {
                if (span.End <= position) continue;
                if (span.Start > position)
                {
                    runEnd = Math.Min(runEnd, span.Start);
                    break;
                }
                // The span replaces the colour but its alpha is multiplied by the tint's, so
                // coloured parts fade with the rest.
                colour = new Color(span.Color.R, span.Color.G, span.Color.B, span.Color.A * tint.A);
                runEnd = Math.Min(runEnd, span.End);
                break;
            }
            float width = _spans.Count == 0 ? lineRect.Width : TextLayout.Measure(_shown.AsSpan(position, runEnd - position), font, size, measurer) * scaleX;
            ref var command = ref list.Add(UiDrawKind.Text);
            command.Rect = new RectF(x, lineRect.Y, width, lineRect.Height);
            command.Tint = colour;
            command.TextSource = _shown;
            command.TextStart = position;
            command.TextLength = runEnd - position;
            command.FontSize = screenSize;
            command.Font = font;
            x += width;
            position = runEnd;
        }
    }

    private void RefreshMarkup()
    {
        if (!_markupDirty) return;
        _markupDirty = false;
        if (_richText && _text.IndexOf('<') >= 0)
        {
            UI.RichText.Parse(_text, _shownBuilder, _spans);
            _shown = _shownBuilder.ToString();
        }
        else
        {
            // Spans left from earlier markup would colour the plain text.
            _spans.Clear();
            _shown = _text;
        }
    }

    /// <summary>Caret place before character <paramref name="index"/>, in this text's space from its upper-left corner (y down), canvas units.</summary>
    internal bool TryCaret(int index, out float x, out float top, out float height)
    {
        x = top = height = 0f;
        if (UiSystem is not { } ui) return false;
        Layout(ui);
        int lineIndex = _lines.Count - 1;
        // An index equal to a line's end stays on that line, and one past all lines falls to the
        // last, where the clamp below puts it at the end.
        for (int i = 0; i < _lines.Count; i++)
            if (index <= _lines[i].Start + _lines[i].Length) { lineIndex = i; break; }
        if (lineIndex < 0) return false;
        var line = _lines[lineIndex];
        LinePlacement(ui, lineIndex, line, out float lineX, out top, out height);
        int upTo = Math.Clamp(index - line.Start, 0, line.Length);
        x = lineX + TextLayout.Measure(_shown.AsSpan(line.Start, upTo), Font, ShownFontSize, ui.Measurer);
        return true;
    }

    /// <summary>The part of [start, end) on line <paramref name="lineIndex"/>, as x from and to, in the same space as <see cref="TryCaret"/>.</summary>
    internal bool TrySpanOnLine(int lineIndex, int start, int end, out float x0, out float x1, out float top, out float height)
    {
        x0 = x1 = top = height = 0f;
        if (UiSystem is not { } ui || lineIndex >= _lines.Count) return false;
        var line = _lines[lineIndex];
        // Clips the range to the line: 5..14 on a line covering 10..20 leaves 10..14.
        int from = Math.Max(start, line.Start), to = Math.Min(end, line.Start + line.Length);
        if (to <= from) return false;
        LinePlacement(ui, lineIndex, line, out float lineX, out top, out height);
        var font = Font;
        x0 = lineX + TextLayout.Measure(_shown.AsSpan(line.Start, from - line.Start), font, ShownFontSize, ui.Measurer);
        x1 = x0 + TextLayout.Measure(_shown.AsSpan(from, to - from), font, ShownFontSize, ui.Measurer);
        return true;
    }

    /// <summary>
    /// Repeats Populate's placement in unscaled canvas units; the two must agree or carets and
    /// selections drift from the drawn text.
    /// </summary>
    private void LinePlacement(UiSystem ui, int lineIndex, TextLine line, out float x, out float top, out float height)
    {
        var rect = UiRect.Rect;
        float size = ShownFontSize;
        height = ui.Measurer.LineHeight(Font, size);
        float total = TextLayout.Height(_lines.Count, Font, size, _lineSpacing, ui.Measurer);
        top = (rect.Height - total) * _alignment.VerticalFactor() + lineIndex * height * _lineSpacing;
        x = (rect.Width - line.Width) * _alignment.HorizontalFactor();
    }
}
