using Vorlaks.Content.Catalogue;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Scenes;

/// <summary>
/// The game's one scene: the interface root with its windows and the map loader with the menu's
/// backdrop. The map loader opens the main menu when it starts.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>Registers the catalogue assets, the players' and bots' prefabs and the scene.</summary>
    public static void Register(Runtime runtime)
    {
        CatalogueResources.Register(runtime);
        Prefabs.PlayerPrefabs.Register(runtime.Resources);
        Prefabs.BotPrefabs.Register(runtime.Resources);
        Maps.MapCatalog.Register(runtime.Resources);
        Windows.RoundWindows.Register(runtime.Resources);
        runtime.RegisterScene(Name, Build);
    }

    public static void Build(Runtime runtime)
    {
        var ui = runtime.CreateObject("Interface");
        var root = ui.AddComponent<Interface>();
        Windows.RoundWindows.Build(runtime, root);

        var mapObject = runtime.CreateObject("Map");
        var lobby = runtime.CreateObject("Lobby", mapObject.Transform);
        var map = mapObject.AddComponent<Map>();
        map._lobbyObject = lobby;
        Maps.LobbyBackdrop.Build(lobby);
    }
}
