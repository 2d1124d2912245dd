/*
 * Builds the fortune wheel window and hands RouletteWindow what it needs to run a spin: the
 * toggles in wheel order, the speed curve, the balance label and the buttons. Build creates the
 * hidden root and the component, then BuildWheel places one Segment per entry of Prizes and
 * BuildButtons fills the right column. Lighting a disc means switching its toggle on, and the
 * shared ToggleGroup puts the others out. Coordinates run from the panel's top left corner with y
 * downward.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The fortune wheel over the menu: eight prize discs on a ring in wheel order (their index is the prize's, see
/// <see cref="RouletteRewards"/>), a gold ring behind the disc the highlight is on, and on the right the balance,
/// the two spin buttons and the way back. Built switched off under the interface canvas, after the store.
/// </summary>
public static class RouletteLayout
{
    private const float Width = 1500f;
    private const float Height = 900f;
    private const float WheelCentreX = 460f;
    private const float WheelCentreY = 460f;
    /// <summary>
    /// Neighbouring discs stand 2 x 300 x sin(22.5°), about 230 units apart, so rings of 200 do not
    /// touch. The rightmost ring ends at 460 + 300 + 100 = 860, short of the button column at 960.
    /// A larger radius or ring has to keep both gaps.
    /// </summary>
    private const float WheelRadius = 300f;
    private const float Disc = 170f;
    private const float Ring = 200f;

    /// <summary>Each segment's picture and caption, by its place on the wheel.</summary>
    private static readonly (string Icon, string Caption, Color Tint)[] Prizes =
    [
        ("Sprites/Weapons/Weapon_11", "Gale Burst", InterfaceStyle.Ink),
        ("Sprites/PlayerTypes/Human", $"+{RouletteRewards.RankPoints} points", InterfaceStyle.Humans),
        ("Sprites/Weapons/Weapon_16", "Doublebrim", InterfaceStyle.Ink),
        ("Sprites/Rewards/Skin", "Vorlak skin", InterfaceStyle.Vorlaks),
        ("Sprites/Rewards/Skin", "Human skin", InterfaceStyle.Humans),
        ("Sprites/PlayerTypes/Vorlak", $"+{RouletteRewards.RankPoints} points", InterfaceStyle.Vorlaks),
        ("Sprites/UI/Coins", $"+{RouletteRewards.Coins} coins", InterfaceStyle.Gold),
        ("Sprites/UI/Roulette", "Lucky star", InterfaceStyle.Dim),
    ];

    /// <summary>
    /// The root is off before the component is added. By the pause formula given for the speed
    /// curve, steps begin 0.045 s apart, are 0.09 s apart at 0.55 of the curve and 0.3 s at its
    /// end.
    /// </summary>
    public static RouletteWindow Build(Runtime runtime, UiRect canvas)
    {
        var kit = new UiKit(runtime);
        var root = kit.Rect("RouletteWindow", canvas, 0f, 0f, 0f, 0f);
        root.Stretch();
        root.SceneObject.SetActive(false);
        var roulette = root.SceneObject.AddComponent<RouletteWindow>();
        UiKit.Fill(root, InterfaceStyle.Shade, rounded: false);

        var panel = kit.Anchored("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        UiKit.Fill(panel, UiKit.Panel);
        kit.Label("Title", panel, 40f, 20f, 700f, 70f, "Fortune wheel", 52);

        BuildWheel(kit, roulette, panel);
        BuildButtons(kit, roulette, panel);
        // Starts quick and slows to a stop: the pause between steps is (1 - value) x 0.3 s.
        roulette._speedCurve = new Curve(new CurveKey(0f, 0.85f), new CurveKey(0.55f, 0.7f, -0.6f, -0.6f), new CurveKey(1f, 0f, -2.5f, -2.5f));
        return roulette;
    }

    private static void BuildWheel(UiKit kit, RouletteWindow roulette, UiRect panel)
    {
        // Spans the whole panel from its corner, so panel coordinates can be used for the segments
        // unchanged.
        var wheel = kit.Rect("Wheel", panel, 0f, 0f, Width, Height);
        var group = wheel.SceneObject.AddComponent<ToggleGroup>();
        // Allows a wheel with no disc lit; without it the group would insist on one toggle staying
        // on.
        group.AllowSwitchOff = true;
        var hub = kit.Box("Hub", wheel, WheelCentreX - 110f, WheelCentreY - 110f, 220f, 220f, UiKit.Tile);
        hub.Sprite = InterfaceStyle.CircleSprite;
        // Drawn plain, so the circle is scaled as a whole and not cut into slices like a panel.
        hub.Type = ImageType.Simple;
        hub.RaycastTarget = false;
        kit.Picture("Star", hub.UiRect, 50f, 50f, 120f, 120f).Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Roulette");

        var items = new Toggle?[Prizes.Length];
        for (var i = 0; i < Prizes.Length; i++)
        {
            // Clockwise from the top, as the highlight walks.
            var angle = MathF.PI * 2f * i / Prizes.Length;
            // With eight prizes a step is 45 degrees: index 0 lies at (460, 160), index 1 at about
            // (672, 248) and index 2 at (760, 460). The cosine is subtracted because y grows
            // downward.
            var x = WheelCentreX + MathF.Sin(angle) * WheelRadius;
            var y = WheelCentreY - MathF.Cos(angle) * WheelRadius;
            items[i] = Segment(kit, wheel, group, i, x, y);
        }

        // Handed over once complete; a toggle's position in the array equals its index in Prizes.
        roulette._items = items;
    }

    /// <summary>
    /// Takes the segment's centre and turns it into a corner by subtracting half the ring. The
    /// highlight is made before the face and so lies under it, leaving a gold rim of (200 - 170) /
    /// 2 = 15 units in sight while the toggle is on.
    /// </summary>
    private static Toggle Segment(UiKit kit, UiRect wheel, ToggleGroup group, int index, float x, float y)
    {
        var (icon, caption, tint) = Prizes[index];
        var segment = kit.Rect("Segment_" + index, wheel, x - Ring / 2f, y - Ring / 2f, Ring, Ring);
        var highlight = kit.Picture("Highlight", segment, 0f, 0f, Ring, Ring);
        highlight.Sprite = InterfaceStyle.CircleSprite;
        highlight.Color = InterfaceStyle.Gold;
        var face = kit.Picture("Face", segment, (Ring - Disc) / 2f, (Ring - Disc) / 2f, Disc, Disc);
        face.Sprite = InterfaceStyle.CircleSprite;
        face.Color = InterfaceStyle.PanelLight;
        kit.Picture("Icon", face.UiRect, 40f, 22f, 90f, 90f).Sprite = InterfaceArt.Sprite(kit.Runtime, icon);
        kit.Label("Caption", face.UiRect, 6f, 110f, Disc - 12f, 40f, caption, 22, TextAnchor.MiddleCenter, tint);

        // The wheel drives the toggles; the player only watches them.
        var toggle = segment.SceneObject.AddComponent<Toggle>();
        toggle.Interactable = false;
        toggle.Graphic = highlight;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// Fills the column right of the wheel. The balance plate hangs on the panel and not on
    /// _buttonsRoot, so switching that root off hides the spin buttons, the hint and the way back
    /// but leaves the coins visible.
    /// </summary>
    private static void BuildButtons(UiKit kit, RouletteWindow roulette, UiRect panel)
    {
        const float left = 960f;
        // The column's width, not the panel's Width: 960 + 480 = 1440 leaves 60 units at the
        // right.
        const float width = 480f;
        var plate = kit.Box("Coins", panel, left, 120f, width, 90f, UiKit.Tile);
        kit.Picture("Coin", plate.UiRect, 20f, 15f, 60f, 60f).Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Coin");
        roulette._coinsLabel = kit.Label("Value", plate.UiRect, 96f, 15f, 360f, 60f, "0", 44, color: InterfaceStyle.Gold);

        var buttons = kit.Rect("Buttons", panel, left, 250f, width, 600f);
        roulette._buttonsRoot = buttons.SceneObject;
        // The argument tells the window how the spin is paid: true for a video, false for coins.
        var video = kit.Button("SpinForVideoButton", buttons, 0f, 0f, width, 110f, "", UiKit.Reward, () => roulette.Spin(true));
        kit.Picture("Video", video.UiRect, 24f, 25f, 60f, 60f).Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Video");
        kit.Label("Caption", video.UiRect, 96f, 0f, width - 110f, 110f, "Spin for a video", 38, TextAnchor.MiddleCenter);

        var gold = kit.Button("SpinForCoinsButton", buttons, 0f, 140f, width, 110f, "", UiKit.Action, () => roulette.Spin(false));
        kit.Picture("Coin", gold.UiRect, 24f, 25f, 60f, 60f).Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Coin");
        // The price comes from RouletteWindow.SpinPrice, so the caption follows a change of that
        // value.
        kit.Label("Caption", gold.UiRect, 96f, 0f, width - 110f, 110f, $"Spin for {RouletteWindow.SpinPrice}", 38, TextAnchor.MiddleCenter);
        // The coin button alone is kept in a field, so the window can address it apart from the
        // video one.
        roulette._goldSpinButton = gold;

        kit.Label("Hint", buttons, 0f, 270f, width, 90f, "Every spin wins the prize where the light stops.", 26, TextAnchor.MiddleCenter, UiKit.Dim).Wrap = true;
        kit.Button("CloseButton", buttons, 0f, 480f, width, 90f, "Back", UiKit.Secondary, roulette.TryToHide, 36);
    }
}
