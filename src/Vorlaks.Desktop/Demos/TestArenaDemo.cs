using Vorlaks.Content.Catalogue;
using Vorlaks.Content.Maps;
using Vorlaks.Content.Prefabs;
using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Demos;

/// <summary>The set-up shared by the demo scenes that play the test arena as a Human match.</summary>
internal static class TestArenaDemo
{
    /// <summary>
    /// Registers the arena's resources, builds the main scene in its Game status with the Labyrinth and a Human
    /// selected, and lights it; the scene then adds its own cameras before <see cref="PlaceMap"/>.
    /// </summary>
    public static void Prepare(Runtime runtime)
    {
        // The shipped catalogue when the content folder has it, else the arena's own test data.
        CatalogueResources.Register(runtime);
        TestArenaConfiguration.Register(runtime.Resources);
        PlayerPrefabs.Register(runtime.Resources);
        BotPrefabs.Register(runtime.Resources);
        TestArenaMap.Register(runtime.Resources);

        MainScene.Build(runtime);
        if (Game.Interface.Instance is { } ui)
            ui.GameStatus = GameStatus.Game;
        MenuWindow.SelectedMap = MapType.Labyrinth;
        MenuWindow.SelectedPlayer = PlayerType.Human;

        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(55f, 30f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;
        runtime.GetSystem<RenderSystem>().Environment.Ambient = new Color(0.45f, 0.45f, 0.5f);
    }

    /// <summary>Puts the test arena under the main scene's map, which places the player and the bots.</summary>
    public static void PlaceMap(Runtime runtime) =>
        runtime.Instantiate(runtime.Resources.Load<SceneObject>(TestArenaMap.ResourcePath)!, Map.Instance!.Transform);
}
