/*
 * Builds the main menu from code and returns its MenuWindow. Build makes a switched-off root, lets
 * the part builders fill it, and switches it on last, so the components wake with their fields
 * set. The top bar, lobby and player panel share one "Panels" parent, while the offer panel hangs
 * beside it under the root. Each builder writes the objects the menu needs later into the
 * MenuWindow's fields and wires buttons to its methods, so the component has to exist before they
 * run.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The main menu as the scene holds it: a top bar (player name, store, roulette, quests, settings), the
/// lobby panel with one tile per map, the player panel with the side tiles, the skin and weapon choosers,
/// the rank header and the start buttons, and the free-offer panel. Built under the interface canvas.
/// </summary>
public static partial class MenuLayout
{
    /// <summary>Maps in the order of their tiles; Labyrinth first, so it is the opening choice.</summary>
    public static readonly MapType[] TileOrder =
    [
        MapType.Labyrinth, MapType.BigCity, MapType.DeDust2, MapType.Lloydminster, MapType.Backrooms,
        MapType.Deathmatch, MapType.Hotel, MapType.Construct, MapType.Circus, MapType.Sandbox,
        MapType.SandboxLonegrass, MapType.Lloydminster_Mission, MapType.BigCity_Mission,
    ];

    private const float TileWidth = 300f;
    private const float TileHeight = 214f;
    private const float TileGap = 18f;
    /// <summary>
    /// With 13 maps this gives three rows of 5, 5 and 3 tiles; the grid's height below is fixed at
    /// three rows, so more than 15 maps need a taller grid.
    /// </summary>
    private const int TileColumns = 5;

    public static MenuWindow Build(Runtime runtime, UiRect canvas)
    {
        var kit = new UiKit(runtime);
        var root = kit.Rect("MenuWindow", canvas, 0f, 0f, 0f, 0f);
        root.Stretch();
        // Built switched off, as a scene is loaded: the tiles wake with their maps and sides already set.
        root.SceneObject.SetActive(false);
        var menu = root.SceneObject.AddComponent<MenuWindow>();

        var panels = kit.Rect("Panels", root, 0f, 0f, 0f, 0f);
        panels.Stretch();
        // Switching this object off hides the bar and both panels together but leaves the offer
        // window, which is outside it.
        menu._panelsRoot = panels.SceneObject;

        BuildTopBar(kit, menu, panels);
        BuildLobbyPanel(kit, menu, panels);
        BuildPlayerPanel(kit, menu, panels);
        // Takes the root, not the panels, and comes last, so the offer lies over the rest.
        BuildOfferPanel(kit, menu, root);
        root.SceneObject.SetActive(true);
        return menu;
    }

    private static void BuildTopBar(UiKit kit, MenuWindow menu, UiRect panels)
    {
        var bar = kit.Rect("TopBar", panels, 0f, 0f, 0f, 150f);
        // Anchored to both upper corners with a width delta of 0, so the bar spans the canvas and
        // keeps its height of 150.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.SizeDelta = new Vector2(0f, 150f);
        bar.AnchoredPosition = Vector2.Zero;

        var name = kit.Box("NamePlate", bar, 30f, 24f, 520f, 96f, UiKit.Panel);
        kit.Label("Caption", name.UiRect, 28f, 6f, 460f, 34f, "Player", 24, color: UiKit.Dim);
        menu._playerNameTitle = kit.Label("PlayerName", name.UiRect, 28f, 36f, 470f, 54f, "", 40);
        // The player types the name: markup in it is shown as typed.
        menu._playerNameTitle.RichText = false;

        BuildCoinLabel(kit, bar);

        // Four buttons of 116 at steps of 130 take 4 * 130 - 14 = 506, as the last one has no gap
        // after it. A further entry in the table needs a wider rectangle.
        var right = kit.Anchored("Buttons", bar, new Vector2(1f, 1f), new Vector2(-30f, -14f), new Vector2(4 * 130f - 14f, 124f));
        var windows = new (string Caption, string Icon, Func<WindowsPreset, WindowCore?> Window, string Name)[]
        {
            ("Store", "Sprites/UI/Store", w => w.Store, "Store"),
            ("Roulette", "Sprites/UI/Roulette", w => w.Roulette, "Roulette"),
            ("Quests", "Sprites/UI/Quests", w => w.Quests, "Quests"),
            ("Settings", "Sprites/UI/Settings", w => w.Settings, "Settings"),
        };
        for (var i = 0; i < windows.Length; i++)
        {
            // Declared inside the loop, so each click handler keeps its own entry; reading
            // windows[i] in the handler would see the final i.
            var entry = windows[i];
            // Roulette and Settings have their own way to open, so their Window function is not
            // called. The others look the window up at click time, since it may not exist yet
            // while the menu is built; if the interface, its windows or the window is null, the
            // click does nothing.
            Action click = entry.Name switch
            {
                "Roulette" => menu.ShowRoulette,
                "Settings" => () => Settings.Instance?.Show(),
                _ => () => (Interface.Instance?.Windows is { } all ? entry.Window(all) : null)?.Show(),
            };
            kit.IconButton(entry.Name + "Button", right, i * 130f, 0f, 116f, InterfaceArt.Sprite(kit.Runtime, entry.Icon), entry.Caption, click);
        }
    }

    /// <summary>The coin balance beside the name plate; the holder redraws it whenever the coins change.</summary>
    private static void BuildCoinLabel(UiKit kit, UiRect bar)
    {
        // Starts 30 after the name plate, which ends at 30 + 520 = 550.
        var plate = kit.Box("Coins", bar, 580f, 24f, 300f, 96f, UiKit.Panel);
        var icon = kit.Picture("Icon", plate.UiRect, 20f, 18f, 60f, 60f);
        // The coin is the shared white disc tinted gold, with the "$" label laid over the same
        // square.
        icon.Sprite = InterfaceStyle.CircleSprite;
        icon.Color = InterfaceStyle.Gold;
        kit.Label("Symbol", plate.UiRect, 20f, 18f, 60f, 60f, "$", 36, TextAnchor.MiddleCenter, InterfaceStyle.Panel);
        var holderObject = plate.SceneObject;
        // The holder sits on the plate and needs its label assigned; the "0" is shown until it
        // writes the balance.
        var holder = holderObject.AddComponent<MoneyHolder>();
        holder._valueLabel = kit.Label("Value", plate.UiRect, 96f, 18f, 190f, 60f, "0", 44, color: InterfaceStyle.Gold);
    }

    private static void BuildLobbyPanel(UiKit kit, MenuWindow menu, UiRect panels)
    {
        // 5 * 300 + 4 * 18 = 1572; the panel adds 30 on both sides and is 1632 wide.
        var gridWidth = TileColumns * TileWidth + (TileColumns - 1) * TileGap;
        var lobby = kit.Anchored("LobbyPanel", panels, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(gridWidth + 60f, 860f));
        UiKit.Fill(lobby, UiKit.Panel);
        menu._lobbyPanel = lobby.SceneObject;
        kit.Label("Title", lobby, 30f, 14f, 900f, 64f, "Choose a map", 44);

        var grid = kit.Rect("MapTiles", lobby, 30f, 84f, gridWidth, 3 * TileHeight + 2 * TileGap);
        var group = grid.SceneObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < TileOrder.Length; i++)
        {
            // The remainder gives the column and the whole-number division the row: tile 7 gets
            // column 2, x = 2 * 318 = 636, and row 1, y = 232.
            var x = i % TileColumns * (TileWidth + TileGap);
            var y = i / TileColumns * (TileHeight + TileGap);
            MapTile(kit, grid, group, TileOrder[i], x, y);
        }

        kit.Button("NextButton", lobby, gridWidth + 30f - 360f, 860f - 104f, 360f, 84f, "Next", UiKit.Action, menu.OpenPlayerPanel, 40);
        // The button component returned is not kept, yet PacksLayout.Build asks for it, so the
        // code that calls Build has to find it in the finished menu.
        PacksLayout.BuildOpenButton(kit, lobby, gridWidth + 30f - 360f - 24f - 360f, 860f - 104f);
        kit.Button("DiskordButton", lobby, 30f, 860f - 96f, 150f, 68f, "Diskord", UiKit.Secondary, menu.OpenDiskord, 26);
        kit.Button("YouTubeButton", lobby, 196f, 860f - 96f, 150f, 68f, "YouTube", UiKit.Secondary, menu.OpenYouTube, 26);
        kit.Button("InstagramButton", lobby, 362f, 860f - 96f, 170f, 68f, "Instagram", UiKit.Secondary, menu.OpenInstagram, 26);
    }

    /// <summary>
    /// Makes a map tile as a clickable frame with a 7-wide visible rim, a thumbnail and a title.
    /// The map is set on the component here, before the root is switched on.
    /// </summary>
    private static MapItem MapTile(UiKit kit, UiRect grid, ToggleGroup group, MapType map, float x, float y)
    {
        var frame = kit.Box("Map_" + map, grid, x, y, TileWidth, TileHeight, UiKit.Tile);
        var toggle = frame.SceneObject.AddComponent<Toggle>();
        var tile = frame.SceneObject.AddComponent<MapItem>();
        tile._map = map;
        tile._borders = frame;
        var inner = kit.Box("Inner", frame.UiRect, 7f, 7f, TileWidth - 14f, TileHeight - 14f, new Color(0.08f, 0.09f, 0.12f));
        inner.RaycastTarget = false;
        // The picture keeps 16:9: 286 wide gives 160.875 high, and the title takes the remaining
        // 39.125 of the 200 inside the frame.
        tile._preview = kit.Picture("Thumbnail", inner.UiRect, 0f, 0f, TileWidth - 14f, (TileWidth - 14f) * 9f / 16f);
        tile._titleLabel = kit.Label("Title", inner.UiRect, 10f, (TileWidth - 14f) * 9f / 16f, TileWidth - 34f, TileHeight - 14f - (TileWidth - 14f) * 9f / 16f,
            "", 28, TextAnchor.MiddleCenter);
        // The shared group ties the tiles together, so one map is chosen at a time.
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(tile.OnSelectionChange);
        return tile;
    }
}
