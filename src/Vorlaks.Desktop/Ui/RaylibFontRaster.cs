using Raylib_cs;

namespace Vorlaks.Desktop.Ui;

/// <summary>
/// A font rasterised at one pixel size without touching the GL context (glyph images and their atlas), so that it can
/// be made on a worker; <see cref="Upload"/> then makes the texture on the window's thread. Together the two steps do
/// what Raylib's LoadFontEx does for a TTF file, with the same padding and packing, so the atlas is the same.
/// </summary>
internal sealed unsafe class RaylibFontRaster
{
    // Raylib's padding around each glyph of a TTF atlas (FONT_TTF_DEFAULT_CHARS_PADDING).
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;
    private readonly int _size;
    private bool _unreadable;

    private RaylibFontRaster(int size, int count)
    {
        _size = size;
        _count = count;
    }

    /// <summary>
    /// Reads and rasterises the file. As with LoadFontEx, a file that is not a font uploads as Raylib's own font and
    /// one that cannot be read as an empty font that draws nothing.
    /// </summary>
    public static RaylibFontRaster Rasterise(string path, int pixelSize, int[] codePoints)
    {
        var raster = new RaylibFontRaster(pixelSize, codePoints.Length);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = [];
        }
        if (file.Length == 0)
        {
            raster._unreadable = true;
            return raster;
        }
        fixed (byte* data = file)
        fixed (int* points = codePoints)
            raster._glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, points, codePoints.Length, FontType.Default);
        if (raster._glyphs == null) return raster;
        Rectangle* recs = null;
        raster._atlas = Raylib.GenImageFontAtlas(raster._glyphs, &recs, raster._count, pixelSize, GlyphPadding, 0);
        raster._recs = recs;
        // As Raylib does: each glyph keeps its part of the atlas (alpha), which text drawn into images uses.
        for (int i = 0; i < raster._count; i++)
        {
            Raylib.UnloadImage(raster._glyphs[i].Image);
            raster._glyphs[i].Image = Raylib.ImageFromImage(raster._atlas, recs[i]);
        }
        return raster;
    }

    /// <summary>The font with its atlas as a texture; needs the window open. The raster is spent.</summary>
    public Font Upload()
    {
        if (_glyphs == null) return _unreadable ? default : Raylib.GetFontDefault();
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees a raster that will not be uploaded.</summary>
    public void Discard()
    {
        if (_glyphs == null) return;
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
    }
}
