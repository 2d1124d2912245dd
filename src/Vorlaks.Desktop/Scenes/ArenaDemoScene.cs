using Vorlaks.Content.Catalogue;
using Vorlaks.Content.Maps;
using Vorlaks.Content.Prefabs;
using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Desktop;

/// <summary>
/// The test arena played in first person as a Human: the main scene's interface and touch controls, the level
/// placing the player's prefab and the bots. W A S D move, the mouse with the right button (or Tab to capture
/// it) looks, Space jumps, C crouches; with the mouse alone, drag on the left of the window to walk and on the
/// right to look.
/// </summary>
internal sealed class ArenaDemoScene : IDemoScene
{
    public string Name => "arena";

    public void Build(Runtime runtime)
    {
        CatalogueResources.Register(runtime);
        TestArenaConfiguration.Register(runtime.Resources);
        PlayerPrefabs.Register(runtime.Resources);
        BotPrefabs.Register(runtime.Resources);
        TestArenaMap.Register(runtime.Resources);

        MainScene.Build(runtime);
        if (Game.Interface.Instance is { } ui)
            ui.GameStatus = GameStatus.Game;
        // The loading window makes the touch controls interactive when a match starts; this scene has none.
        if (PlayerJoystick.Instance is { } joystick)
            joystick.Interactive = true;
        MenuWindow.SelectedMap = MapType.Labyrinth;
        MenuWindow.SelectedPlayer = PlayerType.Human;

        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(55f, 30f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;
        runtime.GetSystem<RenderSystem>().Environment.Ambient = new Color(0.45f, 0.45f, 0.5f);

        var map = Map.Instance!;
        runtime.Instantiate(runtime.Resources.Load<SceneObject>(TestArenaMap.ResourcePath)!, map.Transform);
        runtime.CreateObject("Arena demo").AddComponent<ArenaDemoDriver>();
    }

    /// <summary>Once the map loader has opened the menu (its first frame), plays on as a started match: the menu and its backdrop go.</summary>
    private sealed class ArenaDemoDriver : Behaviour
    {
        protected override void Start() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            yield return null;
            var windows = Game.Interface.Instance?.Windows;
            windows?.Menu?.Hide();
            Map.Instance?.ShowLobby(false);
        }
    }
}
