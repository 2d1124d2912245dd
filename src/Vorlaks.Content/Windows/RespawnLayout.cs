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
    public static RespawnWindow Build(UiKit kit, Transform canvas)
    {
        var root = kit.Fill("Respawn", canvas);
        var window = root.SceneObject.AddComponent<RespawnWindow>();
        // Bands behind the title and the buttons; the scoreboard, drawn before this window, shades the rest.
        Band(kit, root.Transform, "TopBand", 1, 190);
        Band(kit, root.Transform, "BottomBand", 0, 370);
        var runtime = kit.Runtime;
        var video = InterfaceSprites.Load(runtime, "Sprites/UI/Video");

        window._titleLabel = kit.Label("Title", root.Transform, UiKit.Top, new Vector2(1400, 96), new Vector2(0, -30), "You was killed", 76);
        window.survivedWavesText = kit.Label("SurvivedWaves", root.Transform, UiKit.Top, new Vector2(800, 50), new Vector2(0, -124), "", 34, InterfaceStyle.Gold);
        window.survivedWavesText.SceneObject.SetActive(false);

        BuildSides(kit, root.Transform, window);

        var bottom = kit.Rect("BottomButtons", root.Transform, UiKit.Bottom, new Vector2(1800, 120), new Vector2(0, 40));
        window._bottomButtons = bottom;
        var menu = kit.Button("Menu", bottom.Transform, UiKit.Left, new Vector2(250, 100), Vector2.Zero, "Menu", InterfaceStyle.Neutral, window.UI_ShowMenu);
        window._menuButton = menu.SceneObject;

        var withWeapon = kit.Button("RespawnWithWeapon", bottom.Transform, UiKit.Center, new Vector2(420, 100), new Vector2(-230, 0), "Respawn", InterfaceStyle.Video, window.RespawnWithWeapon, video);
        window._respawnWithWeaponButton = withWeapon.SceneObject;
        window._respawnWithGunText = withWeapon.SceneObject.GetComponentInChildren<Text>();
        kit.Label("Offer", withWeapon.Transform, UiKit.Top, new Vector2(420, 36), new Vector2(0, 36), "with a random weapon", 26, InterfaceStyle.Dim);

        var withSkin = kit.Button("RespawnWithSkin", bottom.Transform, UiKit.Center, new Vector2(420, 100), new Vector2(-230, 0), "Respawn", InterfaceStyle.Video, window.RespawnWithSkin, video);
        window._respawnWithSkinButton = withSkin.SceneObject;
        kit.Label("Offer", withSkin.Transform, UiKit.Top, new Vector2(420, 36), new Vector2(0, 36), "with a random skin", 26, InterfaceStyle.Dim);

        var carryOn = kit.Button("ContinueTimerWave", bottom.Transform, UiKit.Center, new Vector2(420, 100), new Vector2(-230, 0), "Continue", InterfaceStyle.Video, window.RespawnWithWeapon, video);
        window._continueTimerWaveButton = carryOn.SceneObject;

        var respawn = kit.Button("Respawn", bottom.Transform, UiKit.Right, new Vector2(380, 100), Vector2.Zero, "Respawn", InterfaceStyle.Go, window.Respawn, fontSize: 40);
        window._respawnButton = respawn.SceneObject;
        window._respawnText = respawn.SceneObject.GetComponentInChildren<Text>();
        window._respawnButtonCanvasGroup = respawn.SceneObject.AddComponent<CanvasGroup>();

        BuildReward(kit, root.Transform, window);
        root.SceneObject.SetActive(false);
        return window;
    }

    private static void Band(UiKit kit, Transform parent, string name, float edge, float height)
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

    private static void BuildSides(UiKit kit, Transform parent, RespawnWindow window)
    {
        var panel = kit.Rect("SelectSide", parent, UiKit.Bottom, new Vector2(900, 150), new Vector2(0, 190));
        kit.Label("Title", panel.Transform, UiKit.Left, new Vector2(300, 60), new Vector2(0, 0), "Next round as", 34, InterfaceStyle.Dim, TextAnchor.MiddleLeft);
        var group = panel.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        window._playersItems.Add(Side(kit, panel.Transform, group, window, "Human", "Sprites/PlayerTypes/Human", PlayerType.Human, 40, InterfaceStyle.Humans));
        window._playersItems.Add(Side(kit, panel.Transform, group, window, "Vorlak", "Sprites/PlayerTypes/Vorlak", PlayerType.Vorlak, 300, InterfaceStyle.Vorlaks));
        window._playersItems.Add(Side(kit, panel.Transform, group, window, "Jester", "Sprites/PlayerTypes/Jester", PlayerType.Vorlak, 300, InterfaceStyle.Vorlaks));
        window._selectSidePanel = panel.SceneObject;
    }

    private static Toggle Side(UiKit kit, Transform parent, ToggleGroup group, RespawnWindow window, string name, string icon,
        PlayerType side, float x, Color color)
    {
        var tile = kit.Panel(name, parent, UiKit.Left, new Vector2(240, 130), new Vector2(220 + x, 0), InterfaceStyle.Panel);
        var toggle = tile.SceneObject.AddComponent<Toggle>();
        var frame = kit.Fill("Selected", tile.Transform, -4).SceneObject.AddComponent<Image>();
        frame.Sprite = InterfaceStyle.PanelSprite;
        frame.Type = ImageType.Sliced;
        frame.Color = color with { A = 0.9f };
        frame.RaycastTarget = false;
        frame.Transform.SetAsFirstSibling();
        kit.Picture("Icon", tile.Transform, UiKit.Left, new Vector2(100, 100), new Vector2(14, 0), InterfaceSprites.Load(kit.Runtime, icon));
        kit.Label("Name", tile.Transform, UiKit.Right, new Vector2(120, 60), new Vector2(-8, 0), name, 32, InterfaceStyle.Ink);
        toggle.Graphic = frame;
        toggle.Group = group;
        var number = (int)side;
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
                window.SelectPlayerType(number);
        });
        return toggle;
    }

    private static void BuildReward(UiKit kit, Transform parent, RespawnWindow window)
    {
        var panel = kit.Panel("RewardPanel", parent, UiKit.Center, new Vector2(760, 500), new Vector2(0, 20), InterfaceStyle.PanelLight);
        panel.UiRect.Pivot = UiKit.Center;
        window._rewardPanel = panel.SceneObject;
        window._rewardTitleLabel = kit.Label("Title", panel.Transform, UiKit.Top, new Vector2(700, 80), new Vector2(0, -16), "your team win!", 58, InterfaceStyle.Gold);

        var coin = InterfaceSprites.Load(kit.Runtime, "Sprites/UI/Coins");
        kit.Picture("CoinIcon", panel.Transform, UiKit.Top, new Vector2(72, 72), new Vector2(-190, -112), coin);
        window._rewardGoldValueLabel = kit.Label("Gold", panel.Transform, UiKit.Top, new Vector2(200, 72), new Vector2(-60, -112), "+150", 50, InterfaceStyle.Gold, TextAnchor.MiddleLeft);
        window._rewardExpIcon = kit.Picture("ExpIcon", panel.Transform, UiKit.Top, new Vector2(72, 72), new Vector2(90, -112), InterfaceSprites.Load(kit.Runtime, "Sprites/UI/Leaderboard"));
        window._rewardExpValueLabel = kit.Label("Exp", panel.Transform, UiKit.Top, new Vector2(200, 72), new Vector2(220, -112), "+0", 50, InterfaceStyle.Ink, TextAnchor.MiddleLeft);

        var reward = Slider(kit, panel.Transform);
        reward.OnGetReward.AddListener(window.AdReward);
        kit.Button("Claim", panel.Transform, UiKit.Bottom, new Vector2(420, 96), new Vector2(0, 40), "Multiply", InterfaceStyle.Video, reward.GetReward,
            InterfaceSprites.Load(kit.Runtime, "Sprites/UI/Video"));

        var noThanks = kit.Rect("NoThanks", panel.Transform, UiKit.Center, new Vector2(300, 56), Vector2.Zero);
        noThanks.Pivot = UiKit.Center;
        noThanks.SceneObject.AddComponent<Button>().OnClick.AddListener(window.HideReward);
        var image = noThanks.SceneObject.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0);
        kit.Caption(noThanks.Transform, "No, thanks", 32, InterfaceStyle.Dim);
        window._noThanksButton = noThanks.Transform;
        panel.SceneObject.SetActive(false);
    }

    /// <summary>The multiplier bar: five bands (x1 x2 x3 x2 x1) under an arrow that sweeps over them.</summary>
    private static RewardButton Slider(UiKit kit, Transform parent)
    {
        var track = kit.Rect("RewardSlider", parent, UiKit.Top, new Vector2(640, 70), new Vector2(0, -230));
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
            cell.UiRect.OffsetMin = new Vector2(1, 0);
            cell.UiRect.OffsetMax = new Vector2(-1, 0);
            cell.Color = band.Color;
            cell.RaycastTarget = false;
            kit.Caption(cell.Transform, band.Text, 28, InterfaceStyle.Ink, inset: 0);
        }

        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        var arrow = kit.Runtime.CreateObject("Arrow", track.Transform).AddComponent<Image>();
        arrow.Sprite = InterfaceStyle.CircleSprite;
        arrow.Color = InterfaceStyle.Ink;
        arrow.RaycastTarget = false;
        arrow.UiRect.Pivot = UiKit.Center;
        arrow.UiRect.SizeDelta = new Vector2(26, 0);
        slider.HandleRect = arrow.UiRect;
        var button = track.SceneObject.AddComponent<RewardButton>();
        button._arrowHolder = slider;
        return button;
    }
}
