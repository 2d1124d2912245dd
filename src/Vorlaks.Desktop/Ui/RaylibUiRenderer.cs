using System.Numerics;
using Raylib_cs;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;
using EngineColor = Vorlaks.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Vorlaks.Desktop.Ui;

/// <summary>
/// Draws a <see cref="UiDrawList"/> with Raylib inside the frame's BeginDrawing/EndDrawing: sprites, nine-slices,
/// horizontal, vertical and radial fills, text runs and nested clip rectangles. Textures are uploaded on first use
/// and kept by reference; nothing is allocated per frame once everything was seen.
/// </summary>
internal sealed partial class RaylibUiRenderer : IDisposable
{
    private readonly RaylibFontCache _fonts;
    private readonly RaylibUiAtlas _atlas = new();
    private readonly Dictionary<UiTexture, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Rectangle> _clips = new();
    private IGraphicsBackend? _graphics;

    public RaylibUiRenderer(RaylibFontCache fonts) => _fonts = fonts;

    /// <param name="graphics">The scene's backend, which owns render textures (model views).</param>
    public void Render(UiDrawList list, int screenWidth, int screenHeight, IGraphicsBackend graphics)
    {
        _graphics = graphics;
        _clips.Clear();
        var commands = list.Commands;
        // Plain rectangles draw from the atlas's white block too; the 3D drawing keeps Raylib's own shapes texture.
        var shapes = Raylib.GetShapesTexture();
        var shapesRect = Raylib.GetShapesTextureRectangle();
        Raylib.SetShapesTexture(_atlas.Texture, _atlas.WhiteTexels);
        // Text sizes not drawn before are rasterised side by side, before the drawing below needs them one by one.
        for (int i = 0; i < commands.Length; i++)
            if (commands[i].Kind == UiDrawKind.Text && commands[i].Font is { } font)
                _fonts.RasteriseAhead(font, PixelSize(commands[i]));
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case UiDrawKind.Sprite: DrawSprite(command); break;
                case UiDrawKind.NineSlice: DrawNineSlice(command); break;
                case UiDrawKind.Filled: DrawFilled(command); break;
                case UiDrawKind.Text: DrawText(command); break;
                case UiDrawKind.PushClip: PushClip(command.Rect); break;
                case UiDrawKind.PopClip: PopClip(); break;
            }
        }
        if (_clips.Count > 0) Raylib.EndScissorMode();
        _clips.Clear();
        Raylib.SetShapesTexture(shapes, shapesRect);
    }

    /// <summary>
    /// Rasterises the fonts at the given sizes (side by side) and copies each one's basic glyphs into the atlas, so the
    /// first texts drawn at those sizes copy nothing.
    /// </summary>
    public void PrepareAhead(IReadOnlyCollection<(UiFont Font, int PixelSize)> sizes)
    {
        foreach (var (font, size) in sizes) _fonts.RasteriseAhead(font, size);
        foreach (var (font, size) in sizes) _atlas.PlaceAhead(_fonts.Get(font, size));
    }

    /// <summary>Copies a picture into the atlas now (when it goes there), so its first drawing copies nothing.</summary>
    public void PlaceAhead(UiTexture picture) => _atlas.TryGetPicture(picture, out _);

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values)
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        _textures.Clear();
        _atlas.Dispose();
    }

    private void DrawSprite(in UiDrawCommand command)
    {
        var dest = ToRect(command.Rect);
        if (command.RenderTexture is { } picture)
        {
            if (_graphics is { } graphics)
                graphics.DrawTexturedQuad(picture.GetTexture(graphics), new ScreenRect(dest.X, dest.Y, dest.Width, dest.Height), ScreenRect.UnitUv, command.Tint);
            return;
        }
        if (!TryTexture(command.Texture, out var texture, out bool flipped, out var offset))
        {
            Raylib.DrawRectangleRec(dest, ToColor(command.Tint));
            return;
        }
        var source = ToRect(Offset(command.Region, offset));
        if (flipped) source = source with { Height = -source.Height };
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, ToColor(command.Tint));
    }

    /// <summary>Nine quads: corners at the scaled border size, edges stretched one way, the centre both ways.</summary>
    private void DrawNineSlice(in UiDrawCommand command)
    {
        if (!TryTexture(command.Texture, out var texture, out _, out var offset) || command.Sprite is not { } sprite)
        {
            DrawSprite(command);
            return;
        }
        var r = command.Rect;
        var region = Offset(command.Region, offset);
        Vector4 sb = sprite.Border;          // source pixels: left, bottom, right, top
        Vector4 db = command.Border;         // screen pixels
        // A rectangle thinner than its borders shrinks them in proportion rather than overlapping.
        float fitX = db.X + db.Z > r.Width && db.X + db.Z > 0 ? r.Width / (db.X + db.Z) : 1f;
        float fitY = db.Y + db.W > r.Height && db.Y + db.W > 0 ? r.Height / (db.Y + db.W) : 1f;
        Span<float> sx = stackalloc float[] { region.X, region.X + sb.X, region.XMax - sb.Z, region.XMax };
        Span<float> sy = stackalloc float[] { region.Y, region.Y + sb.W, region.YMax - sb.Y, region.YMax };
        Span<float> dx = stackalloc float[] { r.X, r.X + db.X * fitX, r.XMax - db.Z * fitX, r.XMax };
        Span<float> dy = stackalloc float[] { r.Y, r.Y + db.W * fitY, r.YMax - db.Y * fitY, r.YMax };
        var tint = ToColor(command.Tint);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float w = dx[column + 1] - dx[column], h = dy[row + 1] - dy[row];
                if (w <= 0f || h <= 0f) continue;
                var source = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(texture, source, new Rectangle(dx[column], dy[row], w, h), Vector2.Zero, 0f, tint);
            }
        }
    }

    private void DrawText(in UiDrawCommand command)
    {
        if (command.TextSource is not { } text || command.Font is not { } uiFont) return;
        var font = _fonts.Get(uiFont, PixelSize(command));
        float size = command.FontSize;
        var tint = ToColor(command.Tint);
        float x = command.Rect.X;
        float y = command.Rect.Y + (command.Rect.Height - size) * 0.5f;
        var span = text.AsSpan(command.TextStart, command.TextLength);
        foreach (var rune in span.EnumerateRunes())
        {
            int codePoint = rune.Value;
            if (codePoint != ' ' && codePoint != '\t')
                DrawGlyph(font, codePoint, new Vector2(MathF.Round(x), MathF.Round(y)), size, tint);
            x += _fonts.AdvanceAtMeasureSize(uiFont, codePoint) * size / RaylibFontCache.MeasureSize;
        }
    }

    /// <summary>
    /// As Raylib draws a glyph (its offsets scaled from the font's size), but from the atlas and with a thinner clear
    /// border round it: the border's texels are all clear, so the picture is the same for fewer blended pixels.
    /// </summary>
    private unsafe void DrawGlyph(in Font font, int codePoint, Vector2 position, float size, RColor tint)
    {
        int index = Raylib.GetGlyphIndex(font, codePoint);
        if (!_atlas.TryGetGlyph(font, index, out var source))
        {
            Raylib.DrawTextCodepoint(font, codePoint, position, size, tint);
            return;
        }
        float scale = size / font.BaseSize;
        const float pad = RaylibUiAtlas.GlyphPadding;
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        var dest = new Rectangle(position.X + glyph.OffsetX * scale - pad * scale, position.Y + glyph.OffsetY * scale - pad * scale,
            (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
        Raylib.DrawTexturePro(_atlas.Texture, source, dest, Vector2.Zero, 0f, tint);
    }

    private static RectF Offset(RectF region, Vector2 offset) => region with { X = region.X + offset.X, Y = region.Y + offset.Y };

    private static int PixelSize(in UiDrawCommand command) => Math.Max(1, (int)MathF.Round(command.FontSize));

    private void PushClip(RectF rect)
    {
        var clip = ToRect(rect);
        if (_clips.Count > 0) clip = Intersect(clip, _clips.Peek());
        if (_clips.Count > 0) Raylib.EndScissorMode();
        _clips.Push(clip);
        BeginScissor(clip);
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        Raylib.EndScissorMode();
        if (_clips.Count > 0) BeginScissor(_clips.Peek());
    }

    private static void BeginScissor(Rectangle clip)
        => Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), Math.Max(0, (int)MathF.Ceiling(clip.Width)), Math.Max(0, (int)MathF.Ceiling(clip.Height)));

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>
    /// The GPU texture for a UI texture: the atlas (with where the picture starts in it) for a small picture, else its
    /// own, uploaded on first use (again after a change); false when there is none.
    /// </summary>
    private bool TryTexture(UiTexture? source, out Texture2D texture, out bool flipped, out Vector2 offset)
    {
        texture = default;
        flipped = false;
        offset = Vector2.Zero;
        if (source is null) return false;
        if (_atlas.TryGetPicture(source, out offset))
        {
            texture = _atlas.Texture;
            return true;
        }
        offset = Vector2.Zero;
        if (source.External is Texture2D external)
        {
            texture = external;
            flipped = true; // render targets are stored bottom-up
            return true;
        }
        if (_textures.TryGetValue(source, out var cached) && cached.Version == source.Version)
        {
            texture = cached.Texture;
            return texture.Id != 0;
        }
        if (cached.Texture.Id != 0) Raylib.UnloadTexture(cached.Texture);
        texture = Upload(source);
        _textures[source] = (texture, source.Version);
        return texture.Id != 0;
    }

    private static unsafe Texture2D Upload(UiTexture source)
    {
        Texture2D texture;
        if (source.Pixels is { } pixels)
        {
            var image = Raylib.GenImageColor(source.Width, source.Height, new RColor(0, 0, 0, 0));
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.UpdateTexture(texture, pixels);
        }
        else if (source.Path is { } path)
        {
            string full = Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
            if (!File.Exists(full))
            {
                Vorlaks.Engine.Log.Error($"[UI] Texture file '{full}' is missing; drawing a plain rectangle.");
                return default;
            }
            texture = Raylib.LoadTexture(full);
        }
        else return default;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Rectangle ToRect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private static RColor ToColor(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
