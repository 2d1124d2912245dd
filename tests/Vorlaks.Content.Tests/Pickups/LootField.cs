using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Pickups;

/// <summary>
/// The main scene with one of the game's maps loaded for a side, the round on, stepped at 30 frames a second: the
/// loot manager of the map's own prefab lays its loot as in a match.
/// </summary>
internal sealed class LootField : IDisposable
{
    public const float Delta = 1 / 30f;

    public LootField(MapType map, PlayerType side, int seed = 4, Action<SceneObject>? beforeTheRound = null)
    {
        GameStatics.ResetForTests();
        Harness = new SceneHarness(seed);
        MainScene.Register(Harness.Runtime);
        Harness.Runtime.LoadScene(MainScene.Name);
        Harness.Step(2, Delta);

        MenuWindow.SelectedMap = map;
        MenuWindow.SelectedPlayer = side;
        Assert.True(Map.Instance!.LoadMap(map));
        Interface.Instance!.GameStatus = GameStatus.Game;
        beforeTheRound?.Invoke(Map.Instance.CurrentLevel!.SceneObject);
        Harness.Step(1, Delta);
        // A mission map's waves bring the player; until they exist, the player is placed here as they would place it.
        if (Player.Instance == null && map.IsMissionMap())
            Level.SpawnPlayer(side, Level.PlayerSpawnPoint!);
        Harness.Step(1, Delta);
        Assert.NotNull(Player.Instance);
        // Vorlaks and humans leave the loot alone while a test counts it.
        Player.Instance!.IsInvulnerable = true;
        foreach (var human in Level.Humans)
            human.SceneObject.SetActive(false);
    }

    public SceneHarness Harness { get; }
    public LootManager Manager => LootManager.Instance!;
    public Level Level => Map.Instance!.CurrentLevel!;

    public void Dispose()
    {
        Harness.Dispose();
        GameStatics.ResetForTests();
    }

    public void Seconds(float seconds) => Harness.Step((int)MathF.Ceiling(seconds / Delta), Delta);

    public int Count(params LootType[] kinds) => Manager.AllLootInstances.Count(l => kinds.Contains(l.Type));
}
