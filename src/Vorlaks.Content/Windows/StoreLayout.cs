using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The store over the menu: the tabs and the way back on the left, the balance and the free coins on top, and
/// either the grid of tiles or the weapon preview (the model the player turns by dragging, its price or video
/// count, the buy button, and the other weapons of its kind). Built under the interface canvas, after the menu.
/// </summary>
public static class StoreLayout
{
    /// <summary>Where the previewed weapons stand, far from every map, seen only by the preview's own camera.</summary>
    public static readonly Vector3 PreviewStand = new(0f, -1000f, 0f);

    private const float Width = 1720f;
    private const float Height = 940f;
    private const float ContentX = 330f;
    private const float ContentY = 120f;
    private const float ContentWidth = Width - ContentX - 30f;
    private const float ContentHeight = Height - ContentY - 30f;

    public static StoreWindow Build(Runtime runtime, UiRect canvas)
    {
        var kit = new UiKit(runtime);
        var root = kit.Rect("StoreWindow", canvas, 0f, 0f, 0f, 0f);
        root.Stretch();
        root.SceneObject.SetActive(false);
        var store = root.SceneObject.AddComponent<StoreWindow>();

        var panel = kit.Anchored("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        UiKit.Fill(panel, UiKit.Panel);
        kit.Label("Title", panel, 30f, 20f, 400f, 70f, "Store", 52);
        BuildBalance(kit, store, panel);
        BuildTabs(kit, store, panel);
        var back = kit.Button("BackButton", panel, 30f, Height - 114f, 270f, 84f, "Back", UiKit.Secondary, store.Back, 36);
        // On a desktop Escape goes back, out of the preview first; the key shows on the button.
        runtime.GetSystem<DesktopControls>().Bind(KeyCode.Escape, back);
        kit.Label("Key", back.UiRect, 200f, 0f, 60f, 84f, "Esc", 22, TextAnchor.MiddleRight, UiKit.Dim);
        BuildGrid(kit, store, panel);
        StorePreviewLayout.Build(kit, store, panel, new RectF(ContentX, ContentY, ContentWidth, ContentHeight));
        return store;
    }

    /// <summary>
    /// The skips balance label. It sits on the always-active canvas rather than in the store, so that it wakes with
    /// the scene, registers and hides itself before any video can spend a skip.
    /// </summary>
    public static SkipsHolder BuildSkipsLabel(Runtime runtime, UiRect canvas)
    {
        var kit = new UiKit(runtime);
        var plate = kit.Rect("SkipsHolder", canvas, 0f, 0f, 200f, 60f);
        var holder = plate.SceneObject.AddComponent<SkipsHolder>();
        holder._valueLabel = kit.Label("Value", plate, 0f, 0f, 200f, 60f, "0", 36);
        return holder;
    }

    private static void BuildBalance(UiKit kit, StoreWindow store, UiRect panel)
    {
        var plate = kit.Box("Coins", panel, Width - 30f - 300f - 20f - 380f, 18f, 300f, 84f, UiKit.Tile);
        kit.Picture("Coin", plate.UiRect, 18f, 14f, 56f, 56f).Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Coin");
        store._coinsLabel = kit.Label("Value", plate.UiRect, 86f, 12f, 200f, 60f, "0", 44, color: InterfaceStyle.Gold);

        var free = kit.Button("FreeGoldButton", panel, Width - 30f - 380f, 18f, 380f, 84f, "", UiKit.Reward, store.GetFreeGold);
        kit.Picture("Video", free.UiRect, 18f, 16f, 52f, 52f).Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Video");
        kit.Label("Caption", free.UiRect, 80f, 0f, 290f, 84f, $"+{StoreWindow.FreeGold} free coins", 32, TextAnchor.MiddleCenter);
    }

    private static void BuildTabs(UiKit kit, StoreWindow store, UiRect panel)
    {
        var tabs = new StoreWindow.TabPreset?[(int)StoreTab.Skins + 1];
        tabs[(int)StoreTab.Weapon] = Tab(kit, store, panel, StoreTab.Weapon, "Weapons", 0);
        tabs[(int)StoreTab.Skins] = Tab(kit, store, panel, StoreTab.Skins, "Vorlak skins", 1);
        store._tabs = tabs;
    }

    private static StoreWindow.TabPreset Tab(UiKit kit, StoreWindow store, UiRect panel, StoreTab tab, string caption, int slot)
    {
        var button = kit.Box(tab + "Tab", panel, 30f, ContentY + slot * 110f, 270f, 94f, new Color(0f, 0f, 0f, 0f));
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => store.ChangeTabTo(tab));
        var off = kit.Box("Off", button.UiRect, 0f, 0f, 270f, 94f, UiKit.Tile);
        off.RaycastTarget = false;
        var on = kit.Box("On", button.UiRect, 0f, 0f, 270f, 94f, UiKit.Action);
        on.RaycastTarget = false;
        on.SceneObject.SetActive(false);
        kit.Caption(button.UiRect, caption, 32);
        return new StoreWindow.TabPreset { OnPanel = on.SceneObject, OffPanel = off.SceneObject };
    }

    private static void BuildGrid(UiKit kit, StoreWindow store, UiRect panel)
    {
        var items = kit.Rect("ItemsPanel", panel, ContentX, ContentY, ContentWidth, ContentHeight);
        store._itemsPanel = items.SceneObject;
        var viewport = kit.Box("Viewport", items, 0f, 0f, ContentWidth, ContentHeight, new Color(0f, 0f, 0f, 0.2f));
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        // A wheel notch moves about half a row of tiles.
        scroll.ScrollSensitivity = 120f;
        var rowWidth = 3 * StoreTilePrefabs.CellWidth + 2 * StoreTilePrefabs.Gap;
        var groups = kit.Rect("Items", viewport.UiRect, (ContentWidth - rowWidth) / 2f, 20f, rowWidth, 10f);
        UiKit.StackRows(groups, StoreTilePrefabs.Gap);
        scroll.Content = groups;
        store._itemsRoot = groups.Transform;
    }
}
