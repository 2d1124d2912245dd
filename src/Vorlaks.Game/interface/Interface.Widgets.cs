using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// What the economy's and the services' windows need of the interface's widgets, reached through the root so
/// that those folders name no widget of their own: pictures and animated pictures by resource path, the
/// numbers as the interface writes them, and the coin label.
/// </summary>
public sealed partial class Interface
{
    /// <summary>The interface picture at <paramref name="path"/>; null for an empty path or missing art (logged once).</summary>
    public static UiSprite? Picture(string? path) => InterfaceArt.Sprite(Runtime.Current, path);

    /// <summary>
    /// Plays the animated picture at <paramref name="clipPath"/> on <paramref name="image"/>; false (the image
    /// keeps its still picture) when there is no such animation.
    /// </summary>
    public static bool Animate(Image image, string clipPath)
    {
        var clip = InterfaceArt.Clip(image.Runtime, clipPath);
        if (clip is null)
            return false;
        var animator = image.GetComponent<ImageAnimator>() ?? image.SceneObject.AddComponent<ImageAnimator>();
        animator.Enabled = true;
        image.OverrideSprite = null;
        animator.Controller = clip;
        return true;
    }

    /// <summary>A count or a price as the interface writes it, abbreviated ("1.5K").</summary>
    public static string FormatNumber(long value) => NumberFormat.Format(value);

    /// <summary>A time left as the interface writes it: "hh:mm:ss".</summary>
    public static string FormatTime(long seconds) => UiUtils.FormatTime(seconds, false);

    /// <summary>Redraws the coin label after the coins changed, also while the panels that hold it are hidden.</summary>
    public static void RedrawCoins() => MoneyHolder.Instance?.Redraw();
}
