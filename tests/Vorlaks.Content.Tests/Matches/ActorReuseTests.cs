using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// Actors used again in a match started from the menu: a human or vorlak brought back by the level keeps its physics
/// bodies and shapes (nothing new is built) and lives its next life as a new one would; a taken pickup is laid again
/// from the pool and taken again; nothing of a map is used again in the next one.
/// </summary>
public sealed class ActorReuseTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 29);

    public void Dispose() => _game.Dispose();

    private static Level Level => PlayedGame.Level;

    private void Start(MapType map) => _game.StartRoundAsAnInvulnerablePlayer(map);

    [Fact]
    public void AHumanKilledTwice_ComesBackWithTheSameBodies_AndFightsScoresAndFallsAgainAsANewOne()
    {
        Start(MapType.Labyrinth);
        var human = Level.Humans.First(h => !h.IsDead && h.SceneObject.ActiveSelf);
        var bodies = human._ragdoll.Select(p => p.Body.Body).ToArray();
        var shapes = human._ragdoll.SelectMany(p => p.Collider!.Shapes).ToArray();
        var walker = human._controller!.OwnBody;
        Assert.All(bodies, Assert.NotNull);

        for (var life = 1; life <= 2; life++)
        {
            var killer = Level.Vorlaks.First(v => !v.IsDead && v.SceneObject.ActiveSelf);
            var score = killer.PlayerInfo.Score;
            human.GetDamage(human.Health + 1, killer);
            Assert.Equal(score + 1, killer.PlayerInfo.Score);
            var fellFrom = human._ragdoll[0].Body.Transform.Position;
            _game.Seconds(0.8f);
            Assert.True(human.RagdollOn, $"life {life}: the human did not fall as a ragdoll");
            Assert.All(human._ragdoll, p => Assert.True(!p.Body.IsKinematic && p.Collider!.Enabled, $"life {life}: {p.Body.Name} stayed animated"));
            Assert.True(fellFrom.Y - human._ragdoll[0].Body.Transform.Position.Y > 0.2f, $"life {life}: the hips did not drop from {fellFrom}");
            var hips = human._ragdoll[0].Body.Transform.Position;
            Assert.All(human._ragdoll, p => Assert.True(Vector3.Distance(p.Body.Transform.Position, hips) < 1.5f, $"life {life}: {p.Body.Name} came off the body"));

            _game.StepUntil(() => !human.SceneObject.ActiveSelf, 1.5f, "the body to be hidden");
            _game.StepUntil(() => human.SceneObject.ActiveSelf && !human.IsDead, Configuration.Data.VorlakRespawnTime + 1, "the human to come back");
            _game.Step();

            // As a new human: full health, walking with its controller, animated, no gun, listed, and on the same physics objects.
            Assert.Equal(Human.FullHealth, human.Health);
            Assert.True(human.Enabled && human._controller.Enabled && human._controller.PhysicsWorld is not null);
            Assert.False(human.RagdollOn);
            Assert.All(human._ragdoll, p => Assert.True(p.Body.IsKinematic && !p.Collider!.Enabled, $"life {life}: {p.Body.Name} still loose"));
            Assert.True(human._animator!.Enabled);
            Assert.Null(human.Gun);
            Assert.Contains(human, Level.Humans);
            Assert.Equal(bodies, human._ragdoll.Select(p => p.Body.Body));
            Assert.Same(walker, human._controller.OwnBody);

            // It fights: it takes a gun from a pickup laid at its feet, shoots the vorlak set before it, and scores
            // (kept alive meanwhile among the Labyrinth's vorlaks, as the player is).
            human.Health = 1e6f;
            // Laid out of reach until it is armed (a pickup is taken on touching it, not while touched).
            var gun = LootManager.Instance!.SpawnLoot(LootType.Weapon_3, human.Transform.Position + new Vector3(0, 30, 0))!;
            _game.Seconds(LootManager.SpawnDisableSeconds + 0.2f);
            _game.StepUntil(() =>
            {
                if (gun)
                    gun.Transform.Position = human.Transform.Position;
                return human.Gun != null;
            }, 2, "the human to take the gun at its feet");
            var prey = Level.Vorlaks.First(v => !v.IsDead && v.SceneObject.ActiveSelf && v != killer);
            prey.Health = 1;
            var humanScore = human.PlayerInfo.Score;
            // Set down beside the human, in its sight, where no other human is likely to take the kill first.
            prey.ForceMoveToPoint(human.Transform.Position + human.Transform.Forward);
            _game.StepUntil(() => prey.IsDead, 15, "the human to shoot the vorlak");
            Assert.True(human.PlayerInfo.Score > humanScore, $"life {life}: the vorlak died, but not by this human's {human._shotsFired} shots");
        }

        // The second fall took the same shapes back.
        Assert.Equal(shapes, human._ragdoll.SelectMany(p => p.Collider!.Shapes));
    }

    [Fact]
    public void AVorlakKilledByThePlayer_ComesBackWithTheSameBody_AndChasesThePlayer()
    {
        Start(MapType.Labyrinth);
        var player = Player.Instance!;
        var vorlak = Level.Vorlaks.First(v => !v.IsDead && v.SceneObject.ActiveSelf);
        var body = vorlak.GetComponent<Rigidbody>()!.Body;
        var notice = vorlak.GetComponent<SphereCollider>()!;
        var noticeShapes = notice.Shapes.ToArray();
        var score = player.PlayerInfo.Score;

        vorlak.GetDamage(vorlak.Health + 1, player);
        Assert.Equal(score + 1, player.PlayerInfo.Score);
        Assert.False(vorlak.SceneObject.ActiveSelf);
        _game.StepUntil(() => vorlak.SceneObject.ActiveSelf && !vorlak.IsDead, Level.RespawnDelay + 1, "the vorlak to come back");
        _game.Step();

        Assert.Equal(Level.VorlakRespawnHealth, vorlak.Health);
        Assert.Contains(vorlak, Level.Vorlaks);
        Assert.Same(body, vorlak.GetComponent<Rigidbody>()!.Body);
        Assert.Equal(noticeShapes, notice.Shapes);
        Assert.True(vorlak.CanBeDamaged);

        // It wanders off; the player then stands where it came back (walkable floor it knows), and it turns and closes in.
        var cameBackAt = vorlak.Transform.Position;
        _game.StepUntil(() => Vector3.Distance(vorlak.Transform.Position, cameBackAt) > 4, 15, "the vorlak to wander off");
        player.Transform.Position = cameBackAt;
        var away = Vector3.Distance(vorlak.Transform.Position, cameBackAt);
        _game.StepUntil(() => ReferenceEquals(vorlak.Target, player) && Vector3.Distance(vorlak.Transform.Position, player.Transform.Position) < away - 2,
            8, $"the vorlak {away} m off to chase the player");
    }

    [Fact]
    public void APickupTaken_IsLaidAgainFromThePool_InertAtFirst_AndIsTakenAgain()
    {
        Start(MapType.Labyrinth);
        var player = Player.Instance!;
        var manager = LootManager.Instance!;
        _game.Seconds(LootManager.SpawnDisableSeconds + 0.5f);
        var loot = manager.AllLootInstances.First(l => l.Type == LootType.Jump && l.Armed);
        var spot = loot.Transform.Position;
        Take(loot);
        var prefab = _game.Runtime.Resources.Load<SceneObject>(string.Format(LootManager.LootPrefabPath, LootType.Jump))!;
        Assert.True(_game.Runtime.Pool.Waiting(prefab) > 0 || loot, "The taken pickup did not go back to the pool.");

        // Laid again where it lay: the same object, inert for its first seconds, untaken, and then taken as a new one is.
        var again = manager.SpawnLoot(LootType.Jump, spot)!;
        if (!ReferenceEquals(loot, again))
            Assert.True(loot, "The pool had the taken pickup, but a new one was made.");
        Assert.Null(again.Picker);
        Assert.False(again.Armed);
        player.JumpTime = 0;
        player.Transform.Position = spot;
        _game.Seconds(1);
        Assert.True(again && again.Transform.Position == spot && player.JumpTime == 0, "The pickup laid again was taken while still inert.");
        player.Transform.Position = spot + new Vector3(5, 0, 5);
        _game.Seconds(LootManager.SpawnDisableSeconds);
        Assert.True(again.Armed);
        Take(again);
    }

    /// <summary>The player stands on the pickup until it leaves its place (it may be laid again elsewhere at once).</summary>
    private void Take(Loot loot)
    {
        var player = Player.Instance!;
        var at = loot.Transform.Position;
        player.JumpTime = 0;
        player.Transform.Position = at;
        _game.StepUntil(() => !loot || loot.Transform.Position != at, 1, "the player to take the pickup");
        Assert.True(player.JumpTime > 0, "Taking the pickup gave no jump time.");
        player.Transform.Position = at + new Vector3(5, 0, 5);
    }

    [Fact]
    public void NothingOfOneMap_IsUsedAgainInTheNext()
    {
        Start(MapType.Labyrinth);
        var physics = _game.Runtime.GetSystem<PhysicsWorld>();
        // A few bots die, so switched-off bodies wait in the world, and pickups are given back to the pool.
        foreach (var human in Level.Humans.Take(3))
            human.GetDamage(human.Health + 1, null);
        var oldLoot = LootManager.Instance!.AllLootInstances.ToList();
        foreach (var loot in oldLoot.Take(3))
            loot.RemoveAndDestroy();
        _game.Seconds(2);
        var level = Level.Transform;
        var oldOwners = physics.JitterWorld.RigidBodies.Select(b => b.Tag).OfType<Component>()
            .Where(c => c.SceneObject.Pooled is not null || IsUnder(c.Transform, level)).ToHashSet();
        Assert.NotEmpty(oldOwners);
        Assert.True(Interface.Instance!.LeaveMatch());
        _game.Seconds(1);

        Start(MapType.BigCity);
        _game.Seconds(LootManager.SpawnDisableSeconds + 2);
        Assert.DoesNotContain(LootManager.Instance!.AllLootInstances, oldLoot.Contains);
        var left = physics.JitterWorld.RigidBodies.Select(b => b.Tag).OfType<Component>().Where(oldOwners.Contains).Select(c => c.Name).ToList();
        Assert.True(left.Count == 0, "Bodies of the last map are still in the world: " + string.Join(", ", left.Distinct()));
    }

    private static bool IsUnder(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root)
                return true;
        return false;
    }
}
