using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Services;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Pickups;

/// <summary>
/// A round started from the menu with the recording platform services, and the touches a test needs: the real
/// player prefab moved into a real pickup, a pickup laid where a bot stands. The player is shielded from the vorlaks.
/// </summary>
internal sealed class LootMatch : IDisposable
{
    public LootMatch(MapType map = MapType.Labyrinth, PlayerType side = PlayerType.Human, int seed = 9, Action<FakePlatformServices>? services = null)
    {
        Game = new PlayedGame(seed, fakeServices: true);
        Fakes = Game.Fakes!;
        services?.Invoke(Fakes);
        Game.StartMatchFromTheMenu(map, side);
        Game.WaitForTheRound();
        Player.IsInvulnerable = true;
        // Past the round's countdown, whose loot pause would hide what a test looks at.
        Game.StepUntil(() => !Game.Hud.StartTimerActive, 10, "the countdown to end");
        Home = Player.Transform.Position;
    }

    public PlayedGame Game { get; }
    public FakePlatformServices Fakes { get; }
    public Player Player => Player.Instance!;
    public LootManager Manager => LootManager.Instance!;
    public Level Level => Map.Instance!.CurrentLevel!;
    public RewardModalWindow Prompt => Assert.IsType<RewardModalWindow>(Game.Windows.RewardModalWindow);
    public Character Character => Player.CharacterCore!;

    /// <summary>Where the player stood once the countdown was over: floor, which the tests lay their pickups on.</summary>
    public Vector3 Home { get; }

    public void Dispose() => Game.Dispose();

    public void Step(int frames = 1) => Game.Step(frames);

    public void Seconds(float seconds) => Game.Seconds(seconds);

    /// <summary>A pickup as the manager lays it (inert for 3 s), at <paramref name="at"/>.</summary>
    public Loot Spawn(LootType type, Vector3 at) => Assert.IsType<Loot>(Manager.SpawnLoot(type, at));

    /// <summary>A pickup of the real prefab laid armed at <paramref name="at"/>, under the manager, as a pickup whose pause has run out.</summary>
    public Loot Lay(LootType type, Vector3 at)
    {
        var prefab = Game.Runtime.Resources.Load<SceneObject>(LootPrefabs.PathOf(type))!;
        var copy = Game.Runtime.Instantiate(prefab, at, Quaternion.Identity, Manager.Transform);
        return copy.GetComponent<Loot>()!;
    }

    /// <summary>Puts the player at <paramref name="at"/>; physics sees the move (and the triggers left and entered) at the next fixed step.</summary>
    public void MovePlayer(Vector3 at) => Player.Transform.Position = at;

    /// <summary>
    /// The manager's pickups go and it lays no more, so that only a test's own pickups lie on the map; the bots
    /// leave too unless <paramref name="keepBots"/>.
    /// </summary>
    public void ClearTheField(bool keepBots = false)
    {
        if (!keepBots)
            ParkTheBots();

        Manager.ForceClear();
        Manager.CancelInvoke();
        Step();
        Assert.Empty(Manager.AllLootInstances);
    }

    /// <summary>The human bots leave the map, so that none walks off with the player's pickup.</summary>
    public void ParkTheBots()
    {
        foreach (var human in Level.Humans)
            human.SceneObject.SetActive(false);
    }

    /// <summary>A floor point at least <paramref name="distance"/> metres from <paramref name="from"/>.</summary>
    public Vector3 FloorAway(Vector3 from, float distance)
    {
        var mesh = NavMeshUtils.CurrentMesh(Game.Runtime)!;
        var random = new RandomSource(3);
        Assert.True(NavMeshUtils.TryGetRandomPointAwayFrom(mesh, random, from, [from], 20, distance, NavAreaTable.AllAreas, null, out var point),
            $"No floor {distance} m from {from}.");
        return point;
    }

    /// <summary>Touches the pickup at <paramref name="at"/>: the player walks in from a point away from it and stands there a moment.</summary>
    public void Touch(Vector3 at)
    {
        MovePlayer(FloorAway(at, 6));
        Step(2);
        MovePlayer(at);
        Step(3);
    }

    public void LeaveFor(Vector3 at)
    {
        MovePlayer(at);
        Step(3);
    }
}
