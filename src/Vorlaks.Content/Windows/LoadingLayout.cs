/*
 * Builds the loading window once, as a tree of images and labels, and hands the parts that change
 * during loading to the LoadingWindow component. Build creates the full-screen layers first and
 * the bottom strip after them, then fills in the tips and returns the window switched off. Whoever
 * shows it must switch its object on.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>The loading window: the map's preview over the whole screen and a bottom strip with the title, a tip and the bar.</summary>
public static class LoadingLayout
{
    /// <summary>Tips shown while a match loads, one every 5 seconds.</summary>
    public static readonly string[] Tips =
    [
        "Vorlaks are fast in the open; lead them through doorways.",
        "Loot glows on the ground: weapons, jump boosts, wings and more.",
        "As a vorlak, hold the stick all the way to sprint, and let go to catch your breath.",
        "Every kill earns rank points for your side.",
        "After a respawn you are safe for a few seconds. Use them.",
        "Watch the round timer: the team with more kills wins the round.",
    ];

    public static LoadingWindow Build(RoundKit kit, Transform canvas)
    {
        var root = kit.Fill("Loading", canvas);
        var window = root.SceneObject.AddComponent<LoadingWindow>();
        // A dark backdrop on the root itself, so the screen is covered even while the preview
        // above it has no picture.
        var backdrop = root.SceneObject.AddComponent<Image>();
        backdrop.Color = new Color(0.05f, 0.06f, 0.08f);

        var preview = kit.Fill("Background", root.Transform).SceneObject.AddComponent<Image>();
        preview.RaycastTarget = false;
        window._background = preview;

        var strip = kit.Rect("Bottom", root.Transform, RoundKit.Bottom, new Vector2(1920, 260));
        // Replaces the fixed 1920 width given above: with the anchors at both lower corners and a
        // width delta of 0, the strip is as wide as the canvas at any aspect ratio and stays 260
        // high.
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0);
        strip.Pivot = new Vector2(0.5f, 0);
        strip.SizeDelta = new Vector2(0, 260);
        strip.AnchoredPosition = Vector2.Zero;
        var shade = strip.SceneObject.AddComponent<Image>();
        shade.Color = InterfaceStyle.Shade;
        window._bottomHolder = strip;

        window._titleLabel = kit.Label("Title", strip.Transform, RoundKit.TopLeft, new Vector2(1200, 80), new Vector2(80, -28), "", 64, InterfaceStyle.Ink, TextAnchor.MiddleLeft);
        window._infoLabel = kit.Label("Tip", strip.Transform, RoundKit.TopLeft, new Vector2(1760, 50), new Vector2(80, -108), "", 32, InterfaceStyle.Dim, TextAnchor.MiddleLeft);
        kit.Label("Loading", strip.Transform, RoundKit.TopRight, new Vector2(400, 80), new Vector2(-80, -28), "Loading…", 40, InterfaceStyle.Gold, TextAnchor.MiddleRight);

        var track = kit.Panel("ProgressTrack", strip.Transform, RoundKit.Bottom, new Vector2(1760, 30), new Vector2(0, 44), InterfaceStyle.PanelLight);
        var fill = kit.Fill("ProgressFill", track.Transform, 6).SceneObject.AddComponent<Image>();
        fill.Color = InterfaceStyle.Go;
        // Progress is shown through FillAmount, from 0 (empty) to 1 (full), so the rectangle
        // itself keeps its size.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        window._progressValue = fill;

        // The tips are copied into the window's own list, so a change to that list leaves the Tips
        // array as it is.
        window._randomWords.AddRange(Tips);
        root.SceneObject.SetActive(false);
        return window;
    }
}
