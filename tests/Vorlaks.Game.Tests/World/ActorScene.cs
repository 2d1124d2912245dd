using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Testing;
using GameInterface = Vorlaks.Game.Interface;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.World;

/// <summary>
/// A headless match: the interface root (round on) with a recording HUD and leaderboard, the map loader,
/// a baked test floor and minimal prefabs of the players (a character with two empty-hands slots, no body)
/// and bots under their real resource paths.
/// The floor is x 0..40, z 0..40 with a "Loot" patch over x 20..40, plus a separate island at x 60..64.
/// </summary>
internal sealed class ActorScene : IDisposable
{
    public static readonly Vector3 IslandCenter = new(62, 0, 2);

    private readonly GameScene _scene;

    public ActorScene(int seed = 1)
    {
        _scene = new GameScene(seed);
        var ui = Harness.Create("Interface");
        Interface = ui.AddComponent<GameInterface>();
        Interface.GameStatus = GameStatus.Game;
        Leaderboard = Harness.Create("Leaderboard", ui.Transform).AddComponent<RecordingLeaderboard>();
        Hud = Harness.Create("Game", ui.Transform).AddComponent<RecordingHud>();
        Interface._windows.Leaderboard = Leaderboard;
        Interface._windows.Game = Hud;

        Map = Harness.Create("Map").AddComponent<Map>();
        Mesh = NavMeshBuilder.Bake(Floor(), new NavAgentSettings { Radius = 0.5f, Height = 2f, StepHeight = 0.4f, MaxSlope = 45f },
            new NavBakeSettings { CellSize = 0.5f, TileSize = 16 });
        Runtime.GetSystem<NavigationSystem>().AddMesh(Mesh);

        foreach (var type in new[] { PlayerType.Human, PlayerType.Vorlak, PlayerType.SuperTitan, PlayerType.Jester })
            Runtime.Resources.Register(Level.PlayerPrefabPath(type), PlayerPrefab(type));
        var vorlak = new SceneObject("Vorlak");
        vorlak.AddComponent<NavMeshAgent>();
        vorlak.AddComponent<Vorlak>();
        Runtime.Resources.Register(Level.VorlakPrefabPath, vorlak);
        var human = new SceneObject("Human");
        human.AddComponent<Human>();
        Runtime.Resources.Register(Level.HumanPrefabPath, human);
    }

    public SceneHarness Harness => _scene.Harness;
    public Runtime Runtime => _scene.Runtime;
    public GameInterface Interface { get; }
    public Map Map { get; }
    public RecordingLeaderboard Leaderboard { get; }
    public RecordingHud Hud { get; }
    public NavMesh Mesh { get; }

    public void Step(int frames = 1) => _scene.Step(frames);

    /// <summary>Steps past the player's spawn protection (3 s in the test configuration).</summary>
    public void StepPastSpawnProtection() => Step(200);

    public Player SpawnPlayer(PlayerType type, Vector3 position = default)
    {
        return Runtime.Instantiate(Runtime.Resources.Load<SceneObject>(Level.PlayerPrefabPath(type))!, position, Quaternion.Identity).GetComponent<Player>()!;
    }

    public Vorlak SpawnVorlak() => Runtime.Instantiate(Runtime.Resources.Load<SceneObject>(Level.VorlakPrefabPath)!).GetComponent<Vorlak>()!;

    public Human SpawnHuman() => Runtime.Instantiate(Runtime.Resources.Load<SceneObject>(Level.HumanPrefabPath)!).GetComponent<Human>()!;

    /// <summary>
    /// Registers a test map of <paramref name="gameType"/> under <paramref name="map"/>'s path, selects it
    /// with <paramref name="side"/>, loads it and steps one frame so that the level starts.
    /// </summary>
    public Level LoadLevel(MapType map, Level.GameType gameType, PlayerType side, Quaternion? zoneRotation = null, Vector3? playerSpawn = null)
    {
        Runtime.Resources.Register(Map.PrefabPath(map), LevelPrefab(gameType, zoneRotation ?? Quaternion.Identity, playerSpawn ?? new Vector3(5, 0, 5)));
        MenuWindow.SelectedMap = map;
        MenuWindow.SelectedPlayer = side;
        Assert.True(Map.LoadMap(map));
        Step();
        return Map.CurrentLevel!;
    }

    public void Dispose() => _scene.Dispose();

    private static SceneObject PlayerPrefab(PlayerType type)
    {
        var root = new SceneObject("Player_" + type) { Tag = "Player" };
        var player = root.AddComponent<Player>();
        player._myType = type;
        var wings = new SceneObject("Wings");
        wings.Transform.SetParent(root.Transform);
        player._jumpObject = wings.AddComponent<Animator>();
        player._jumpObject.Controller = WingsController();
        // A character without a body: empty hands in slot 0 and a second slot to switch to.
        var inventoryObject = new SceneObject("Inventory");
        inventoryObject.Transform.SetParent(root.Transform);
        var inventory = inventoryObject.AddComponent<Inventory>();
        foreach (var slot in new[] { "Weapon_0 Hands", "Weapon_1 Hands" })
        {
            var weapon = new SceneObject(slot);
            weapon.Transform.SetParent(inventoryObject.Transform);
            weapon.AddComponent<UnarmedWeapon>();
        }
        root.AddComponent<Character>().inventory = inventory;
        return root;
    }

    private static SceneObject LevelPrefab(Level.GameType gameType, Quaternion zoneRotation, Vector3 playerSpawn)
    {
        var root = new SceneObject("Map_Test");
        var level = root.AddComponent<Level>();
        level._gameType = gameType;
        level._spawnerRadius = 15;
        level._playersSpawnCenter = Child(root, "SpawnCenter", new Vector3(20, 0, 20)).Transform;
        level._playerSpawn = Child(root, "PlayerSpawn", playerSpawn).Transform;
        level._vorlakSpawn = Child(root, "VorlakSpawn", new Vector3(35, 0, 35)).Transform;
        level._vorlaksZone = Zone(root, "VorlaksZone", new Vector3(30, 1, 30), zoneRotation);
        level._humansZone = Zone(root, "HumansZone", new Vector3(30, 1, 10), zoneRotation);
        return root;
    }

    private static AnimatorController WingsController()
    {
        var controller = new AnimatorController("Wings").AddParameter(Player.FlyParameter, AnimatorParameterType.Bool);
        controller.Layers.Add(new AnimatorLayer("Base").AddState(new AnimatorState("Folded")).AddState(new AnimatorState("Fly")));
        return controller;
    }

    private static BoxCollider Zone(SceneObject root, string name, Vector3 position, Quaternion rotation)
    {
        var zone = Child(root, name, position);
        zone.Transform.LocalRotation = rotation;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8, 2, 4);
        return box;
    }

    private static SceneObject Child(SceneObject root, string name, Vector3 position)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = position;
        return child;
    }

    private static NavBakeInput Floor()
    {
        var input = new NavBakeInput();
        input.AddBoxMinMax(new Vector3(0, -0.5f, 0), new Vector3(40, 0, 40), walkable: true);
        input.AddVolume(new Vector3(30, 0, 20), new Vector3(10, 1, 20), Quaternion.Identity, NavAreaTable.LootArea);
        input.AddBoxMinMax(new Vector3(60, -0.5f, 0), new Vector3(64, 0, 4), walkable: true);
        return input;
    }
}

/// <summary>The leaderboard of the tests: records whose score it was told of.</summary>
internal sealed class RecordingLeaderboard : WindowCore, ILeaderboardScores
{
    public List<IPlayer> Updates { get; } = [];

    public void UpdateScore(IPlayer attacker) => Updates.Add(attacker);
}

/// <summary>The HUD of the tests: keeps the last values it was shown, and the run bar's redraws in <see cref="Calls"/>.</summary>
internal sealed class RecordingHud : WindowCore, IPlayerHud, IWallVisionHud
{
    public bool WallVisionOn { get; set; }
    public List<string> Calls { get; } = [];

    public bool StartTimerActive { get; set; }
    public float LastJumpTime { get; private set; } = -1;
    public float LastRunEnergy { get; private set; } = -1;
    public bool? LastAddAmmoButton { get; private set; }

    public void RedrawJumpTime(float fraction) => LastJumpTime = fraction;
    public void ShowAddAmmoButton(bool show) => LastAddAmmoButton = show;
    public void ShowAddAmmoButtonHighLight(bool on) => LastAddAmmoHighLight = on;
    public bool? LastAddAmmoHighLight { get; private set; }
    public void UpdateRunEnergy(float energy) => LastRunEnergy = energy;
    public void UpdateRunBarColor() => Calls.Add("RunBarColor");
    public void ChangeMoveToolColor(bool hit, bool holding) { }
    public void ShowPlayerHUD(bool show) { }
    public void PauseMissionTimer(bool paused) { }
    public void UpdateWeapon() { }
    public void CancelWallVision() { }
}

/// <summary>The screen effects of the tests: writes each effect shown into the HUD's call list, so their order shows.</summary>
internal sealed class RecordingScreenEffects : Behaviour, IScreenEffects
{
    public List<string>? Calls { get; set; }

    public void ShowWeaponEffect(ScreenEffectKind kind, float duration) => Calls?.Add($"Effect({kind},{duration})");
}
