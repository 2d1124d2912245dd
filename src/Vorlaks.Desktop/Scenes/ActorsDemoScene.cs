using System.Numerics;
using Vorlaks.Content.Catalogue;
using Vorlaks.Content.Maps;
using Vorlaks.Content.Prefabs;
using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Desktop;

/// <summary>
/// The test arena loaded as a Normal match with a Human player: the player's prefab on its spawn pad,
/// 25 vorlaks (red) and 14 humans (blue) at their random spawn points, seen from above by an overview camera.
/// </summary>
internal sealed class ActorsDemoScene : IDemoScene
{
    public string Name => "actors";

    public void Build(Runtime runtime)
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
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        runtime.GetSystem<RenderSystem>().Environment.Ambient = new Color(0.45f, 0.45f, 0.5f);

        var overview = runtime.CreateObject("Overview camera");
        overview.Transform.Position = new Vector3(0, 34, -44);
        overview.Transform.LookAt(new Vector3(0, 0, -2));
        var camera = overview.AddComponent<Camera>();
        camera.Depth = 10;
        camera.BackgroundColor = new Color(0.55f, 0.65f, 0.8f);

        var map = Map.Instance!;
        runtime.Instantiate(runtime.Resources.Load<SceneObject>(TestArenaMap.ResourcePath)!, map.Transform);
    }
}
