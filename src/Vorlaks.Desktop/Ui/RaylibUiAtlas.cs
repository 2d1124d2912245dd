using System.Numerics;
using Raylib_cs;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Ui;

/// <summary>
/// One texture holding the interface's small pictures and the glyphs its texts use, at every size, so a whole
/// HUD draws from one texture: each switch of texture is a draw call of its own, which a software renderer pays for.
/// Pictures and glyphs are copied in on first use and stay. Each keeps a margin that samples exactly as its own
/// texture would: a picture's margin repeats its opposite edge (textures wrap), a glyph's is the font atlas's clear
/// white. What does not fit (a large picture, a full atlas) is left to draw from its own texture. A font size's
/// first glyph brings the size's whole basic set in with it (see <see cref="PlaceAhead"/>), so a count, a clock or a
/// name shown later at that size copies nothing.
/// </summary>
internal sealed unsafe class RaylibUiAtlas : IDisposable
{
    /// <summary>Pictures larger than this either way keep their own texture (previews, backgrounds).</summary>
    public const int LargestPicture = 256;

    /// <summary>Clear border drawn around a glyph, in font pixels: enough for the bilinear filter's reach.</summary>
    public const int GlyphPadding = 1;

    /// <summary>Above this pixel size a font brings in only its digits ahead: a size that big is a count, and its letters would fill the atlas.</summary>
    public const int LargestLetteredSize = 48;

    private const int Margin = 2;
    private const int WhiteBlock = 4;
    private const string Digits = "0123456789";

    private readonly AtlasShelfPacker _packer;
    private readonly Dictionary<UiTexture, (Vector2 Offset, int Version)> _pictures = new(ReferenceEqualityComparer.Instance);
    // A font rebuilt with more code points may get its old texture name and memory back, never its old glyph count.
    private readonly Dictionary<(uint Texture, nint Recs, int Count, int Index), Rectangle> _glyphs = new();
    private readonly HashSet<(uint Texture, nint Recs, int Count)> _fontsAhead = new();
    // One block reused for every copy in: it grows to the largest picture or glyph and stays.
    private byte[] _block = [];
    private Texture2D _texture;
    private Rectangle _white;
    private bool _made;

    public RaylibUiAtlas(int size = 2048)
    {
        _packer = new AtlasShelfPacker(size, size);
    }

    public int Size => _packer.Width;

    /// <summary>The atlas texture (made on first use; needs the window open).</summary>
    public Texture2D Texture => Make();

    /// <summary>Opaque white texels inside a white block (their bilinear reach stays white), for plain rectangles.</summary>
    public Rectangle WhiteTexels
    {
        get
        {
            Make();
            return _white;
        }
    }

    /// <summary>Where the picture's top-left pixel is in the atlas; false when it keeps its own texture.</summary>
    public bool TryGetPicture(UiTexture source, out Vector2 offset)
    {
        offset = default;
        if (source.External is not null || source.Width > LargestPicture || source.Height > LargestPicture) return false;
        if (_pictures.TryGetValue(source, out var placed) && placed.Version == source.Version)
        {
            offset = placed.Offset;
            return !float.IsNaN(offset.X);
        }
        offset = Add(source) ?? new Vector2(float.NaN);
        _pictures[source] = (offset, source.Version);
        return !float.IsNaN(offset.X);
    }

    /// <summary>The atlas rectangle of glyph <paramref name="index"/> of <paramref name="font"/> with <see cref="GlyphPadding"/> round it; false when it is not in the atlas.</summary>
    public bool TryGetGlyph(in Font font, int index, out Rectangle source)
    {
        var key = (font.Texture.Id, (nint)font.Recs, font.GlyphCount, index);
        if (_glyphs.TryGetValue(key, out source)) return source.Width > 0;
        PlaceAhead(font);
        if (_glyphs.TryGetValue(key, out source)) return source.Width > 0;
        source = AddGlyph(font, index) ?? default;
        _glyphs[key] = source;
        return source.Width > 0;
    }

    /// <summary>
    /// Copies in the glyphs a font size's texts are made of (printable ASCII; only the digits above
    /// <see cref="LargestLetteredSize"/>), once per font: its first text costs the whole set, the texts after it nothing.
    /// </summary>
    public void PlaceAhead(in Font font)
    {
        if (!_fontsAhead.Add((font.Texture.Id, (nint)font.Recs, font.GlyphCount))) return;
        if (font.BaseSize > LargestLetteredSize)
        {
            foreach (char digit in Digits) PlaceGlyph(font, digit);
            return;
        }
        for (int codePoint = '!'; codePoint <= '~'; codePoint++) PlaceGlyph(font, codePoint);
    }

    private void PlaceGlyph(in Font font, int codePoint)
    {
        int index = Raylib.GetGlyphIndex(font, codePoint);
        var key = (font.Texture.Id, (nint)font.Recs, font.GlyphCount, index);
        if (!_glyphs.ContainsKey(key)) _glyphs[key] = AddGlyph(font, index) ?? default;
    }

    public void Dispose()
    {
        if (_made && _texture.Id != 0) Raylib.UnloadTexture(_texture);
        _made = false;
        _pictures.Clear();
        _glyphs.Clear();
        _fontsAhead.Clear();
    }

    private Texture2D Make()
    {
        if (_made) return _texture;
        _made = true;
        var image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        // A white block first: plain rectangles draw from its middle, so they need no texture of their own either.
        _packer.TryPlace(WhiteBlock, WhiteBlock, out int wx, out int wy);
        Raylib.ImageDrawRectangle(ref image, wx, wy, WhiteBlock, WhiteBlock, new Color(255, 255, 255, 255));
        _white = new Rectangle(wx + 1, wy + 1, WhiteBlock - 2, WhiteBlock - 2);
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        return _texture;
    }

    private Vector2? Add(UiTexture source)
    {
        if (source.Pixels is { } pixels) return Place(pixels, source.Width, source.Height);
        if (source.Path is not { } path) return null;
        string full = Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
        // A missing file is reported by the texture's own path, which draws the plain rectangle.
        if (!File.Exists(full)) return null;
        var image = Raylib.LoadImage(full);
        try
        {
            if (image.Width < 1 || image.Width > LargestPicture || image.Height < 1 || image.Height > LargestPicture) return null;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return Place(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Copies the picture in with a margin repeating its opposite edges, as its own wrapping texture samples.</summary>
    private Vector2? Place(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int w = width + 2 * Margin, h = height + 2 * Margin;
        if (!_packer.TryPlace(w, h, out int x, out int y)) return null;
        var block = Block(w * h * 4);
        for (int row = 0; row < h; row++)
        {
            int from = Wrap(row - Margin, height);
            for (int column = 0; column < w; column++)
                rgba.Slice((from * width + Wrap(column - Margin, width)) * 4, 4).CopyTo(block.Slice((row * w + column) * 4, 4));
        }
        Upload(x, y, w, h, block);
        return new Vector2(x + Margin, y + Margin);
    }

    private Rectangle? AddGlyph(in Font font, int index)
    {
        if (font.Glyphs == null || font.Recs == null || index < 0 || index >= font.GlyphCount) return null;
        var rec = font.Recs[index];
        var glyphImage = font.Glyphs[index].Image;
        int width = (int)rec.Width, height = (int)rec.Height;
        if (width < 1 || height < 1 || glyphImage.Data == null || glyphImage.Width != width || glyphImage.Height != height) return null;
        int w = width + 2 * Margin, h = height + 2 * Margin;
        if (!_packer.TryPlace(w, h, out int x, out int y)) return null;
        var image = Raylib.ImageCopy(glyphImage);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, width * height * 4);
            var block = Block(w * h * 4);
            block.Clear();
            for (int i = 0; i < w * h; i++) block[i * 4] = block[i * 4 + 1] = block[i * 4 + 2] = 255;
            for (int row = 0; row < height; row++)
                pixels.Slice(row * width * 4, width * 4).CopyTo(block.Slice(((row + Margin) * w + Margin) * 4, width * 4));
            Upload(x, y, w, h, block);
        }
        finally { Raylib.UnloadImage(image); }
        return new Rectangle(x + Margin - GlyphPadding, y + Margin - GlyphPadding, width + 2 * GlyphPadding, height + 2 * GlyphPadding);
    }

    private Span<byte> Block(int bytes)
    {
        if (_block.Length < bytes) _block = new byte[bytes];
        return _block.AsSpan(0, bytes);
    }

    private void Upload(int x, int y, int width, int height, Span<byte> block)
    {
        var texture = Make();
        fixed (byte* data = block)
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, width, height), data);
    }

    private static int Wrap(int value, int size) => ((value % size) + size) % size;
}
