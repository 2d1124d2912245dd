/*
 * Checks text from line breaking and size fitting through markup parsing to the draw commands of a
 * `Text` component. The expected numbers rest on a monospace measurer in which a glyph is half the
 * font size wide and a line is as high as the font size, so each can be worked out by hand. The
 * first tests call `TextLayout` and `RichText` directly; the later ones go through a `UiFixture`.
 */
using System.Text;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

public class TextTests
{
    // Monospace at size 10: every glyph 5 wide, lines 10 high.
    private static readonly MonospaceFontMeasurer Measurer = new();

    private static string[] Wrap(string text, float width)
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap(text, UiFont.Default, 10f, width, Measurer, lines);
        // A line is only a start and a length into the source text, so cutting the text by them
        // shows which characters each line keeps. The space or line feed at a break belongs to
        // neither line.
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    [Theory]
    [InlineData("one two three", 40f, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("abcdefghij", 25f, new[] { "abcde", "fghij" })]          // a long word breaks between characters
    [InlineData("a\nb\n", 1000f, new[] { "a", "b", "" })]
    [InlineData("", 100f, new[] { "" })]
    public void Wrap_BreaksAtSpacesLineFeedsAndInsideLongWords(string text, float width, string[] expected)
        => Assert.Equal(expected, Wrap(text, width));

    [Fact]
    public void Wrap_SurrogatePairs_CountAsOneGlyphAndAreNeverSplit()
    {
        // Each emoji is two UTF-16 units but one glyph 5 wide, so two of them fill the width of
        // 10. Counting units instead would break after the first.
        var lines = Wrap("😀😀😀", 10f);
        Assert.Equal(new[] { "😀😀", "😀" }, lines);
    }

    [Theory]
    [InlineData("short", 200f, 40f, false, 40)]       // 5 glyphs at 40 = 100 wide: the maximum fits
    [InlineData("a longer line", 130f, 100f, false, 20)] // 13 glyphs × 0.5 × size ≤ 130
    [InlineData("a longer line", 130f, 100f, true, 33)]  // wrapped: three lines of 33 fit 100 high
    [InlineData("xxxxxxxxxxxxxxxxxxxxxxxx", 10f, 10f, false, 8)] // nothing fits: the minimum
    public void BestFitSize_PicksTheLargestSizeThatFits(string text, float width, float height, bool wrap, int expected)
        => Assert.Equal(expected, TextLayout.BestFitSize(text, UiFont.Default, 8, 40, width, height, wrap, 1f, Measurer, new List<TextLine>()));

    [Fact]
    public void RichText_ColourRunsAreReadAndOtherTagsDropped_StrayBracketsStay()
    {
        var shown = new StringBuilder();
        var spans = new List<ColorSpan>();
        RichText.Parse("<b>Gold</b>: <color=#FFCC00>120</color> < 5 <size=30>x</size>", shown, spans);
        Assert.Equal("Gold: 120 < 5 x", shown.ToString());
        var span = Assert.Single(spans);
        // The span indexes the shown text, not the source: "Gold: " takes positions 0 to 5, so
        // "120" runs from 6 up to but not including 9.
        Assert.Equal((6, 9), (span.Start, span.End));
        Assert.Equal(Color.FromBytes(0xFF, 0xCC, 0x00), span.Color);
    }

    [Fact]
    public void Text_RichTextOff_ShowsMarkupAsTyped_AndColourRunsSplitDrawCommands()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("label", 0f, 0f, 600f, 60f);
        text.FontSize = 20;
        text.Content = "a <color=red>b</color> c";
        ui.Layout();
        Assert.Equal("a b c", text.ShownText);
        var runs = ui.Ui.DrawList.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).ToArray();
        // The runs are the text before, inside and after the colour tag; only the middle one takes
        // the tag's colour.
        Assert.Equal(3, runs.Length);
        Assert.Equal(Color.Red, runs[1].Tint);
        text.RichText = false;
        // The shown text follows the switch at once, without another layout pass.
        Assert.Equal("a <color=red>b</color> c", text.ShownText);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 150f, 40f)]
    [InlineData(TextAnchor.LowerRight, 300f, 80f)]
    public void Text_Alignment_PlacesTheLineInsideTheRect(TextAnchor anchor, float x, float yFromTop)
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("label", 0f, 0f, 400f, 100f);
        text.FontSize = 20;           // "abcdefghij" is 100 wide, 20 high
        text.Content = "abcdefghij";
        text.Alignment = anchor;
        ui.Layout();
        var command = ui.Ui.DrawList.Commands.ToArray().Single(c => c.Kind == UiDrawKind.Text);
        Assert.Equal(x, command.Rect.X, 2);
        // Draw commands measure y downwards from the top of the 1080 high screen, while the label
        // is placed upwards from the bottom. Its top edge is therefore at 1080 - 100 = 980, and
        // the offset within the label is added to that.
        Assert.Equal(1080f - 100f + yFromTop, command.Rect.Y, 2);
        Assert.Equal(20f, command.FontSize, 2);
    }

    [Fact]
    public void Setters_BadSizes_AreRejectedByName()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("label", 0f, 0f, 400f, 100f);
        // The font size must be above zero and the line spacing must be a number; the exception
        // names the property at fault.
        Assert.Equal("FontSize", Assert.Throws<ArgumentOutOfRangeException>(() => text.FontSize = 0).ParamName);
        Assert.Equal("LineSpacing", Assert.Throws<ArgumentOutOfRangeException>(() => text.LineSpacing = float.NaN).ParamName);
    }
}
