/*
 * Draws small UI sprites from formulas instead of image files. Each sprite method passes a
 * per-pixel function to the rasteriser, which calls it at every pixel centre and packs the
 * returned shade and alpha into RGBA bytes. The functions share one convention: d is negative
 * inside the shape and positive outside, and Smooth(-d) turns it into coverage. Nothing is kept
 * here between calls, so each call rasterises again.
 */
using System.Numerics;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Demos;

/// <summary>Sprites drawn in code for the UI gallery and benchmark: white shapes with soft edges, tinted by their images.</summary>
internal static class GallerySprites
{
    /// <summary>A rounded panel with a darker rim; 16 px borders for nine-slicing.</summary>
    public static UiSprite Panel() => new("panel", Shape("panel", 64, 64, (x, y) =>
    {
        float d = RoundedBox(x, y, 64, 64, 14f);
        float fill = Smooth(-d);
        // The second factor is 1 from d = -3.5 outwards and 0 below -4.5, so the rim is about 4 px
        // wide. At d = -1 the shade is 0.65; at d = -10 it is 1.
        float rim = Smooth(-d) * Smooth(d + 4f);
        float shade = 1f - 0.35f * rim;
        return (shade, fill);
    }), border: new Vector4(16f, 16f, 16f, 16f));

    public static UiSprite Circle() => new("circle", Shape("circle", 64, 64, (x, y) =>
    {
        float d = Vector2.Distance(new Vector2(x, y), new Vector2(32f, 32f)) - 30f;
        return (1f - 0.25f * Smooth(d + 5f), Smooth(-d));
    }));

    public static UiSprite Diamond() => new("diamond", Shape("diamond", 64, 64, (x, y) =>
    {
        float d = MathF.Abs(x - 32f) + MathF.Abs(y - 32f) - 30f;
        return (1f, Smooth(-d));
    }));

    public static UiSprite Star() => new("star", Shape("star", 64, 64, (x, y) =>
    {
        float dx = x - 32f, dy = y - 32f;
        float angle = MathF.Atan2(dy, dx);
        // Five cosine peaks per turn make the points, with the radius swinging between 6 and 30
        // px.
        float radius = 18f + 12f * MathF.Cos(5f * angle);
        float d = MathF.Sqrt(dx * dx + dy * dy) - radius;
        return (1f, Smooth(-d));
    }));

    public static UiSprite Check() => new("check", Shape("check", 64, 64, (x, y) =>
    {
        var p = new Vector2(x, y);
        float d = MathF.Min(Segment(p, new(12f, 34f), new(26f, 48f)), Segment(p, new(26f, 48f), new(52f, 16f))) - 5f;
        return (1f, Smooth(-d));
    }));

    private static UiTexture Shape(string name, int width, int height, Func<float, float, (float Shade, float Alpha)> pixel)
    {
        var data = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var (shade, alpha) = pixel(x + 0.5f, y + 0.5f);
                int i = (y * width + x) * 4;
                byte s = (byte)(Math.Clamp(shade, 0f, 1f) * 255f);
                data[i] = s;
                data[i + 1] = s;
                data[i + 2] = s;
                data[i + 3] = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f);
            }
        }
        return UiTexture.FromPixels(name, width, height, data);
    }

    private static float RoundedBox(float x, float y, float width, float height, float radius)
    {
        // The extra 1 keeps a pixel of margin for the soft edge: 32 - 14 - 1 = 17, plus the radius
        // 14, ends the panel 31 px from the centre.
        float qx = MathF.Abs(x - width / 2f) - (width / 2f - radius - 1f);
        float qy = MathF.Abs(y - height / 2f) - (height / 2f - radius - 1f);
        return new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 pa = p - a, ba = b - a;
        // Clamping keeps the nearest point between the ends, which gives the stroke round caps.
        // The ends must differ, or this divides by zero.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }

    private static float Smooth(float d) => Math.Clamp(d + 0.5f, 0f, 1f);
}
