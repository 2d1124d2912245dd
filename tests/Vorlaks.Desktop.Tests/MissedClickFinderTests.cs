using Vorlaks.Desktop.RaylibBackend;

namespace Vorlaks.Desktop.Tests;

/// <summary>
/// Raw X button events against what the window library saw, read by read: a click it missed counts once, a click
/// it saw never counts twice, whichever side saw it first.
/// </summary>
public sealed class MissedClickFinderTests
{
    /// <summary>
    /// Reads split by '|'. In each: L = the window library saw the button go down in that read; P and R = a raw
    /// press and release drained after it. <paramref name="expected"/> has one mark per read: x where a missed
    /// click counts.
    /// </summary>
    [Theory]
    [InlineData("PR||", ".x.", "down and up inside one read of the library, which kept neither")]
    [InlineData("LP|R|", "...", "both saw the press in the same read")]
    [InlineData("PR|L|", "...", "the raw pair came after the library's read; its next read saw the press")]
    [InlineData("P|LR|", "...", "the raw press came a read early, the library saw it next")]
    [InlineData("P|R|", "..x", "pressed after one read of the library, released before its next")]
    [InlineData("L|P|R|", "....", "the library saw the press a read before the raw event came")]
    [InlineData("L||PR||", "...x.", "a library press with no raw twin is forgotten and swallows no later click")]
    [InlineData("R||", "...", "a release whose press did not count (it went to another window)")]
    [InlineData("PR|PR||", ".xx.", "two clicks missed back to back count as two")]
    [InlineData("P||||R||", ".......", "a press still held after a read of the library that did not see it went elsewhere")]
    public void AClickCountsOnce_WhetherOrNotTheWindowLibrarySawIt(string reads, string expected, string why)
    {
        var finder = new MissedClickFinder(buttons: 1);
        var missed = new bool[1];
        var marks = "";
        foreach (var read in reads.Split('|'))
        {
            finder.BeginRead();
            foreach (char step in read)
            {
                if (step == 'L') finder.LibraryPressed(0);
                else if (step == 'P') finder.RawPressed(0);
                else finder.RawReleased(0);
            }
            finder.EndRead(missed);
            marks += missed[0] ? 'x' : '.';
        }
        Assert.True(expected == marks, $"{why}: expected {expected}, got {marks}");
    }

    [Fact]
    public void Waiting_WhileAFinishedRawClickHasNotBeenThroughAReadOfTheLibrary()
    {
        var finder = new MissedClickFinder(buttons: 3);
        var missed = new bool[3];
        finder.BeginRead();
        finder.RawPressed(2);
        finder.EndRead(missed);
        Assert.False(finder.Waiting); // still held: nothing to settle yet

        finder.BeginRead();
        finder.RawReleased(2);
        finder.EndRead(missed);
        Assert.True(finder.Waiting);

        finder.BeginRead();
        finder.EndRead(missed);
        Assert.Equal(new[] { false, false, true }, missed);
        Assert.False(finder.Waiting);
    }
}
