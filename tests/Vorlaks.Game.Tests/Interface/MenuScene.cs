using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game.Tests.Foundation;
using Vorlaks.Game.Tests.Services;

namespace Vorlaks.Game.Tests.Interface;

/// <summary>
/// A menu as the scene lays it out, small: one map tile per given map in a toggle group on the lobby
/// panel, the four side tiles on the player panel (the Vorlak tile is the Vorlak selector), the skin
/// preview, the weapon chooser and the offer panel; the interface root, the map loader with a prefab for
/// every map, an advertisement manager on the recording fakes and a loading window that records.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    /// <summary>What happened, in order: "map X", "level start X side", "loading (menu open|closed)", "quest Kind value".</summary>
    public readonly List<string> Effects = [];

    private readonly ServicesScene _services;

    public MenuScene(Configuration? configuration = null, params MapType[] maps)
    {
        _services = new ServicesScene();
        if (configuration != null)
            Runtime.Resources.Register(Game.Configuration.ResourcePath, configuration);
        foreach (var map in Enum.GetValues<MapType>())
        {
            var prefab = new SceneObject("Map_" + map);
            prefab.AddComponent<MapProbe>();
            Runtime.Resources.Register(Game.Map.PrefabPath(map), prefab);
        }

        MapProbe.Loaded = name => Effects.Add("map " + name);
        AnalyticsEvents.OnLevelStart.Add((map, side) => Effects.Add($"level start {(MapType)map} {side}"));
        GameEvents.OnQuestEvent = (kind, value) => Effects.Add($"quest {kind} {value}");

        var root = Create("Interface").AddComponent<Game.Interface>();
        var mapObject = Create("Map");
        Lobby = Create("Lobby", mapObject.Transform);
        Map = mapObject.AddComponent<Map>();
        Map._lobbyObject = Lobby;
        Ads = Create("Ads").AddComponent<AdManager>();

        var menuObject = Create("Menu");
        menuObject.SetActive(false);
        Menu = menuObject.AddComponent<MenuWindow>();
        Loading = Create("Loading").AddComponent<RecordingWindow>();
        Loading.SceneObject.SetActive(false);
        Loading.Shown = () => Effects.Add("loading " + (Menu.Opened ? "menu open" : "menu closed"));
        Quests = Create("Quests").AddComponent<RecordingWindow>();
        Quests.SceneObject.SetActive(false);
        root._windows.Menu = Menu;
        root._windows.Loading = Loading;
        root._windows.Quests = Quests;

        BuildLobby(menuObject, maps.Length > 0 ? maps : Enum.GetValues<MapType>().Where(m => m != MapType.None).ToArray());
        BuildPlayerPanel(menuObject);
        Step(3);
    }

    public Runtime Runtime => _services.Runtime;
    public Vorlaks.Engine.Services.FakePlatformServices Fakes => _services.Fakes;
    public MenuWindow Menu { get; }
    public Map Map { get; }
    public SceneObject Lobby { get; }
    public AdManager Ads { get; }
    public RecordingWindow Loading { get; }
    public RecordingWindow Quests { get; }
    public List<MapItem> MapTiles { get; } = [];
    public SceneObject LobbyPanel { get; private set; } = null!;
    public SceneObject PlayerPanel { get; private set; } = null!;
    public PlayerItem Human { get; private set; } = null!;
    public PlayerItem Vorlak { get; private set; } = null!;
    public PlayerItem Titan { get; private set; } = null!;
    public PlayerItem Jester { get; private set; } = null!;
    public Image SkinPreview { get; private set; } = null!;
    public Image WeaponHolder { get; private set; } = null!;
    public SceneObject WeaponPanel { get; private set; } = null!;
    public SceneObject OfferWindow { get; private set; } = null!;

    public void Step(int frames = 1) => _services.Step(frames, 1f / 60f);

    public MapItem Tile(MapType map) => MapTiles.Single(tile => tile.Map == map);

    /// <summary>Clicks a map tile as the player would, through its toggle.</summary>
    public void Click(MapItem tile) => tile.Toggle!.OnPointerClick(new PointerEventData(0));

    /// <summary>Frames the rank table takes to draw: one to lay the rows out, then the layout's rebuild.</summary>
    public const int RankTableFrames = 6;

    /// <summary>Clicks a side tile and waits for the panel to redraw for the side.</summary>
    public void Click(PlayerItem tile)
    {
        tile.Toggle!.OnPointerClick(new PointerEventData(0));
        Step(RankTableFrames);
    }

    /// <summary>Opens the player panel and waits for the rank table to be drawn.</summary>
    public void OpenPlayerPanel()
    {
        Menu.OpenPlayerPanel();
        Step(RankTableFrames);
    }

    public void Dispose()
    {
        MapProbe.Loaded = null;
        MapItem.ResetForTests();
        _services.Dispose();
    }

    private SceneObject Create(string name, Transform? parent = null) => Runtime.CreateObject(name, parent);

    private void BuildLobby(SceneObject menu, MapType[] maps)
    {
        LobbyPanel = Create("LobbyPanel", menu.Transform);
        var group = LobbyPanel.AddComponent<ToggleGroup>();
        foreach (var map in maps)
        {
            var tileObject = Create("Map " + map, LobbyPanel.Transform);
            var toggle = tileObject.AddComponent<Toggle>();
            toggle.Group = group;
            var tile = tileObject.AddComponent<MapItem>();
            tile._map = map;
            tile._borders = tileObject.AddComponent<Image>();
            tile._preview = Create("Thumbnail", tileObject.Transform).AddComponent<Image>();
            tile._titleLabel = Create("Title", tileObject.Transform).AddComponent<Text>();
            toggle.OnValueChanged.AddListener(tile.OnSelectionChange);
            MapTiles.Add(tile);
        }

        Menu._lobbyPanel = LobbyPanel;
    }

    private void BuildPlayerPanel(SceneObject menu)
    {
        PlayerPanel = Create("PlayerPanel", menu.Transform);
        PlayerPanel.SetActive(false);
        Menu._playerPanel = PlayerPanel;
        Menu._playerPanelAlpha = PlayerPanel.AddComponent<CanvasGroup>();
        var group = PlayerPanel.AddComponent<ToggleGroup>();

        Human = SideTile(PlayerType.Human, group);
        Vorlak = SideTile(PlayerType.Vorlak, group);
        Titan = SideTile(PlayerType.SuperTitan, group);
        Jester = SideTile(PlayerType.Jester, group);
        Menu._humanPlayerSelector = Human;
        Menu._vorlaksPlayerSelector = Vorlak;
        Menu._titanPlayerSelector = Titan;
        Menu._jesterPlayerSelector = Jester;
        Menu._vorlakPlayerSelector = [Vorlak.SceneObject];

        SkinPreview = Create("SkinPreview", PlayerPanel.Transform).AddComponent<Image>();
        Menu._playerSkinPreview = SkinPreview;
        WeaponPanel = Create("WeaponPanel", PlayerPanel.Transform);
        Menu._humanWeaponPanel = WeaponPanel;
        WeaponHolder = Create("Weapon", WeaponPanel.Transform).AddComponent<Image>();
        Menu._weaponHolder = WeaponHolder;
        OfferWindow = Create("Offer", menu.Transform);
        Menu._offerWindow = OfferWindow;
        Menu._humanOffers = [new OfferPreset { AdPlacement = "FreeHumanWeapon_0" }, new OfferPreset { AdPlacement = "FreeHumanWeapon_1" }];
        Menu._vorlakOffers = [new OfferPreset { AdPlacement = "FreeVorlakSkin_0" }, new OfferPreset { AdPlacement = "FreeVorlakSkin_1" }];
    }

    private PlayerItem SideTile(PlayerType side, ToggleGroup group)
    {
        var tileObject = Create("Side " + side, PlayerPanel.Transform);
        var toggle = tileObject.AddComponent<Toggle>();
        toggle.Group = group;
        var tile = tileObject.AddComponent<PlayerItem>();
        tile._player = side;
        tile._borders = tileObject.AddComponent<Image>();
        toggle.OnValueChanged.AddListener(tile.OnSelectionChange);
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
                Menu.RefreshPlayerPanel();
        });
        return tile;
    }

    /// <summary>Reports the instantiation of a map prefab.</summary>
    internal sealed class MapProbe : Behaviour
    {
        [ThreadStatic] public static Action<string>? Loaded;

        protected override void Awake() => Loaded?.Invoke(SceneObject.Name.Replace("(Clone)", "").Replace("Map_", ""));
    }

    /// <summary>A window that reports being shown.</summary>
    internal sealed class RecordingWindow : WindowCore
    {
        public Action? Shown;
        public int ShowCount;

        public override void Show()
        {
            ShowCount++;
            Shown?.Invoke();
            base.Show();
        }
    }
}
