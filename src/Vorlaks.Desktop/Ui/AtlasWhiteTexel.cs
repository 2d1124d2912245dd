using Raylib_cs;

namespace Vorlaks.Desktop.Ui;

/// <summary>
/// Raylib leaves a 3×3 white block in the bottom-right corner of every atlas it packs for a font. Drawing plain
/// rectangles from its centre texel lets shapes and glyphs share one texture, so the batch is not flushed each
/// time a UI alternates between them (a draw call per switch, costly on a software renderer).
/// </summary>
internal static class AtlasWhiteTexel
{
    /// <summary>The centre texel of the block when all nine texels are opaque white; null otherwise.</summary>
    /// <param name="readPixel">Reads a texel of the atlas (x right, y down).</param>
    public static Rectangle? Find(int width, int height, Func<int, int, Color> readPixel)
    {
        if (width < 3 || height < 3) return null;
        for (int y = height - 3; y < height; y++)
            for (int x = width - 3; x < width; x++)
            {
                var c = readPixel(x, y);
                if (c.R != 255 || c.G != 255 || c.B != 255 || c.A != 255) return null;
            }
        return new Rectangle(width - 2, height - 2, 1, 1);
    }

    /// <summary>Reads the font's atlas back from the GPU once and looks for the block.</summary>
    public static Rectangle? Find(Font font)
    {
        if (font.Texture.Id == 0) return null;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            if (image.Width != font.Texture.Width || image.Height != font.Texture.Height) return null;
            return Find(image.Width, image.Height, (x, y) => Raylib.GetImageColor(image, x, y));
        }
        finally { Raylib.UnloadImage(image); }
    }
}
