/*
 * Asks the packer for places through TryPlace and checks the answers by geometry, without relying
 * on how it arranges its shelves in the first test. The second test follows one small atlas step
 * by step, where the room left after each piece decides whether the next is taken.
 */
using Vorlaks.Desktop.Ui;

namespace Vorlaks.Desktop.Tests;

public sealed class AtlasShelfPackerTests
{
    /// <summary>
    /// The last set adds up to exactly 512 (200 + 200 + 112), which catches a width check that is
    /// off by one.
    /// </summary>
    public static TheoryData<string, (int W, int H)[]> Sets => new()
    {
        { "glyphs of one size", Enumerable.Range(0, 200).Select(i => (8 + i % 5, 17)).ToArray() },
        { "glyphs of mixed sizes and icons", Enumerable.Range(0, 120).Select(i => i % 60 == 0 ? (100, 100) : (6 + i % 30, 10 + i % 40)).ToArray() },
        { "one as large as the atlas", [(512, 512)] },
        { "a row exactly as wide", [(200, 20), (200, 20), (112, 20)] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryRectangleFindsAPlace_InsideTheAtlas_AndNoTwoOverlap(string set, (int W, int H)[] sizes)
    {
        var packer = new AtlasShelfPacker(512, 512);
        var placed = new List<(int X, int Y, int W, int H)>();
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out int x, out int y), $"{set}: no place for {w}x{h} after {placed.Count}");
            Assert.InRange(x, 0, 512 - w);
            Assert.InRange(y, 0, 512 - h);
            // Two rectangles overlap only if they do so on both axes. The strict comparisons let
            // edges touch: one from 0 to 200 and one from 200 to 400 are apart.
            foreach (var other in placed)
                Assert.False(x < other.X + other.W && other.X < x + w && y < other.Y + other.H && other.Y < y + h,
                    $"{set}: {w}x{h} at {x},{y} overlaps {other}");
            placed.Add((x, y, w, h));
        }
    }

    [Fact]
    public void AFullAtlasRefuses_ButStillTakesWhatFitsInTheRoomLeft()
    {
        var packer = new AtlasShelfPacker(64, 64);
        Assert.True(packer.TryPlace(64, 40, out _, out _));
        Assert.True(packer.TryPlace(30, 22, out _, out int y));
        Assert.Equal(40, y);
        // Beside the 30 wide piece 34 columns are free, too few for 40, and below it only 2 rows
        // remain (64 - 62).
        Assert.False(packer.TryPlace(40, 24, out _, out _));
        // Narrow enough, but 40 + 30 goes past the height of 64.
        Assert.False(packer.TryPlace(10, 30, out _, out _));
        // Short pieces go on the last shelf's free end rather than being refused.
        Assert.True(packer.TryPlace(20, 5, out int x, out y));
        Assert.Equal((30, 40), (x, y));
        // Wider than the whole atlas, then a width of zero: both are refused.
        Assert.False(packer.TryPlace(65, 1, out _, out _));
        Assert.False(packer.TryPlace(0, 1, out _, out _));
    }
}
