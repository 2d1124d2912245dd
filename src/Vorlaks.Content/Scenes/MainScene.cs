using Vorlaks.Content.Catalogue;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Scenes;

/// <summary>
/// The game's one scene: the interface root with its windows and the touch controls, and the map loader
/// with the menu's backdrop. The map loader opens the main menu when it starts.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>
    /// Starts parsing the shipped content the menu's first frame needs (the configuration and the lobby's layout) on
    /// workers, before the runtime that registers it exists.
    /// </summary>
    public static void ReadShippedContentAhead()
    {
        CatalogueResources.ReadShippedConfigurationAhead();
        Maps.LobbyBackdrop.ReadShippedLayoutAhead();
    }

    /// <summary>Registers the catalogue assets, the players' and bots' prefabs and the scene.</summary>
    public static void Register(Runtime runtime)
    {
        CatalogueResources.Register(runtime);
        Prefabs.SkinModelPrefabs.Register(runtime.Resources);
        Art.ArtResources.Register(runtime.Resources);
        Prefabs.VorlakPrefabs.Register(runtime);
        Prefabs.AllyPrefabs.Register(runtime);
        Prefabs.ConstructPrefabs.Register(runtime);
        Prefabs.CarPrefabs.Register(runtime);
        Prefabs.PlayerPrefabs.Register(runtime.Resources);
        Prefabs.HumanPrefabs.Register(runtime.Resources);
        Prefabs.BotPrefabs.Register(runtime.Resources);
        Prefabs.LootPrefabs.Register(runtime.Resources);
        Maps.MapCatalog.Register(runtime.Resources);
        Maps.LobbyBackdrop.ReadLayoutAhead(runtime.Resources);
        Windows.RoundWindows.Register(runtime.Resources);
        Windows.PacksLayout.Register(runtime);
        Windows.RankRowPrefabs.Register(runtime);
        Windows.StoreTilePrefabs.Register(runtime);
        Windows.SandboxTilePrefabs.Register(runtime);
        Windows.QuestRowPrefab.Register(runtime);
        Prefabs.StorePreviewPrefabs.Register(runtime.Resources);
        runtime.RegisterScene(Name, Build);
    }

    public static void Build(Runtime runtime)
    {
        var ui = runtime.CreateObject("Interface");
        var root = ui.AddComponent<Interface>();
        Prefabs.TouchControls.BuildCanvas(runtime, ui.Transform);
        BuildWindows(runtime, ui, root._windows);

        // The scene's service managers: rewarded videos, the analytics reporters and the connection check.
        runtime.CreateObject("AdManager").AddComponent<AdManager>();
        runtime.CreateObject("AM_Analytics").AddComponent<AM_Analytics>();
        runtime.CreateObject("GA_Analytics").AddComponent<GA_Analytics>();
        runtime.CreateObject("FB_Analytics").AddComponent<FB_Analytics>();
        runtime.CreateObject("ConnetionChecker").AddComponent<ConnetionChecker>();
        runtime.CreateObject("Settings").AddComponent<Settings>();
        BuildScreenEffects(runtime);

        var mapObject = runtime.CreateObject("Map");
        var lobby = runtime.CreateObject("Lobby", mapObject.Transform);
        var map = mapObject.AddComponent<Map>();
        map._lobbyObject = lobby;
        Maps.LobbyBackdrop.Build(lobby);
        BuildMenuConfetti(runtime, lobby, root._windows.Menu as MenuWindow);

        Prefabs.SoundsObject.Create(runtime);
    }

    /// <summary>
    /// The menu's confetti (a new rank's second effect, also played for the wheel's prize): two bursts rising at the
    /// edges of the lobby camera's view, beside the windows that cover its middle; they go with the lobby when a
    /// match starts.
    /// </summary>
    private static void BuildMenuConfetti(Runtime runtime, SceneObject lobby, MenuWindow? menu)
    {
        if (menu == null || lobby.Transform.Find("LobbyCamera") is not { } eye)
            return;
        var confetti = runtime.CreateObject("Confetti", eye);
        foreach (var (name, side) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var burst = runtime.CreateObject(name, confetti.Transform);
            burst.Transform.LocalPosition = new System.Numerics.Vector3(3.7f * side, -2.4f, 4f);
            burst.Transform.LocalRotation = Engine.Rotations.Euler(-90f, 0f, 0f);
            burst.AddComponent<Engine.Rendering.ParticleEffect>().Settings = Engine.Rendering.ParticlePresets.Confetti();
        }

        confetti.SetActive(false);
        menu._newRankEffects = [.. menu._newRankEffects, confetti];
    }

    /// <summary>The picture's tint, a multiplying filter that stays white until the player dies.</summary>
    private static void BuildScreenEffects(Runtime runtime)
    {
        var effects = runtime.CreateObject("ScreenEffects");
        var filter = effects.AddComponent<Engine.Rendering.ColorFilter>();
        filter.Mode = Engine.Rendering.ScreenFilterMode.Multiply;
        filter.Color = ScreenEffects.NormalColor;
        effects.AddComponent<ScreenEffects>()._weaponVolume = filter;
    }

    /// <summary>The interface canvas and the windows on it, recorded in the interface root's windows.</summary>
    private static void BuildWindows(Runtime runtime, SceneObject ui, WindowsPreset windows)
    {
        Windows.InterfaceArtFiles.Install(runtime);
        var canvas = runtime.CreateObject("Canvas", ui.Transform).AddComponent<Engine.UI.Canvas>();
        var menu = Windows.MenuLayout.Build(runtime, canvas.UiRect);
        windows.Menu = menu;
        windows.Store = Windows.StoreLayout.Build(runtime, canvas.UiRect);
        Windows.StoreLayout.BuildSkipsLabel(runtime, canvas.UiRect);
        windows.Roulette = Windows.RouletteLayout.Build(runtime, canvas.UiRect);
        windows.Quests = Windows.QuestsLayout.Build(runtime, canvas.UiRect, menu);
        Windows.RoundWindows.Build(runtime, ui.GetComponent<Interface>()!);

        // Over everything, the round's windows too: the settings open during a match.
        var popups = runtime.CreateObject("Popup Canvas", ui.Transform).AddComponent<Engine.UI.Canvas>();
        popups.SortOrder = 20;
        // The packs open from the lobby and from the sandbox's spawn menu during a match.
        var openPacks = windows.Menu.GetComponentInChildren<OpenDLCWindowButton>(true)!;
        Windows.PacksLayout.Build(runtime, popups.UiRect, openPacks);
        windows.Settings = Windows.SettingsLayout.BuildSettings(runtime, popups.UiRect);
        windows.RateUs = Windows.SettingsLayout.BuildRateUs(runtime, popups.UiRect);
        var profile = Windows.SettingsLayout.BuildProfile(runtime, popups.UiRect);
        Windows.SettingsLayout.BindNamePlate(windows.Menu, profile);
        Windows.ConsentLayout.Build(runtime, ui.Transform);
    }
}
