using System.Numerics;
using System.Text.Json.Nodes;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Testing;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.World;

/// <summary>
/// The actors' headless match with the real human prefab (<see cref="HumanPrefabs.Build"/>: controller, animated
/// body and ragdoll, guns with their projectiles, jetpack, label, outline) and the real vorlak prefabs, on the
/// actors' floor and island (all "Loot" here) with solid ground under them. The configuration gets walking speeds (3 and 5.6), a 5-second
/// respawn, bullets of 20 and the content's human skins.
/// </summary>
internal sealed class HumanScene : IDisposable
{
    public const float DefaultSpeed = 3;
    public const float RunSpeed = 5.6f;
    public const float RespawnTime = 5;
    public const float BulletDamage = 20;

    public HumanScene(int seed = 1)
    {
        Vorlaks = new VorlakScene(seed);
        var json = JsonNode.Parse(TestConfiguration.Json)!.AsObject();
        json["_vorlakDefaultSpeed"] = VorlakScene.DefaultSpeed;
        json["_vorlakFollowSpeed"] = VorlakScene.FollowSpeed;
        json["_vorlakRespawnTime"] = RespawnTime;
        json["_humanDefaultSpeed"] = DefaultSpeed;
        json["_humanRunSpeed"] = RunSpeed;
        json["_bulletDamageSize"] = BulletDamage;
        json["_humanSkins"] = new JsonArray("Materials/Humans/Human_00", "Materials/Humans/Human_07");
        Runtime.Resources.Register(Configuration.ResourcePath, json.ToJsonString());
        ProjectilePrefabs.Register(Runtime.Resources);
        HumanMaterialResources.Register(Runtime.Resources);
        Runtime.Resources.Register(Level.HumanPrefabPath, HumanPrefabs.Build(Runtime.Resources));

        // The floor and the island are all "Loot" here, so that destinations may lie on the island, out of reach.
        var navigation = Runtime.GetSystem<NavigationSystem>();
        navigation.RemoveMesh(Actors.Mesh);
        var input = new NavBakeInput();
        input.AddBoxMinMax(new Vector3(0, -0.5f, 0), new Vector3(40, 0, 40), walkable: true);
        input.AddBoxMinMax(new Vector3(60, -0.5f, 0), new Vector3(64, 0, 4), walkable: true);
        input.AddVolume(new Vector3(20, 0, 20), new Vector3(20, 1, 20), Quaternion.Identity, NavAreaTable.LootArea);
        input.AddVolume(new Vector3(62, 0, 2), new Vector3(2, 1, 2), Quaternion.Identity, NavAreaTable.LootArea);
        navigation.AddMesh(NavMeshBuilder.Bake(input, new NavAgentSettings { Radius = 0.5f, Height = 2f, StepHeight = 0.4f, MaxSlope = 45f },
            new NavBakeSettings { CellSize = 0.5f, TileSize = 16 }));

        // The solid ground under the floor and the island.
        Ground(new Vector3(20, -0.5f, 20), new Vector3(40, 1, 40));
        Ground(new Vector3(62, -0.5f, 2), new Vector3(4, 1, 4));
    }

    public VorlakScene Vorlaks { get; }
    public ActorScene Actors => Vorlaks.Actors;
    public Runtime Runtime => Vorlaks.Runtime;
    public SceneHarness Harness => Vorlaks.Harness;

    public void Step(int frames = 1) => Vorlaks.Step(frames);

    public void StepSeconds(float seconds) => Vorlaks.StepSeconds(seconds);

    /// <summary>Loads a test level of <paramref name="gameType"/> as <paramref name="map"/> and clears the bots it brought, so that only the test's actors fight.</summary>
    public Level LoadEmptyLevel(MapType map, Level.GameType gameType, PlayerType side = PlayerType.Vorlak)
    {
        var level = Actors.LoadLevel(map, gameType, side);
        foreach (var bot in level.Vorlaks)
            Runtime.Destroy(bot.SceneObject);
        foreach (var bot in level.Humans)
            Runtime.Destroy(bot.SceneObject);
        level.Vorlaks.Clear();
        level.Humans.Clear();
        Step();
        return level;
    }

    /// <summary>A human from the real prefab at <paramref name="position"/>, listed by <paramref name="level"/> when given; its first frame has run.</summary>
    public Human Spawn(Vector3 position, Level? level = null)
    {
        var prefab = Runtime.Resources.Load<SceneObject>(Level.HumanPrefabPath)!;
        var copy = level != null ? Runtime.Instantiate(prefab, level.Transform) : Runtime.Instantiate(prefab);
        var human = copy.GetComponent<Human>()!;
        human.ForceMoveToPoint(position);
        level?.Humans.Add(human);
        Step();
        return human;
    }

    /// <summary>A vorlak from the real prefab that stands where it is put: its routines stopped, its agent off.</summary>
    public Vorlak StandingVorlak(Vector3 position, bool brute = false)
    {
        var vorlak = Vorlaks.Spawn(position, brute);
        // Its routines start with its first frame.
        Step();
        vorlak.StopAllRoutines();
        vorlak._agent!.Enabled = false;
        return vorlak;
    }

    /// <summary>Puts a standing vorlak at <paramref name="position"/> and lets the physics see it there.</summary>
    public void Place(Vorlak vorlak, Vector3 position)
    {
        vorlak.Transform.Position = position;
        Step();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds)
    {
        for (var frame = 0; frame < maxSeconds * 60 && !condition(); frame++)
            Step();
    }

    public BoxCollider Ground(Vector3 centre, Vector3 size, int layer = 0)
    {
        var ground = Runtime.CreateObject("Ground");
        ground.Layer = layer;
        ground.Transform.Position = centre;
        ground.AddComponent<BoxCollider>().Size = size;
        return ground.GetComponent<BoxCollider>()!;
    }

    public void Dispose() => Vorlaks.Dispose();
}
