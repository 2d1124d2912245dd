using System.Numerics;
using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// The Labyrinth with a line-up of vorlaks in front of the camera: a picture kind, an animated one and a
/// mission vorlak showing its health bar after a hit, with the match's own vorlaks wandering behind them.
/// "--scene vorlaks-models" adds a 3D jester and a brute from the "brutes" bundle.
/// </summary>
internal class VorlaksDemoScene : IDemoScene
{
    public virtual string Name => "vorlaks";

    /// <summary>The model kinds load model files, which the desktop backend cannot read yet for every file.</summary>
    protected virtual bool WithModels => false;

    public void Build(Runtime runtime)
    {
        MainScene.Register(runtime);
        MainScene.Build(runtime);
        MenuWindow.SelectedMap = MapType.Labyrinth;
        MenuWindow.SelectedPlayer = PlayerType.Human;
        if (Game.Interface.Instance is { } ui)
        {
            ui.GameStatus = GameStatus.Game;
            ui.Windows.Menu?.Hide();
        }
        var map = Map.Instance!;
        map.LoadMap(MapType.Labyrinth);
        var level = map.CurrentLevel!;
        var spawn = level.PlayerSpawnPoint != null ? level.PlayerSpawnPoint.Position : Vector3.Zero;

        var overview = runtime.CreateObject("Line-up camera");
        overview.Transform.Position = spawn + new Vector3(0, 2.2f, -7);
        overview.Transform.LookAt(spawn + new Vector3(0, 1.2f, 0));
        var camera = overview.AddComponent<Camera>();
        camera.Depth = 10;

        var kinds = Configuration.Data.Vorlaks;
        var picture = kinds.First(k => !k.IsGIF && !k.Is3D);
        var animated = kinds.First(k => k.IsGIF);
        var model = kinds.First(k => k.Is3D);
        var prefab = runtime.Resources.Load<SceneObject>(Level.VorlakPrefabPath)!;
        var right = overview.Transform.Right;
        Spawn(runtime, level, prefab, picture, spawn - right * 4);
        Spawn(runtime, level, prefab, animated, spawn - right * 2);
        if (WithModels)
            Spawn(runtime, level, prefab, model, spawn);

        if (WithModels && Configuration.Data.BruteVorlaks.FirstOrDefault() is { Name: not null } bruteKind
            && BundlePrefabCache.GetPrefab(BundleKind.Brutes, "BruteVorlak_" + bruteKind.StoreId) is { } brutePrefab)
            Spawn(runtime, level, brutePrefab, bruteKind, spawn + right * 2);

        var wounded = Spawn(runtime, level, prefab, kinds[1], spawn + right * 4);
        wounded.MissionSetup(100, 1, showHealthBar: true, rewriteSpeed: false, speed: 0);
        wounded.GetDamage(35, null);
    }

    private static Vorlak Spawn(Runtime runtime, Level level, SceneObject prefab, VorlakInfoPreset kind, Vector3 at)
    {
        var vorlak = runtime.Instantiate(prefab, level.Transform).GetComponent<Vorlak>()!;
        vorlak.Set(kind, at, 0, true);
        vorlak.PlayerInfo = new PlayerInfo(kind.Name, 0, Color.White);
        return vorlak;
    }
}
