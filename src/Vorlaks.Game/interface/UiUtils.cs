using System.Globalization;
using System.Numerics;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>Time texts and scroll positions shared by the windows.</summary>
public static class UiUtils
{
    public static string FormatTime(long seconds, bool isShort) => FormatTime((float)seconds, isShort);

    /// <summary>
    /// "mm:ss" (short) or "hh:mm:ss". The seconds are cut to two decimals and then written whole, so 59.99 reads
    /// "60" without carrying into the minutes, as the players have always seen it.
    /// </summary>
    public static string FormatTime(float seconds, bool isShort)
    {
        var s = MathF.Floor(seconds % 60 * 100) / 100;
        var minutes = (int)(seconds / 60) % 60;
        if (isShort)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, s);
        var hours = (int)(seconds / 3600);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, s);
    }

    public static void ScrollToTop(ScrollView scroll)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        scroll.NormalizedPosition = new Vector2(0, 1);
    }

    /// <summary>Moves the content so that <paramref name="item"/> sits at the viewport's origin.</summary>
    public static void ScrollToItem(ScrollView scroll, UiRect item)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        ArgumentNullException.ThrowIfNull(item);
        if (scroll.Content is not { } content)
            return;
        content.AnchoredPosition = -(scroll.Viewport.AnchoredPosition + item.AnchoredPosition);
    }
}
