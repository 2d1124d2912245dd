/*
 * Builds the respawn window as a tree of objects and stores the parts that must change later in
 * the fields of RespawnWindow. Build makes the root and the window component first, because
 * BuildSides and BuildReward write into that window and attach its methods to their controls.
 * BuildReward calls Slider and joins the RewardButton it returns to the claim button and to the
 * window. Layout and wiring are settled here, while the texts and the parts to show at a given
 * moment are left to the window. Siblings created later draw over earlier ones, so the order of
 * calls matters.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The respawn and round-end window: the title at the top, the side choice above a bottom strip of buttons
/// (menu, the video respawns, the titan's continue, respawn), and the reward panel with the multiplier slider.
/// The scoreboard shows between the title and the buttons.
/// </summary>
public static class RespawnLayout
{
    /// <summary>
    /// Together with the 20 unit margin this puts the panel's left edge at 1920 - 20 - 480 = 1420,
    /// just past the scoreboard, whose right edge is at 960 + 440 = 1400. Widening it by more than
    /// 20 would cover the scoreboard.
    /// </summary>
    private const float RewardPanelWidth = 480;

    /// <summary>
    /// Returns the window switched off. The bands are created first so that the title, the side
    /// choice and the buttons draw over them.
    /// </summary>
    public static RespawnWindow Build(RoundKit kit, Transform canvas)
    {
        var root = kit.Fill("Respawn", canvas);
        var window = root.SceneObject.AddComponent<RespawnWindow>();
        // Bands behind the title and the buttons; the scoreboard, drawn before this window, shades the rest.
        Band(kit, root.Transform, "TopBand", 1, 190);
        Band(kit, root.Transform, "BottomBand", 0, 370);
        var runtime = kit.Runtime;
        var video = InterfaceArt.Sprite(runtime, "Sprites/UI/Video");

        window._titleLabel = kit.Label("Title", root.Transform, RoundKit.Top, new Vector2(1400, 96), new Vector2(0, -30), "You was killed", 76);
        window.survivedWavesText = kit.Label("SurvivedWaves", root.Transform, RoundKit.Top, new Vector2(800, 50), new Vector2(0, -124), "", 34, InterfaceStyle.Gold);
        // Starts both empty and hidden, so setting the text alone does not show it; the object
        // must be switched on too.
        window.survivedWavesText.SceneObject.SetActive(false);

        BuildSides(kit, root.Transform, window);

        // The strip covers heights 40 to 160 from the bottom and the side choice 190 to 340, so
        // both lie inside the 370 tall bottom band. Moving one means checking the other two.
        var bottom = kit.Rect("BottomButtons", root.Transform, RoundKit.Bottom, new Vector2(1800, 120), new Vector2(0, 40));
        window._bottomButtons = bottom;
        var menu = kit.Button("Menu", bottom.Transform, RoundKit.Left, new Vector2(250, 100), Vector2.Zero, "Menu", InterfaceStyle.Neutral, window.UI_ShowMenu);
        window._menuButton = menu.SceneObject;

        // This button and the two that follow, the skin offer and the continue, have the same size
        // and place. They cover one another if more than one is active, so the window keeps a
        // separate reference to each to choose between them.
        var withWeapon = kit.Button("RespawnWithWeapon", bottom.Transform, RoundKit.Center, new Vector2(420, 100), new Vector2(-230, 0), "Respawn", InterfaceStyle.Video, window.RespawnWithWeapon, video);
        window._respawnWithWeaponButton = withWeapon.SceneObject;
        // Looked up before the offer label is added, while the caption is the sole Text under the
        // button. The field must hold the caption, not the offer.
        window._respawnWithGunText = withWeapon.SceneObject.GetComponentInChildren<Text>();
        kit.Label("Offer", withWeapon.Transform, RoundKit.Top, new Vector2(420, 36), new Vector2(0, 36), "with a random weapon", 26, InterfaceStyle.Dim);

        var withSkin = kit.Button("RespawnWithSkin", bottom.Transform, RoundKit.Center, new Vector2(420, 100), new Vector2(-230, 0), "Respawn", InterfaceStyle.Video, window.RespawnWithSkin, video);
        window._respawnWithSkinButton = withSkin.SceneObject;
        kit.Label("Offer", withSkin.Transform, RoundKit.Top, new Vector2(420, 36), new Vector2(0, 36), "with a random skin", 26, InterfaceStyle.Dim);

        // Calls the same handler as the weapon offer, so a change to RespawnWithWeapon affects
        // both buttons.
        var carryOn = kit.Button("ContinueTimerWave", bottom.Transform, RoundKit.Center, new Vector2(420, 100), new Vector2(-230, 0), "Continue", InterfaceStyle.Video, window.RespawnWithWeapon, video);
        window._continueTimerWaveButton = carryOn.SceneObject;

        var respawn = kit.Button("Respawn", bottom.Transform, RoundKit.Right, new Vector2(380, 100), Vector2.Zero, "Respawn", InterfaceStyle.Go, window.Respawn, fontSize: 40);
        window._respawnButton = respawn.SceneObject;
        window._respawnText = respawn.SceneObject.GetComponentInChildren<Text>();
        // One group on the button lets the window fade the background and the caption together.
        window._respawnButtonCanvasGroup = respawn.SceneObject.AddComponent<CanvasGroup>();

        BuildReward(kit, root.Transform, window);
        // Switched off last, after the children are built and the fields are set.
        root.SceneObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// Makes a full-width strip along the top (edge 1) or the bottom (edge 0). The edge serves as
    /// both anchors' height and as the pivot, so the strip grows inward from it: edge 1 with height
    /// 190 covers the top 190 units. It ignores the pointer, so it blocks nothing beneath.
    /// </summary>
    private static void Band(RoundKit kit, Transform parent, string name, float edge, float height)
    {
        var band = kit.Runtime.CreateObject(name, parent).AddComponent<Image>();
        band.UiRect.AnchorMin = new Vector2(0, edge);
        band.UiRect.AnchorMax = new Vector2(1, edge);
        band.UiRect.Pivot = new Vector2(0.5f, edge);
        band.UiRect.SizeDelta = new Vector2(0, height);
        band.UiRect.AnchoredPosition = Vector2.Zero;
        band.Color = InterfaceStyle.Shade with { A = 0.55f };
        band.RaycastTarget = false;
    }

    /// <summary>
    /// Fills _playersItems in the order Human, Vorlak, Jester; code that reads the list by index
    /// depends on that order. The last two tiles share one place and pass the same side to the
    /// window.
    /// </summary>
    private static void BuildSides(RoundKit kit, Transform parent, RespawnWindow window)
    {
        var panel = kit.Rect("SelectSide", parent, RoundKit.Bottom, new Vector2(900, 150), new Vector2(0, 190));
        kit.Label("Title", panel.Transform, RoundKit.Left, new Vector2(300, 60), new Vector2(0, 0), "Next round as", 34, InterfaceStyle.Dim, TextAnchor.MiddleLeft);
        var group = panel.SceneObject.AddComponent<ToggleGroup>();
        // Lets the whole group be off, so no side has to be chosen.
        group.AllowSwitchOff = true;
        window._playersItems.Add(Side(kit, panel.Transform, group, window, "Human", "Sprites/PlayerTypes/Human", PlayerType.Human, 40, InterfaceStyle.Humans));
        window._playersItems.Add(Side(kit, panel.Transform, group, window, "Vorlak", "Sprites/PlayerTypes/Vorlak", PlayerType.Vorlak, 300, InterfaceStyle.Vorlaks));
        window._playersItems.Add(Side(kit, panel.Transform, group, window, "Jester", "Sprites/PlayerTypes/Jester", PlayerType.Vorlak, 300, InterfaceStyle.Vorlaks));
        window._selectSidePanel = panel.SceneObject;
    }

    /// <summary>
    /// Makes one selectable tile and returns its toggle without adding it to the window's list; the
    /// caller does that. The tile's offset is 220 + x: 40 gives 260 and 300 gives 520, which leaves
    /// 20 units between tiles 240 wide.
    /// </summary>
    private static Toggle Side(RoundKit kit, Transform parent, ToggleGroup group, RespawnWindow window, string name, string icon,
        PlayerType side, float x, Color color)
    {
        var tile = kit.Panel(name, parent, RoundKit.Left, new Vector2(240, 130), new Vector2(220 + x, 0), InterfaceStyle.Panel);
        var toggle = tile.SceneObject.AddComponent<Toggle>();
        // A negative inset makes the frame stand out 4 units beyond the tile on all four sides. It
        // goes first among the siblings so the icon and the name draw over it, and as the toggle's
        // graphic it shows while the tile is selected.
        var frame = kit.Fill("Selected", tile.Transform, -4).SceneObject.AddComponent<Image>();
        frame.Sprite = InterfaceStyle.PanelSprite;
        frame.Type = ImageType.Sliced;
        frame.Color = color with { A = 0.9f };
        frame.RaycastTarget = false;
        frame.Transform.SetAsFirstSibling();
        kit.Picture("Icon", tile.Transform, RoundKit.Left, new Vector2(100, 100), new Vector2(14, 0), InterfaceArt.Sprite(kit.Runtime, icon));
        kit.Label("Name", tile.Transform, RoundKit.Right, new Vector2(120, 60), new Vector2(-8, 0), name, 32, InterfaceStyle.Ink);
        toggle.Graphic = frame;
        toggle.Group = group;
        // SelectPlayerType takes the side as a number, so the enum's numeric values are part of
        // the agreement with the window.
        var number = (int)side;
        // Acts on switching on alone. Going from Human to Vorlak raises two changes, Human off and
        // Vorlak on, and the window should hear of the second.
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
                window.SelectPlayerType(number);
        });
        return toggle;
    }

    /// <summary>
    /// Builds the panel hidden and wires two ways out of it: the claim button through the slider's
    /// RewardButton, and the no-thanks button straight to window.HideReward.
    /// </summary>
    private static void BuildReward(RoundKit kit, Transform parent, RespawnWindow window)
    {
        // Beside the scoreboard (880 wide in the middle), never over it, so every row and name stays readable; high
        // enough that the no-thanks button, 275 below the panel's centre, clears the side choice.
        var panel = kit.Panel("RewardPanel", parent, RoundKit.Right, new Vector2(RewardPanelWidth, 400), new Vector2(-20, 120), InterfaceStyle.PanelLight);
        window._rewardPanel = panel.SceneObject;
        window._rewardTitleLabel = kit.Label("Title", panel.Transform, RoundKit.Top, new Vector2(RewardPanelWidth - 20, 70), new Vector2(0, -14), "your team win!", 48, InterfaceStyle.Gold);

        var coin = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Coins");
        kit.Picture("CoinIcon", panel.Transform, RoundKit.Top, new Vector2(64, 64), new Vector2(-160, -92), coin);
        window._rewardGoldValueLabel = kit.Label("Gold", panel.Transform, RoundKit.Top, new Vector2(150, 64), new Vector2(-45, -92), "+150", 44, InterfaceStyle.Gold, TextAnchor.MiddleLeft);
        // The icon is kept in a field as well as its value, so the window can reach both halves of
        // the experience reward.
        window._rewardExpIcon = kit.Picture("ExpIcon", panel.Transform, RoundKit.Top, new Vector2(64, 64), new Vector2(70, -92), InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Leaderboard"));
        window._rewardExpValueLabel = kit.Label("Exp", panel.Transform, RoundKit.Top, new Vector2(120, 64), new Vector2(170, -92), "+0", 44, InterfaceStyle.Ink, TextAnchor.MiddleLeft);

        // The slider must exist before the claim button, whose click handler is this object's
        // GetReward. The outcome reaches the window through OnGetReward, which leads to AdReward.
        var reward = Slider(kit, panel.Transform);
        reward.OnGetReward.AddListener(window.AdReward);
        kit.Button("Claim", panel.Transform, RoundKit.Bottom, new Vector2(360, 84), new Vector2(0, 24), "Multiply", InterfaceStyle.Video, reward.GetReward,
            InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Video"));

        var noThanks = kit.Rect("NoThanks", panel.Transform, RoundKit.Center, new Vector2(300, 56), Vector2.Zero);
        noThanks.Pivot = RoundKit.Center;
        noThanks.SceneObject.AddComponent<Button>().OnClick.AddListener(window.HideReward);
        // The caption lets clicks through, so this fully transparent image gives the button an
        // area to hit.
        var image = noThanks.SceneObject.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0);
        kit.Caption(noThanks.Transform, "No, thanks", 32, InterfaceStyle.Dim);
        window._noThanksButton = noThanks.Transform;
        panel.SceneObject.SetActive(false);
    }

    /// <summary>The multiplier bar: five bands (x1 x2 x3 x2 x1) under an arrow that sweeps over them.</summary>
    private static RewardButton Slider(RoundKit kit, Transform parent)
    {
        var track = kit.Rect("RewardSlider", parent, RoundKit.Top, new Vector2(RewardPanelWidth - 40, 64), new Vector2(0, -170));
        // Shares of the track's width; each band starts where the one before ends, so together
        // they cover 0 to 1. On the 440 unit track x3 takes 0.26, about 114 units. These numbers
        // just draw the bar and are not passed to RewardButton, so they must be kept in step with
        // whatever it pays for an arrow position.
        var bands = new (float From, float To, string Text, Color Color)[]
        {
            (0f, 0.12f, "x1", InterfaceStyle.Neutral), (0.12f, 0.37f, "x2", InterfaceStyle.Humans), (0.37f, 0.63f, "x3", InterfaceStyle.Gold),
            (0.63f, 0.88f, "x2", InterfaceStyle.Humans), (0.88f, 1f, "x1", InterfaceStyle.Neutral),
        };
        foreach (var band in bands)
        {
            var cell = kit.Runtime.CreateObject("Band " + band.Text, track.Transform).AddComponent<Image>();
            cell.UiRect.AnchorMin = new Vector2(band.From, 0);
            cell.UiRect.AnchorMax = new Vector2(band.To, 0.7f);
            // One unit off each side leaves a gap of 2 between neighbouring bands.
            cell.UiRect.OffsetMin = new Vector2(1, 0);
            cell.UiRect.OffsetMax = new Vector2(-1, 0);
            cell.Color = band.Color;
            cell.RaycastTarget = false;
            kit.Caption(cell.Transform, band.Text, 28, InterfaceStyle.Ink, inset: 0);
        }

        var slider = track.SceneObject.AddComponent<Slider>();
        // The player cannot drag the arrow; it moves when code changes the slider's value.
        slider.Interactable = false;
        var arrow = kit.Runtime.CreateObject("Arrow", track.Transform).AddComponent<Image>();
        arrow.Sprite = InterfaceStyle.CircleSprite;
        arrow.Color = InterfaceStyle.Ink;
        arrow.RaycastTarget = false;
        arrow.UiRect.Pivot = RoundKit.Center;
        // The width is fixed at 26, while the zero adds nothing to the height given by the
        // anchors.
        arrow.UiRect.SizeDelta = new Vector2(26, 0);
        slider.HandleRect = arrow.UiRect;
        var button = track.SceneObject.AddComponent<RewardButton>();
        button._arrowHolder = slider;
        return button;
    }
}
