/*
 * Builds the second step of the menu, where the player picks a side, a skin and a weapon and sees
 * the rank, and also the free-offer window. BuildPlayerPanel lays out the panel and calls the
 * three chooser builders; BuildRankHeader ends with BuildRankLadder. The builders keep no state:
 * they store the objects that change later in the fields of the MenuWindow, and the buttons call
 * back into it. Positions are fixed numbers measured from the parent's top left corner, so moving
 * one block means checking its neighbours.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

public static partial class MenuLayout
{
    /// <summary>
    /// Width of a side tile; tiles stand 218 apart, this size and a gap of 18.
    /// </summary>
    private const float SideTileSize = 200f;

    private static void BuildPlayerPanel(UiKit kit, MenuWindow menu, UiRect panels)
    {
        var panel = kit.Anchored("PlayerPanel", panels, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1680f, 860f));
        UiKit.Fill(panel, UiKit.Panel);
        menu._playerPanel = panel.SceneObject;
        // Gives the whole panel one opacity, so it can be faded without touching its children.
        menu._playerPanelAlpha = panel.SceneObject.AddComponent<CanvasGroup>();
        kit.Label("Title", panel, 30f, 14f, 700f, 64f, "Choose your side", 44);

        // Side tiles: Human, then the Vorlak tile (the Vorlak selector), the Jester (Circus) and the Titan (BigCity mission).
        var sides = kit.Rect("SideTiles", panel, 30f, 96f, 4 * (SideTileSize + 18f), SideTileSize + 60f);
        // One group for the four side tiles, so that choosing one lets go of the one chosen
        // before.
        var group = sides.SceneObject.AddComponent<ToggleGroup>();
        menu._humanPlayerSelector = SideTile(kit, menu, sides, group, PlayerType.Human, 0);
        menu._vorlaksPlayerSelector = SideTile(kit, menu, sides, group, PlayerType.Vorlak, 1);
        // Vorlak, Jester and SuperTitan share slot 1, at x = 218, and so lie on top of one
        // another. None of them is hidden here; the menu holds each in its own field and can show
        // the one that suits the map.
        menu._jesterPlayerSelector = SideTile(kit, menu, sides, group, PlayerType.Jester, 1);
        menu._titanPlayerSelector = SideTile(kit, menu, sides, group, PlayerType.SuperTitan, 1);
        // A list of objects, unlike the similarly named _vorlaksPlayerSelector, which holds the
        // tile component; its one entry is that same tile's object.
        menu._vorlakPlayerSelector = [menu._vorlaksPlayerSelector.SceneObject];

        BuildSkinChooser(kit, menu, panel);
        BuildWeaponChooser(kit, menu, panel);
        BuildRankHeader(kit, menu, panel);
        // The panel starts hidden, as the lobby panel is the first step; children added after this
        // stay hidden with it.
        panel.SceneObject.SetActive(false);

        kit.Button("BackButton", panel, 30f, 860f - 104f, 260f, 84f, "Back", UiKit.Secondary, menu.OpenLobbyPanel, 36);
        // Counted from the right edge: 1680 - 30 - 360 - 20 - 330 = 940, so the button ends at
        // 1270, 20 before "Play" at 1290. The offer window is built after this panel, so the click
        // reads the field when it happens, and a null does nothing.
        kit.Button("BonusButton", panel, 1680f - 30f - 360f - 20f - 330f, 860f - 104f, 330f, 84f, "Free bonus", UiKit.Reward,
            () => menu._offerWindow?.SetActive(true), 34);
        kit.Button("StartButton", panel, 1680f - 30f - 360f, 860f - 104f, 360f, 84f, "Play", UiKit.Action, menu.StartGame, 44);
    }

    /// <summary>
    /// Makes one tile: a frame that takes the clicks and serves as the border, with a darker box
    /// inside it. Needs Configuration.Data to be loaded, since the caption is the side's name from
    /// there.
    /// </summary>
    private static PlayerItem SideTile(UiKit kit, MenuWindow menu, UiRect parent, ToggleGroup group, PlayerType side, int slot)
    {
        var frame = kit.Box("Side_" + side, parent, slot * (SideTileSize + 18f), 0f, SideTileSize, SideTileSize + 56f, UiKit.Tile);
        var toggle = frame.SceneObject.AddComponent<Toggle>();
        var tile = frame.SceneObject.AddComponent<PlayerItem>();
        tile._player = side;
        tile._borders = frame;
        // Inset by 7 on each side (186 by 242 in a frame of 200 by 256), which leaves a 7-wide rim
        // of the frame visible as the border.
        var inner = kit.Box("Inner", frame.UiRect, 7f, 7f, SideTileSize - 14f, SideTileSize + 42f, new Color(0.08f, 0.09f, 0.12f));
        // Lets the pointer through to the frame, which carries the toggle.
        inner.RaycastTarget = false;
        tile._icon = kit.Picture("Icon", inner.UiRect, 23f, 14f, SideTileSize - 60f, SideTileSize - 60f);
        var name = Configuration.Data.GetPlayerInfoPreset(side).Name;
        kit.Label("Name", inner.UiRect, 0f, SideTileSize - 36f, SideTileSize - 14f, 64f, name, 30, TextAnchor.MiddleCenter);
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(tile.OnSelectionChange);
        // Added after the tile's own listener. A tile that goes off is ignored, so moving from one
        // side to another refreshes the panel for the new side alone.
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
                menu.RefreshPlayerPanel();
        });
        return tile;
    }

    private static void BuildSkinChooser(UiKit kit, MenuWindow menu, UiRect panel)
    {
        // Fills the column between the weapon box, which ends at 890, and the rank header, which
        // starts at 1300; it ends at y = 616, level with the weapon box.
        var stage = kit.Box("SkinStage", panel, 920f, 96f, 360f, 520f, UiKit.Tile);
        kit.Label("Caption", stage.UiRect, 0f, 8f, 360f, 44f, "Skin", 32, TextAnchor.MiddleCenter, UiKit.Dim);
        menu._playerSkinPreview = kit.Picture("SkinPreview", stage.UiRect, 30f, 70f, 300f, 300f);
        kit.Button("PreviousSkin", stage.UiRect, 20f, 440f, 120f, 64f, "<", UiKit.Secondary, () => menu.ChangePlayerSkin(false), 40);
        kit.Button("NextSkin", stage.UiRect, 220f, 440f, 120f, 64f, ">", UiKit.Secondary, () => menu.ChangePlayerSkin(true), 40);
    }

    private static void BuildWeaponChooser(UiKit kit, MenuWindow menu, UiRect panel)
    {
        var weapons = kit.Box("WeaponPanel", panel, 30f, 400f, 860f, 216f, UiKit.Tile);
        // The menu gets the whole box, so caption, arrows and icon can be hidden in one step for a
        // side without weapons.
        menu._humanWeaponPanel = weapons.SceneObject;
        kit.Label("Caption", weapons.UiRect, 24f, 8f, 400f, 44f, "Weapon", 32, color: UiKit.Dim);
        kit.Button("PreviousWeapon", weapons.UiRect, 24f, 80f, 110f, 80f, "<", UiKit.Secondary, () => menu.ChangeWeapon(false), 40);
        kit.Button("NextWeapon", weapons.UiRect, 860f - 134f, 80f, 110f, 80f, ">", UiKit.Secondary, () => menu.ChangeWeapon(true), 40);
        var slot = kit.Rect("WeaponSlot", weapons.UiRect, 160f, 56f, 540f, 150f);
        var holder = slot.SceneObject.Runtime!.CreateObject("WeaponIcon", slot.Transform).AddComponent<Image>();
        holder.RaycastTarget = false;
        // Centred in the slot with a starting size of 170 by 120; the slot is 540 by 150, which
        // leaves room for a wider weapon picture.
        holder.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(170f, 120f), Vector2.Zero);
        menu._weaponHolder = holder;
    }

    /// <summary>
    /// The rank column: the reached rank's picture and the points toward the next one, the rewarded points button,
    /// and the ladder of ranks, the top rank first, scrolled to the reached one.
    /// </summary>
    private static void BuildRankHeader(UiKit kit, MenuWindow menu, UiRect panel)
    {
        var header = kit.Box("RankHeader", panel, 1300f, 96f, 350f, 648f, UiKit.Tile);
        kit.Label("Caption", header.UiRect, 0f, 4f, 350f, 40f, "Rank", 30, TextAnchor.MiddleCenter, UiKit.Dim);
        menu._rankIconHolder = kit.Picture("RankIcon", header.UiRect, 16f, 44f, 120f, 120f);
        // Clear until the rank table gives it the rank's icon.
        menu._rankIconHolder.Color = new Color(1f, 1f, 1f, 0f);
        // Lit when the rank shown is newer than the one shown last time.
        var badge = kit.Box("NewRank", header.UiRect, 16f, 140f, 120f, 30f, InterfaceStyle.Gold);
        // The badge covers the lower part of the rank icon and must not catch the pointer.
        badge.RaycastTarget = false;
        kit.Caption(badge.UiRect, "New rank!", 20).Color = InterfaceStyle.Panel;
        badge.SceneObject.SetActive(false);
        menu._newRankEffects = [badge.SceneObject];
        menu._scoreLabel = kit.Label("Progress", header.UiRect, 146f, 46f, 190f, 50f, "", 36, TextAnchor.MiddleCenter);
        // Built without a caption of its own, because an icon and a label are laid side by side
        // over it.
        var add = kit.Button("AddKillsButton", header.UiRect, 146f, 100f, 190f, 64f, "", UiKit.Reward, menu.AddKills);
        menu._addKillsIcon = kit.Picture("Icon", add.UiRect, 10f, 8f, 48f, 48f);
        kit.Label("Points", add.UiRect, 60f, 0f, 124f, 64f, "+20 points", 24, TextAnchor.MiddleCenter);
        // Both icons are loaded once at build time, so the menu can swap the picture on the button
        // when the side changes without loading again.
        menu._addHumanKillsIcon = InterfaceArt.Sprite(kit.Runtime, "Sprites/PlayerTypes/Human");
        menu._addVorlakKillsIcon = InterfaceArt.Sprite(kit.Runtime, "Sprites/PlayerTypes/Vorlak");
        BuildRankLadder(kit, menu, header.UiRect);
    }

    private static void BuildRankLadder(UiKit kit, MenuWindow menu, UiRect header)
    {
        // Starts below the icon and the points button and ends at 176 + 464 = 640, 8 above the
        // header's lower edge.
        var table = kit.Box("RankTable", header, 8f, 176f, 334f, 464f, new Color(0f, 0f, 0f, 0.25f));
        var scroll = table.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        // A wheel notch moves about half a row.
        scroll.ScrollSensitivity = 50f;
        var viewport = kit.Rect("Viewport", table.UiRect, 0f, 0f, 334f, 464f);
        viewport.SceneObject.AddComponent<Mask>();
        // Fully clear, so the viewport does not tint the table behind the rows.
        viewport.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        scroll.Viewport = viewport;
        // The rows fill the width: scrolling to a row moves the content by the row's own place in it.
        var rows = kit.Rect("Rows", viewport, 0f, 0f, 334f, 10f);
        var column = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ControlChildWidth = true;
        // Rows get their width from the column but keep their own height, so a row prefab must
        // bring one.
        column.ControlChildHeight = false;
        column.ForceExpandHeight = false;
        column.Padding = new Padding(0f, 0f, 0f, 8f);
        // Sets the content's height from the rows and their spacing; the 10 given above is just a
        // starting value, and without this the scroll range would not follow the number of ranks.
        rows.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rows;
        menu._rankTableScroll = scroll;
        menu._rankTableItemsRoot = rows.Transform;
    }

    /// <summary>
    /// Must hang under the menu root and be built after the panels, so that its shade covers them.
    /// </summary>
    private static void BuildOfferPanel(UiKit kit, MenuWindow menu, UiRect root)
    {
        var shade = kit.Rect("OfferWindow", root, 0f, 0f, 0f, 0f);
        // Stretched over the parent, which is why the rectangle is created with zero size.
        shade.Stretch();
        UiKit.Fill(shade, new Color(0f, 0f, 0f, 0.6f), rounded: false);
        menu._offerWindow = shade.SceneObject;
        var box = kit.Anchored("Box", shade, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 440f));
        UiKit.Fill(box, UiKit.Panel);
        kit.Label("Title", box, 0f, 30f, 820f, 64f, "Free bonus for this match", 44, TextAnchor.MiddleCenter);
        kit.Label("Text", box, 60f, 110f, 700f, 120f, "Watch a video and play this match with a bonus weapon or a rare skin.", 32, TextAnchor.MiddleCenter, UiKit.Dim);
        menu._offerIcon = kit.Picture("Icon", box, 370f, 236f, 80f, 80f);
        menu._offerIcon.Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Video");
        kit.Button("DeclineButton", box, 60f, 336f, 320f, 80f, "No, just play", UiKit.Secondary, menu.HideOffer, 32);
        kit.Button("WatchButton", box, 440f, 336f, 320f, 80f, "Watch video", UiKit.Reward, menu.ClickGetOffer, 32);
        // Two offers per side, a weapon for humans and a skin for vorlaks; the placement name is
        // what tells the two apart.
        menu._humanOffers = [new OfferPreset { AdPlacement = "GetFreeHumanWeapon_0" }, new OfferPreset { AdPlacement = "GetFreeHumanWeapon_1" }];
        menu._vorlakOffers = [new OfferPreset { AdPlacement = "GetFreeVorlakSkin_0" }, new OfferPreset { AdPlacement = "GetFreeVorlakSkin_1" }];
        // Hidden until something switches it on, such as the "Free bonus" button.
        shade.SceneObject.SetActive(false);
    }
}
