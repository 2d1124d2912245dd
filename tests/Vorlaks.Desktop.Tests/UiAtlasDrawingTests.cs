using System.Numerics;
using Raylib_cs;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Desktop.Ui;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;
using EngineColor = Vorlaks.Engine.Color;

namespace Vorlaks.Desktop.Tests;

/// <summary>
/// The interface's texts and small pictures drawn from the shared atlas, in a real window, look as they did drawn
/// from their own textures: each glyph at every size as Raylib draws it from its font, and each picture (sliced,
/// stretched, shrunk) as from a texture of its own.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class UiAtlasDrawingTests
{
    private const int Width = 640, Height = 360;
    private static readonly int[] Sizes = [13, 16, 17, 20, 23, 36, 100];

    [Fact]
    public void TextAndPicturesFromTheAtlasMatchTheirOwnTextures() => InWindow(() =>
        {
            var fonts = new RaylibFontCache();
            var renderer = new RaylibUiRenderer(fonts);
            var uiFont = new UiFont("DejaVu Sans", RaylibPresentation.DefaultFontPath);
            var panel = Picture("panel", 64, (x, y) => (byte)(x < 4 || y < 4 || x > 59 || y > 59 ? 0 : 220));
            var icon = Picture("icon", 128, (x, y) => (byte)((x / 16 + y / 16) % 2 == 0 ? 255 : 90));
            var sprite = new UiSprite("panel", panel, border: new Vector4(16, 16, 16, 16));
            const string text = "Ag Leaderboard 02:59 çЖ€";

            var list = new UiDrawList();
            Text(list, uiFont, text, Sizes);
            ref var sliced = ref list.Add(UiDrawKind.NineSlice);
            sliced.Rect = new RectF(400, 20, 200, 90);
            sliced.Sprite = sprite;
            sliced.Texture = panel;
            sliced.Region = sprite.Region;
            sliced.Border = new Vector4(12, 12, 12, 12);
            sliced.Tint = new EngineColor(0.2f, 0.3f, 0.5f, 0.86f);
            ref var stretched = ref list.Add(UiDrawKind.Sprite);
            stretched.Rect = new RectF(400, 130, 170, 150);
            stretched.Texture = icon;
            stretched.Region = new RectF(0, 0, 128, 128);
            ref var shrunk = ref list.Add(UiDrawKind.Sprite);
            shrunk.Rect = new RectF(580, 300, 45, 45);
            shrunk.Texture = icon;
            shrunk.Region = new RectF(0, 0, 128, 128);

            var fromAtlas = Frame(() => renderer.Render(list, Width, Height, new NullGraphicsBackend()));
            var ownTextures = Frame(() =>
            {
                // The same as drawn before the atlas: Raylib's own glyph drawing and a texture a picture.
                float y = 4;
                foreach (int size in Sizes)
                {
                    var font = fonts.Get(uiFont, size);
                    float x = 4;
                    foreach (var rune in text.EnumerateRunes())
                    {
                        if (rune.Value != ' ') Raylib.DrawTextCodepoint(font, rune.Value, new Vector2(MathF.Round(x), MathF.Round(y)), size, Color.White);
                        x += fonts.AdvanceAtMeasureSize(uiFont, rune.Value) * size / RaylibFontCache.MeasureSize;
                    }
                    y += size + 4;
                }
                var own = Upload(icon);
                DrawNineSliceFromOwnTexture(Upload(panel));
                Raylib.DrawTexturePro(own, new Rectangle(0, 0, 128, 128), new Rectangle(400, 130, 170, 150), Vector2.Zero, 0f, Color.White);
                Raylib.DrawTexturePro(own, new Rectangle(0, 0, 128, 128), new Rectangle(580, 300, 45, 45), Vector2.Zero, 0f, Color.White);
            });

            int lit = 0, off = 0;
            for (int i = 0; i < fromAtlas.Length; i++)
            {
                if (fromAtlas[i] != 0) lit++;
                if (Math.Abs(fromAtlas[i] - ownTextures[i]) > 2) off++;
            }
            Assert.True(lit > 20000, $"only {lit} channels drawn");
            Assert.Equal(0, off);
            renderer.Dispose();
            fonts.Dispose();
        });

    /// <summary>
    /// A match's changing texts (a clock's digits, a name in a list) at a size prepared while the map loaded, or at a
    /// size already drawn once, copy nothing into the atlas: a frame drawing them allocates nothing.
    /// </summary>
    [Fact]
    public void NewDigitsAndLettersAtASizePreparedAheadOrDrawnBefore_AllocateNothing() => InWindow(() =>
        {
            var fonts = new RaylibFontCache();
            var renderer = new RaylibUiRenderer(fonts);
            var uiFont = new UiFont("DejaVu Sans", RaylibPresentation.DefaultFontPath);
            var graphics = new NullGraphicsBackend();
            long Allocated(string text, int size)
            {
                var list = new UiDrawList();
                Text(list, uiFont, text, [size]);
                return AllocatedDrawing(renderer, list, graphics);
            }

            // Warmed up along the very paths measured below (a size prepared ahead, a size drawn once before), at sizes
            // of their own, so what is measured is the atlas, not a first run of its code or of the font cache's.
            renderer.PrepareAhead([(uiFont, 15)]);
            Allocated("Warm up 0123", 15);
            Allocated("Warm up 4567", 15);
            Allocated("Warm up", 19);
            Allocated("Qz 89", 19);
            renderer.PrepareAhead([(uiFont, 33)]);

            Assert.Equal(0, Allocated("02:59", 33));
            Assert.Equal(0, Allocated("01:48", 33));
            Allocated("Kills 3", 21);
            Assert.Equal(0, Allocated("MossyKnees 17", 21));
            renderer.Dispose();
            fonts.Dispose();
        });

    /// <summary>
    /// A picture readied ahead (a weapon's, for the HUD, while the map loads) draws first mid-match copying nothing
    /// into the atlas; one not readied copies itself in at its first drawing.
    /// </summary>
    [Fact]
    public void APictureReadiedAhead_DrawsFirstWithoutAllocating() => InWindow(() =>
        {
            var fonts = new RaylibFontCache();
            var renderer = new RaylibUiRenderer(fonts);
            var graphics = new NullGraphicsBackend();
            long Allocated(UiTexture picture)
            {
                var list = new UiDrawList();
                ref var drawn = ref list.Add(UiDrawKind.Sprite);
                drawn.Rect = new RectF(10, 10, 128, 64);
                drawn.Texture = picture;
                drawn.Region = new RectF(0, 0, picture.Width, picture.Height);
                return AllocatedDrawing(renderer, list, graphics);
            }

            // Warmed up along both paths measured below, on pictures of their own.
            var warm = Picture("warm", 64, (_, _) => 255);
            renderer.PlaceAhead(warm);
            Allocated(warm);
            Allocated(Picture("warm drawn", 64, (_, _) => 200));

            var readied = Picture("readied", 64, (x, _) => (byte)(x * 4));
            renderer.PlaceAhead(readied);
            Assert.Equal(0, Allocated(readied));
            Assert.NotEqual(0, Allocated(Picture("not readied", 64, (_, y) => (byte)(y * 4))));
            renderer.Dispose();
            fonts.Dispose();
        });

    /// <summary>
    /// What the HUD draws right after a radial fill (the jump button's icon over its jump-time fill) keeps its own
    /// picture: the fan is drawn as triangles, and the picture after it must not come out as a plain white block.
    /// </summary>
    [Fact]
    public void WhatFollowsARadialFillDrawsAsWithoutIt() => InWindow(() =>
        {
            using var fonts = new RaylibFontCache();
            using var renderer = new RaylibUiRenderer(fonts);
            var icon = Picture("icon", 64, (x, y) => (byte)((x / 8 + y / 8) % 2 == 0 ? 255 : 0));
            var disc = Picture("disc", 64, (_, _) => 255);
            var panel = Picture("panel", 64, (x, y) => (byte)(x < 4 || y < 4 || x > 59 || y > 59 ? 0 : 220));
            var sprite = new UiSprite("panel", panel, border: new Vector4(16, 16, 16, 16));
            var followers = new (string What, Action<UiDrawList> Add)[]
            {
                ("a picture", list =>
                {
                    ref var picture = ref list.Add(UiDrawKind.Sprite);
                    picture.Rect = new RectF(300, 40, 96, 96);
                    picture.Texture = icon;
                    picture.Region = new RectF(0, 0, 64, 64);
                }),
                ("a sliced panel", list =>
                {
                    ref var sliced = ref list.Add(UiDrawKind.NineSlice);
                    sliced.Rect = new RectF(300, 160, 240, 80);
                    sliced.Sprite = sprite;
                    sliced.Texture = panel;
                    sliced.Region = sprite.Region;
                    sliced.Border = new Vector4(12, 12, 12, 12);
                    sliced.Tint = new EngineColor(0.2f, 0.3f, 0.5f, 0.86f);
                }),
            };
            foreach (var (what, add) in followers)
            {
                var alone = new UiDrawList();
                add(alone);
                var afterFill = new UiDrawList();
                ref var fill = ref afterFill.Add(UiDrawKind.Filled);
                fill.Rect = new RectF(20, 20, 200, 200);
                fill.Texture = disc;
                fill.Region = new RectF(0, 0, 64, 64);
                fill.FillMethod = FillMethod.Radial360;
                fill.FillAmount = 0.6f;
                fill.Tint = new EngineColor(0.55f, 0.85f, 1f, 0.55f);
                add(afterFill);

                var expected = Frame(() => renderer.Render(alone, Width, Height, new NullGraphicsBackend()));
                var drawn = Frame(() => renderer.Render(afterFill, Width, Height, new NullGraphicsBackend()));
                int off = 0;
                // Right of the fill's square, where only the follower draws.
                for (int y = 0; y < Height; y++)
                    for (int x = 240; x < Width; x++)
                    {
                        int i = (y * Width + x) * 4;
                        if (Math.Abs(expected[i] - drawn[i]) > 2 || Math.Abs(expected[i + 1] - drawn[i + 1]) > 2 || Math.Abs(expected[i + 2] - drawn[i + 2]) > 2) off++;
                    }
                Assert.True(off == 0, $"{what} after a radial fill: {off} pixels differ from {what} drawn alone");
            }
        });

    /// <summary>What one frame drawing <paramref name="list"/> allocates, after a frame of nothing.</summary>
    private static long AllocatedDrawing(RaylibUiRenderer renderer, UiDrawList list, IGraphicsBackend graphics)
    {
        Frame(() => { });
        long before = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        renderer.Render(list, Width, Height, graphics);
        Raylib.EndDrawing();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void InWindow(Action test) => WindowedRun.InWindow(Width, Height, "atlas test", test);

    private static void Text(UiDrawList list, UiFont font, string text, int[] sizes)
    {
        float y = 4;
        foreach (int size in sizes)
        {
            ref var command = ref list.Add(UiDrawKind.Text);
            command.Rect = new RectF(4, y, 600, size);
            command.Font = font;
            command.FontSize = size;
            command.TextSource = text;
            command.TextLength = text.Length;
            y += size + 4;
        }
    }

    private static UiTexture Picture(string name, int size, Func<int, int, byte> alpha)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                pixels[i] = (byte)(x * 2);
                pixels[i + 1] = (byte)(y * 2);
                pixels[i + 2] = 200;
                pixels[i + 3] = alpha(x, y);
            }
        return UiTexture.FromPixels(name, size, size, pixels);
    }

    private static Texture2D Upload(UiTexture picture)
    {
        var image = Raylib.GenImageColor(picture.Width, picture.Height, new Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, picture.Pixels!);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static void DrawNineSliceFromOwnTexture(Texture2D texture)
    {
        var tint = new Color(51, 77, 128, 219);
        float[] sx = [0, 16, 48, 64], sy = [0, 16, 48, 64], dx = [400, 412, 588, 600], dy = [20, 32, 98, 110];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
                Raylib.DrawTexturePro(texture, new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]),
                    new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]), Vector2.Zero, 0f, tint);
    }

    /// <summary>One frame drawn on black and read back (RGBA, rows from the top).</summary>
    private static byte[] Frame(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new byte[image.Width * image.Height * 4];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                int i = (y * image.Width + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.R, c.G, c.B, c.A);
            }
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }
}
