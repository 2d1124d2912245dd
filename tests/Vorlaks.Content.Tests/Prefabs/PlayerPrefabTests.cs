/*
 * Builds the player prefab of four sides, and then a whole test arena, each in a harness of its
 * own. Every test registers the resources it needs before loading or building from them, and runs
 * one step before asserting. The harness is a local that is disposed as the test method ends, so
 * Dispose resets the game's statics after the scene is gone.
 */
using Vorlaks.Content.Maps;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Prefabs;

public sealed class PlayerPrefabTests : IDisposable
{
    public PlayerPrefabTests() => GameStatics.ResetForTests();

    public void Dispose() => GameStatics.ResetForTests();

    [Theory]
    [InlineData(PlayerType.Human)]
    [InlineData(PlayerType.Vorlak)]
    [InlineData(PlayerType.SuperTitan)]
    [InlineData(PlayerType.Jester)]
    public void PlayerPrefab_BuildsWithItsSideCameraPointsAndPlayerTaggedColliders(PlayerType side)
    {
        using var harness = new SceneHarness(seed: 1);
        var resources = harness.Runtime.Resources;
        TestArenaConfiguration.Register(resources);
        PlayerPrefabs.Register(resources);

        var prefab = resources.Load<SceneObject>(Level.PlayerPrefabPath(side));
        Assert.NotNull(prefab);
        var player = harness.Runtime.Instantiate(prefab).GetComponent<Player>()!;
        harness.Step();

        Assert.Equal(side, player.PlayerType);
        Assert.NotNull(player.MainCamera);
        Assert.NotNull(player._thirdPersonViewRoot);
        Assert.NotNull(player._superTitanCameraPoint);
        Assert.NotNull(player._jesterCameraPoint);
        Assert.NotNull(player._cameraFetchPoitn);
        Assert.NotNull(player._thirdPersonViewIcon);
        var colliders = new List<Collider>();
        player.SceneObject.GetComponentsInChildren(true, colliders);
        // Inactive children were included in the search, so parts that start switched off count
        // here and must carry the player tag too.
        Assert.True(colliders.Count >= 2, "The player needs its controller and its touch trigger.");
        Assert.All(colliders, c => Assert.Equal(PlayerPrefabs.PlayerTag, c.Tag));
        Assert.Contains(colliders, c => c.IsTrigger);
        // Vorlak and SuperTitan must start in third person, Human and Jester must not.
        Assert.Equal(side is PlayerType.Vorlak or PlayerType.SuperTitan, player.ThirdPersonView);
    }

    [Fact]
    public void TestArena_PlacesThePlayerOnItsSpawnAndFillsTheMapWithBots()
    {
        using var harness = new SceneHarness(seed: 3);
        var runtime = harness.Runtime;
        TestArenaConfiguration.Register(runtime.Resources);
        PlayerPrefabs.Register(runtime.Resources);
        BotPrefabs.Register(runtime.Resources);
        // The main scene has to be built before the level, because Map.Instance is the level's
        // parent.
        Vorlaks.Content.Scenes.MainScene.Build(runtime);
        MenuWindow.SelectedMap = MapType.Labyrinth;
        MenuWindow.SelectedPlayer = PlayerType.Human;

        var level = runtime.Instantiate(TestArenaMap.Build(), Map.Instance!.Transform).GetComponent<Level>()!;
        harness.Step();

        // The comparison has no tolerance, so the player must still stand exactly on the spawn
        // point after the first step.
        Assert.Equal(level.PlayerSpawnPoint!.Position, Player.Instance!.Transform.Position);
        Assert.Equal(25, level.Vorlaks.Count);
        Assert.Equal(14, level.Humans.Count);
        Assert.All(level.Vorlaks, v => Assert.True(v.NavMeshAgent!.IsOnNavMesh, $"{v.SceneObject.Name} is off the mesh."));
    }
}
