/*
 * Hurts humans through GetDamage and follows what comes after: the score, the lost gear, the
 * ragdoll, the hidden body and the return to life. Health, death and the switch to the ragdoll are
 * settled within the call, so those checks need no frame, while the fall, the hiding and the
 * return need the scene stepped. The level's map and game type decide whether and when a dead
 * human comes back. Each case runs on its own HumanScene, disposed afterwards.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game.Tests.World;

/// <summary>A human's damage, death, ragdoll, return and outline, with the real prefabs; the physics moves the ragdoll.</summary>
public sealed class HumanDamageTests : IDisposable
{
    private static readonly Vector3 Spot = new(20, 0, 20);

    private readonly HumanScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The rows sit on both sides of the limit: 100 takes the full health to exactly 0 and kills,
    /// 99 leaves 1 and the human lives on.
    /// </summary>
    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(99, false, 1)]
    public void Damage_KillsAtZero_AndAboveZeroShowsNothing(float amount, bool dies, float healthLeft)
    {
        var level = _scene.Actors.LoadLevel(MapType.Lloydminster_Mission, Level.GameType.Normal, PlayerType.Vorlak);
        var human = _scene.Spawn(Spot, level);

        human.GetDamage(amount, null);

        Assert.Equal(healthLeft, human.Health);
        Assert.Equal(dies, human.IsDead);
        Assert.Equal(dies, human.RagdollOn);
        // Death turns off the human component and its controller in the same call that starts the
        // ragdoll; a survivor keeps both.
        Assert.Equal(!dies, human.Enabled);
        Assert.Equal(!dies, human._controller!.Enabled);
        Assert.False(human.GetComponentInChildren<Animator>()!.GetCurrentStateInfo(0).IsName(Human.HitTrigger));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Damage_ToADeadHumanOrAfterTheRound_ChangesNothing(bool roundOver)
    {
        var level = _scene.Actors.LoadLevel(MapType.Lloydminster_Mission, Level.GameType.Normal, PlayerType.Vorlak);
        var human = _scene.Spawn(Spot, level);
        var attacker = _scene.StandingVorlak(Spot + new Vector3(5, 0, 0));
        if (roundOver)
            _scene.Actors.Interface.GameStatus = GameStatus.RoundEnd;
        else
            human.GetDamage(100, attacker);
        // Read after the first hit, which in the dead case has already killed and scored. The
        // second hit must leave both values where that kill put them; after the round they are
        // still the untouched starting values.
        var health = human.Health;
        var score = attacker.PlayerInfo.Score;

        human.GetDamage(100, attacker);

        Assert.Equal(health, human.Health);
        Assert.Equal(score, attacker.PlayerInfo.Score);
    }

    [Fact]
    public void AKill_DropsTheGunsAndLabel_AndTheRagdollFallsPushedAwayFromTheAttacker()
    {
        var level = _scene.Actors.LoadLevel(MapType.Lloydminster_Mission, Level.GameType.Normal, PlayerType.Vorlak);
        var human = _scene.Spawn(Spot, level);
        human.PickUpLoot(LootType.Weapon_1);
        // The vorlak stands 3 units away on the negative X side, so a push away from it goes along
        // positive X.
        var vorlak = _scene.StandingVorlak(Spot - new Vector3(3, 0, 0));
        var hips = human._ragdoll[0].Body;
        var start = hips.Transform.Position;

        human.GetDamage(100, vorlak);

        Assert.Equal(1, vorlak.PlayerInfo.Score);
        Assert.Null(human.Gun);
        Assert.All(human._guns, gun => Assert.False(gun.SceneObject.ActiveSelf));
        // The bullets are emptied as well as the guns hidden, so nothing is left over for the
        // human's next life.
        Assert.All(human._guns, gun => Assert.Equal(0, gun.BulletsCount));
        Assert.False(human._nicknameLabel!.SceneObject.ActiveSelf);
        Assert.False(human.GetComponentInChildren<Animator>()!.Enabled);
        // While alive the parts are driven, not simulated. Each body must stop being kinematic and
        // each collider must be on, or the physics would neither move the part nor let it land.
        Assert.All(human._ragdoll, part =>
        {
            Assert.False(part.Body.IsKinematic);
            Assert.True(part.Collider!.Enabled);
        });

        _scene.StepSeconds(0.8f);
        var moved = hips.Transform.Position - start;
        Assert.True(moved.X > 1, $"The body was not pushed away from the vorlak: it moved {moved}.");
        // Sideways drift must stay under half the push: a body moved 2 along X may be off by less
        // than 1 along Z.
        Assert.True(MathF.Abs(moved.Z) < 0.5f * moved.X, $"The push was not straight away from the vorlak: {moved}.");
        Assert.True(hips.Transform.Position.Y < start.Y - 0.3f, $"The body did not fall: the hips are at {hips.Transform.Position}.");
    }

    [Fact]
    public void AKill_WithoutAnAttacker_CreditsNobodyAndDoesNotPush()
    {
        var level = _scene.Actors.LoadLevel(MapType.Lloydminster_Mission, Level.GameType.Normal, PlayerType.Vorlak);
        var human = _scene.Spawn(Spot, level);
        var hips = human._ragdoll[0].Body;
        var start = hips.Transform.Position;

        // Five times the full health, with no attacker: the amount of damage alone must not push
        // the body.
        human.GetDamage(500, null);
        _scene.StepSeconds(0.8f);

        Assert.Empty(_scene.Actors.Leaderboard.Updates);
        var moved = hips.Transform.Position - start;
        // Y is left out because the fall itself changes it. The 0.6 leaves room for the hips to
        // shift as the body collapses.
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.6f, $"The body slid {moved} with nobody pushing it.");
    }

    /// <summary>
    /// What happens once the body is hidden: a return after the respawn time, a return on the next
    /// frame, or no return while the round lasts.
    /// </summary>
    public enum After { BackAfterRespawnTime, BackAtOnce, HiddenForTheRound }

    // Columns: map, game type, what follows the hidden body.
    [Theory]
    [InlineData(MapType.Labyrinth, Level.GameType.Normal, After.BackAfterRespawnTime)]
    [InlineData(MapType.Deathmatch, Level.GameType.Normal, After.BackAtOnce)]
    [InlineData(MapType.Deathmatch, Level.GameType.Deathmatch, After.HiddenForTheRound)]
    public void Death_TheBodyStaysASecond_ThenTheHumanComesBackByTheMapAndGameType(MapType map, Level.GameType gameType, After after)
    {
        var level = _scene.LoadEmptyLevel(map, gameType);
        var human = _scene.Spawn(Spot, level);
        human.PickUpLoot(LootType.Weapon_2);
        human.PickUpLoot(LootType.Jump);

        human.GetDamage(100, null);
        // 0.9 s and then 0.2 s more put one check on each side of the one-second mark at which the
        // body is hidden.
        _scene.StepSeconds(0.9f);
        Assert.True(human.SceneObject.ActiveSelf, "The body did not stay for a second.");
        _scene.StepSeconds(0.2f);
        // On the deathmatch map the hidden human is back on the next frame.
        Assert.Equal(after == After.BackAtOnce, human.SceneObject.ActiveSelf);

        var back = after switch
        {
            After.BackAtOnce => 0,
            After.BackAfterRespawnTime => HumanScene.RespawnTime + 0.1f,
            _ => HumanScene.RespawnTime * 3,
        };
        if (after == After.BackAfterRespawnTime)
        {
            // About 0.1 s of hiding has passed already. This wait ends roughly 0.1 s short of the
            // respawn time, and the 0.3 s after it ends 0.2 s past it, so a return that is too
            // early or too late fails.
            _scene.StepSeconds(HumanScene.RespawnTime - 0.2f);
            Assert.False(human.SceneObject.ActiveSelf, "The human came back before the respawn time.");
            back = 0.3f;
        }

        _scene.StepSeconds(back);
        // Three respawn times have gone by without a return. The checks below are for a living
        // human, so this case ends here.
        if (after == After.HiddenForTheRound)
        {
            Assert.False(human.SceneObject.ActiveSelf);
            Assert.True(human.IsDead);
            return;
        }

        Assert.True(human.SceneObject.ActiveSelf);
        Assert.Equal(Human.FullHealth, human.Health);
        Assert.True(human.Enabled);
        Assert.True(human._controller!.Enabled);
        Assert.False(human.RagdollOn);
        Assert.All(human._ragdoll, part => Assert.False(part.Collider!.Enabled));
        Assert.True(human.GetComponentInChildren<Animator>()!.Enabled);
        // Pickups do not survive death: both the gun and the jump time collected at the start are
        // gone.
        Assert.Null(human.Gun);
        Assert.Equal(0, human.JumpTime);
        Assert.True(human._nicknameLabel!.SceneObject.ActiveSelf);

        // Walking again.
        var position = human.Transform.Position;
        // The flags above could be right on a human that is stuck, so it must also cover ground by
        // itself.
        _scene.StepSeconds(3);
        Assert.True(Vector3.Distance(position, human.Transform.Position) > 1, "The human does not walk after coming back.");
    }

    // Columns: the local player's side, wall vision, outline shown.
    [Theory]
    [InlineData(PlayerType.Vorlak, true, true)]
    [InlineData(PlayerType.SuperTitan, true, true)]
    [InlineData(PlayerType.Human, true, false)]
    [InlineData(PlayerType.Vorlak, false, false)]
    public void TheOutline_ShowsOnlyToANonHumanPlayerWithWallVision(PlayerType viewer, bool wallVision, bool shown)
    {
        var human = _scene.Spawn(Spot);
        var outline = human.GetComponentInChildren<Outline>(includeInactive: true)!;
        // Turns the outline on first and checks it, so the cases that expect it hidden prove that
        // the second call switches it off.
        _scene.Actors.Hud.WallVisionOn = true;
        human.TryToShowOutline(PlayerType.Vorlak);
        Assert.True(outline.Enabled);

        _scene.Actors.Hud.WallVisionOn = wallVision;
        human.TryToShowOutline(viewer);

        Assert.Equal(shown, outline.Enabled);
    }
}
