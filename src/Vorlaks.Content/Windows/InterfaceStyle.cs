/*
 * Holds the colours shared by the windows and draws two white sprites, a rounded panel and a disc,
 * for them to tint. Both go through Shape, which asks a function for the opacity at each pixel
 * centre; that function measures the distance to the outline, and Smooth turns it into a soft
 * edge. The sprites are drawn on first read and then kept in static fields.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The look of the game's windows: dark translucent rounded panels, light text, one accent per meaning (humans
/// blue, vorlaks red, coins gold, go green). The panel and circle are drawn here, so every window shares them.
/// </summary>
public static class InterfaceStyle
{
    public static readonly Color Ink = new(0.95f, 0.96f, 0.98f);
    public static readonly Color Dim = new(0.68f, 0.72f, 0.78f);
    public static readonly Color Panel = new(0.08f, 0.09f, 0.12f, 0.86f);
    public static readonly Color PanelLight = new(0.17f, 0.19f, 0.24f, 0.95f);
    public static readonly Color Shade = new(0.02f, 0.02f, 0.04f, 0.72f);
    public static readonly Color Humans = new(0.3f, 0.6f, 1f);
    public static readonly Color Vorlaks = new(0.95f, 0.32f, 0.3f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    public static readonly Color Go = new(0.27f, 0.75f, 0.4f);
    public static readonly Color Video = new(0.58f, 0.4f, 0.95f);
    public static readonly Color Neutral = new(0.36f, 0.4f, 0.48f);

    private static UiSprite? _panel;
    private static UiSprite? _circle;

    /// <summary>A white rounded rectangle, 16 px corners for nine-slicing.</summary>
    public static UiSprite PanelSprite => _panel ??= new UiSprite("panel", Shape("panel", 64, (x, y) => Smooth(-RoundedBox(x, y, 64, 14f))), border: new Vector4(16, 16, 16, 16));

    /// <summary>A white disc.</summary>
    public static UiSprite CircleSprite => _circle ??= new UiSprite("circle", Shape("circle", 64, (x, y) => Smooth(-(Vector2.Distance(new Vector2(x, y), new Vector2(32, 32)) - 30f))));

    private static UiTexture Shape(string name, int size, Func<float, float, float> alpha)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                // White even where the pixel is clear, so the tint alone gives the colour and the
                // soft edge does not darken; the shape lies in the alpha byte.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(Math.Clamp(alpha(x + 0.5f, y + 0.5f), 0f, 1f) * 255f);
            }
        }

        return UiTexture.FromPixels(name, size, size, pixels);
    }

    /// <summary>
    /// Signed distance to the outline, negative inside. The extra 1 leaves a clear rim: with size
    /// 64 and radius 14 the side lies 31 from the centre, so beside the middle x = 0.5 gives 0.5
    /// (clear) and x = 1.5 gives -0.5 (opaque).
    /// </summary>
    private static float RoundedBox(float x, float y, float size, float radius)
    {
        var half = size / 2f;
        var qx = MathF.Abs(x - half) - (half - radius - 1f);
        var qy = MathF.Abs(y - half) - (half - radius - 1f);
        var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>
    /// Expects inside to be positive, hence the minus at the callers; a distance of 0 gives half
    /// opacity.
    /// </summary>
    private static float Smooth(float distance) => Math.Clamp(distance + 0.5f, 0f, 1f);
}
