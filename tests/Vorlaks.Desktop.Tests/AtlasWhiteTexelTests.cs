/*
 * Feeds AtlasWhiteTexel.Find a made-up atlas through a reader function and checks that it returns
 * the middle texel of the corner block, or nothing when any part of the block is not opaque white.
 */
using Raylib_cs;
using Vorlaks.Desktop.Ui;

namespace Vorlaks.Desktop.Tests;

public class AtlasWhiteTexelTests
{
    // An 8×6 atlas of clear texels with an opaque white 3×3 block in its bottom-right corner, then one texel spoiled.
    public static TheoryData<string, int, int, int, int, byte, byte, bool> Cases => new()
    {
        { "whole block white", 8, 6, -1, -1, 0, 0, true },
        { "top-left of block grey", 8, 6, 5, 3, 200, 255, false },
        { "centre translucent", 8, 6, 6, 4, 255, 128, false },
        { "corner texel clear", 8, 6, 7, 5, 0, 0, false },
        { "texel just outside block clear", 8, 6, 4, 3, 0, 0, true },
        { "atlas smaller than block", 2, 6, -1, -1, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_centre_of_an_opaque_white_corner_block_only(string name, int width, int height, int spoilX, int spoilY, byte grey, byte alpha, bool found)
    {
        // The spoiled texel is tested first so that it overrides the block; -1, -1 spoils none. In
        // the atlas 2 wide, `width - 3` is negative and the block's rows read white right across,
        // so only a size check can refuse it.
        Color Read(int x, int y)
        {
            if (x == spoilX && y == spoilY) return new Color(grey, grey, grey, alpha);
            return x >= width - 3 && y >= height - 3 ? new Color(255, 255, 255, 255) : new Color(0, 0, 0, 0);
        }

        var texel = AtlasWhiteTexel.Find(width, height, Read);

        Assert.True(found == texel.HasValue, name);
        // The block's centre, for example 6, 4 in the 8×6 atlas.
        if (found) Assert.Equal(new Rectangle(width - 2, height - 2, 1, 1), texel!.Value);
    }
}
