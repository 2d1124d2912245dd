using Raylib_cs;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Ui;

/// <summary>
/// Raylib fonts rasterised per whole pixel size from the TTF files of <see cref="UiFont"/>s, sharing one set of
/// code points: Latin, Greek, Cyrillic and common punctuation at start, grown (and the atlases rebuilt) when a
/// text shows a code point not yet in it, so every character the font has can appear. Sizes can be rasterised ahead
/// on workers (see <see cref="RasteriseAhead"/>); only the upload of their atlas is left to the window's thread.
/// </summary>
internal sealed class RaylibFontCache : IDisposable
{
    /// <summary>Size of the font whose advances the measurer reads; other sizes scale from it.</summary>
    public const int MeasureSize = 64;

    private readonly Dictionary<(string Path, int Size), Font> _fonts = new();
    private readonly Dictionary<(string Path, int Size), Task<RaylibFontRaster>> _rasterising = new();
    private readonly Dictionary<string, Dictionary<int, float>> _advances = new();
    private readonly HashSet<int> _codePoints = new();
    private readonly HashSet<string> _missingFiles = new();
    private int[] _codePointArray;

    public RaylibFontCache()
    {
        AddRange(32, 126);
        AddRange(160, 383);
        AddRange(880, 1023);
        AddRange(1024, 1119);
        AddRange(8208, 8231);
        AddRange(8240, 8266);
        _codePoints.Add(8364);
        AddRange(8592, 8597);
        _codePointArray = _codePoints.Order().ToArray();
    }

    /// <summary>The font at a pixel size, loaded on first use; Raylib's default font when the file is missing.</summary>
    public Font Get(UiFont font, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 400);
        if (_fonts.TryGetValue((font.Path, pixelSize), out var loaded)) return loaded;
        string path = Resolve(font.Path);
        if (!File.Exists(path))
        {
            if (_missingFiles.Add(font.Path)) Log.Error($"[UI] Font file '{path}' is missing; drawing with Raylib's built-in font.");
            loaded = Raylib.GetFontDefault();
        }
        else
        {
            var raster = _rasterising.Remove((font.Path, pixelSize), out var ahead)
                ? ahead.GetAwaiter().GetResult()
                : RaylibFontRaster.Rasterise(path, pixelSize, _codePointArray);
            loaded = raster.Upload();
            Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        }
        _fonts[(font.Path, pixelSize)] = loaded;
        return loaded;
    }

    /// <summary>
    /// Starts rasterising the font at a size on a worker, unless it is loaded or on its way; <see cref="Get"/> then only
    /// uploads it. Several sizes asked for at once are rasterised side by side.
    /// </summary>
    public void RasteriseAhead(UiFont font, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 400);
        var key = (font.Path, pixelSize);
        if (_fonts.ContainsKey(key) || _rasterising.ContainsKey(key)) return;
        string path = Resolve(font.Path);
        if (!File.Exists(path)) return;
        _rasterising[key] = RasteriseOnAWorker(path, pixelSize, _codePointArray);
    }

    // Apart from RasteriseAhead, which every text draw calls: a lambda there would make its captures each call,
    // even when the size is loaded and nothing starts.
    private static Task<RaylibFontRaster> RasteriseOnAWorker(string path, int pixelSize, int[] codePoints)
        => Task.Run(() => RaylibFontRaster.Rasterise(path, pixelSize, codePoints));

    /// <summary>Advance of a code point at <see cref="MeasureSize"/> pixels.</summary>
    public float AdvanceAtMeasureSize(UiFont font, int codePoint)
    {
        if (!_codePoints.Contains(codePoint) && codePoint >= 32) Grow(codePoint);
        if (!_advances.TryGetValue(font.Path, out var table))
        {
            table = ReadAdvances(Get(font, MeasureSize));
            _advances[font.Path] = table;
        }
        return table.TryGetValue(codePoint, out float advance) ? advance : MeasureSize * 0.5f;
    }

    public void Dispose()
    {
        foreach (var pending in _rasterising.Values) pending.GetAwaiter().GetResult().Discard();
        _rasterising.Clear();
        foreach (var font in _fonts.Values)
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        _fonts.Clear();
        _advances.Clear();
    }

    private static unsafe Dictionary<int, float> ReadAdvances(Font font)
    {
        var table = new Dictionary<int, float>(font.GlyphCount);
        float scale = (float)MeasureSize / font.BaseSize;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            table[glyph.Value] = advance * scale;
        }
        return table;
    }

    private void Grow(int codePoint)
    {
        // Rare (a name in another script): rebuild the atlases with the new code point and its block neighbours.
        int blockStart = codePoint & ~0x7F;
        AddRange(blockStart, blockStart + 0x7F);
        _codePointArray = _codePoints.Order().ToArray();
        Dispose();
    }

    private void AddRange(int first, int last)
    {
        for (int c = first; c <= last; c++) _codePoints.Add(c);
    }

    private static string Resolve(string path)
        => Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
}
