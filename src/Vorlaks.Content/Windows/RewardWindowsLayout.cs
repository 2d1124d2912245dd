/*
 * Builds two hidden windows for the round's canvas and returns their components with the changing
 * parts already in their fields. Both methods switch the object off before adding the window
 * component, so the component starts on an inactive object. The two are independent and may be
 * built in either order.
 */
using System.Numerics;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The rewarded pickup's offer, low in the middle so the view stays clear (a bar that fills, yes and no), and the
/// advertisement warning's countdown disc. Both start hidden.
/// </summary>
public static class RewardWindowsLayout
{
    /// <summary>
    /// The caller gets the modal with an empty bar and with buttons that do nothing by themselves;
    /// the answers have to be wired through _yesButton and _noButton.
    /// </summary>
    public static RewardModalWindow BuildRewardModal(RoundKit kit, Engine.Transform canvas)
    {
        var panel = kit.Panel("RewardModalWindow", canvas, RoundKit.Bottom, new Vector2(620, 200), new Vector2(0, 190), InterfaceStyle.Panel);
        panel.SceneObject.SetActive(false);
        var modal = panel.SceneObject.AddComponent<RewardModalWindow>();
        kit.Label("Title", panel.Transform, RoundKit.Top, new Vector2(580, 50), new Vector2(0, -14), "Take it for a video?", 34);
        var track = kit.Panel("Bar", panel.Transform, RoundKit.Top, new Vector2(560, 20), new Vector2(0, -76), InterfaceStyle.PanelLight);
        var bar = kit.Fill("Fill", track.Transform).SceneObject.AddComponent<Image>();
        bar.Sprite = InterfaceStyle.PanelSprite;
        // A filled image shows the FillAmount share of its width, so at 0.25 the 560 unit bar
        // would show 140.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.Color = InterfaceStyle.Video;
        bar.FillAmount = 0;
        modal._bar = bar;
        // The kit's Button requires a handler, so an empty one is passed here and for the no
        // button.
        modal._yesButton = kit.Button("YesButton", panel.Transform, RoundKit.Bottom, new Vector2(260, 72), new Vector2(-140, 18), "Yes", InterfaceStyle.Video, () => { },
            InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Video"), 30);
        modal._noButton = kit.Button("NoButton", panel.Transform, RoundKit.Bottom, new Vector2(260, 72), new Vector2(140, 18), "No", InterfaceStyle.Neutral, () => { }, fontSize: 30);
        return modal;
    }

    /// <summary>
    /// The shade covers the whole canvas and carries the window component, so switching it on or
    /// off takes the disc and the hint along. The countdown's number is the one part handed to the
    /// window.
    /// </summary>
    public static AdWarningWindow BuildAdWarning(RoundKit kit, Engine.Transform canvas)
    {
        var shade = kit.Fill("AdWarning", canvas);
        shade.SceneObject.SetActive(false);
        shade.SceneObject.AddComponent<Image>().Color = InterfaceStyle.Shade;
        var warning = shade.SceneObject.AddComponent<AdWarningWindow>();
        var disc = kit.Picture("Disc", shade.Transform, RoundKit.Center, new Vector2(240, 240), Vector2.Zero, InterfaceStyle.CircleSprite, InterfaceStyle.Panel);
        disc.UiRect.Pivot = RoundKit.Center;
        warning._timerValueLabel = kit.Caption(disc.Transform, "3", 130, InterfaceStyle.Gold, inset: 0);
        kit.Label("Hint", shade.Transform, RoundKit.Center, new Vector2(700, 50), new Vector2(0, -170), "An advertisement starts in", 36);
        return warning;
    }
}
