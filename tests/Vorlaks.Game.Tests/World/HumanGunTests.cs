/*
 * Hands loot to humans and checks the gun in hand, its bullets, the jetpack, and the shots fired
 * at a standing vorlak. Pickups take effect within PickUpLoot and are read straight after it,
 * while hops, hits and putting a gun away need the scene stepped. The interface's game status
 * matters to the order of calls: outside a running round a human stands still, so tests that need
 * it in place set the status before they spawn it.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game.Tests.World;

/// <summary>The humans' guns and jetpack, with the real prefabs and projectiles; the physics carries every shot.</summary>
public sealed class HumanGunTests : IDisposable
{
    private static readonly Vector3 Spot = new(20, 0, 20);

    private readonly HumanScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Read from the configuration, so the expected counts follow its value.
    /// </summary>
    private int BulletsPerPickup => Configuration.Data.WeaponBulletsCount;

    // Columns: gun in hand, loot picked up, gun in hand after, its bullets in pickups.
    [Theory]
    [InlineData(null, LootType.Weapon_1, 0, 1)]
    [InlineData(LootType.Weapon_2, LootType.Weapon_2, 1, 2)]
    [InlineData(LootType.Weapon_2, LootType.Weapon_3, 2, 1)]
    [InlineData(LootType.Weapon_4, LootType.Weapon_1, 0, 1)]
    [InlineData(LootType.Weapon_3, LootType.Weapon_7, 2, 1)]
    public void PickingUpAGun_TakesItInHandOrAddsBulletsToTheSameOne(LootType? held, LootType loot, int gunIndex, int pickups)
    {
        var human = SpawnStanding();
        if (held is { } first)
            human.PickUpLoot(first);

        human.PickUpLoot(loot);

        Assert.Same(human._guns[gunIndex], human.Gun);
        // Only Weapon_1 to Weapon_4 can become the gun in hand. Weapon_7 lies outside that range,
        // so a human holding Weapon_3 keeps it, with the bullets of one pickup.
        Assert.Equal(loot is >= LootType.Weapon_1 and <= LootType.Weapon_4 ? loot : held, human.Gun!.WeaponType);
        // The same gun twice adds up to two pickups. Switching from Weapon_4 to Weapon_1 gives
        // one, so bullets do not move from the old gun to the new.
        Assert.Equal(pickups * BulletsPerPickup, human.Gun.BulletsCount);
        for (var i = 0; i < human._guns.Count; i++)
            Assert.Equal(i == gunIndex, human._guns[i].SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheGuns_AreWeapon1To4InHandOrder()
    {
        var human = SpawnStanding();
        // The gun indexes in the pickup cases rely on this order.
        Assert.Equal([LootType.Weapon_1, LootType.Weapon_2, LootType.Weapon_3, LootType.Weapon_4], human._guns.Select(g => g.WeaponType));
    }

    [Fact]
    public void AJumpPickup_FillsTheJetpack_AndTheHopStartsFiveToTenSecondsLaterUntilTheTimeRunsOut()
    {
        var level = _scene.LoadEmptyLevel(MapType.Lloydminster_Mission, Level.GameType.Normal);
        var human = _scene.Spawn(Spot, level);
        human.PickUpLoot(LootType.Jump);
        Assert.Equal(Configuration.Data.JumpTime, human.JumpTime);
        Assert.True(human._jetpackObject!.ActiveSelf);

        var elapsed = 0f;
        // The limit of 11 s lets a hop that never starts fail the range check below instead of
        // looping forever.
        while (!human.IsJumping && elapsed < 11)
        {
            _scene.Step();
            elapsed += 1 / 60f;
        }

        // The extra 0.05 s allows three frames for the start to be noticed and for rounding in the
        // summed time.
        Assert.InRange(elapsed, 5f, 10.05f);
        Assert.All(human._jetpackEffects, flame => Assert.True(flame.IsPlaying));
        // Taken as the hop starts, because the human may have walked since it was spawned.
        var ground = human.Transform.Position.Y;
        var hop = 0f;
        while (human.JumpTime > 0 && hop < 10)
        {
            _scene.Step();
            hop += 1 / 60f;
        }

        Assert.True(hop <= Configuration.Data.JumpTime + 0.05f, $"The hop lasted {hop} s on {Configuration.Data.JumpTime} s of jump time.");
        Assert.True(human.Transform.Position.Y > ground + 3, "The jetpack did not lift the human.");
        Assert.Equal(0, human.JumpTime, 2);
        // The jetpack object goes off only after the time has run out, so it gets one more frame.
        _scene.Step();
        Assert.False(human._jetpackObject.ActiveSelf, "The empty jetpack is still on.");
        _scene.StepSeconds(12);
        Assert.True(human._controller!.IsGrounded, "The human did not come down.");
    }

    [Fact]
    public void CanShoot_IsTrueWithAClearLineToTheVorlak_AndFalseThroughAWallOrIntoEmptyAir()
    {
        var human = SpawnStanding();
        human.PickUpLoot(LootType.Weapon_1);
        _scene.StepSeconds(0.5f);
        var gun = human.Gun!;
        var vorlak = _scene.StandingVorlak(human.Transform.Position + new Vector3(0, 0, 8));
        _scene.Step();
        Assert.True(gun.CanShoot(vorlak.Transform, Human.AimHeightOffset));

        // The wall stands halfway to the vorlak, 4 of the 8 units away, and is wide and high
        // enough to cover the line between them.
        var wall = _scene.Ground(human.Transform.Position + new Vector3(0, 1, 4), new Vector3(4, 3, 0.2f));
        _scene.Step();
        Assert.False(gun.CanShoot(vorlak.Transform, Human.AimHeightOffset));

        // With the wall gone, the false result at 35 units cannot come from it.
        _scene.Runtime.Destroy(wall.SceneObject);
        vorlak.Transform.Position = human.Transform.Position + new Vector3(0, 0, 35);
        _scene.Step();
        Assert.False(gun.CanShoot(vorlak.Transform, Human.AimHeightOffset));
    }

    [Fact]
    public void AnArmedHuman_ShootsTheVorlakNearIt_WithBulletsOfFiveTimesTheDamage_CreditedToIt()
    {
        var vorlak = _scene.StandingVorlak(Spot + new Vector3(0, 0, 6));
        // 500 health lets the vorlak survive the first bullet, so the exact damage can be read
        // from what is left.
        vorlak.MaxHealth = vorlak.Health = 500;
        // Out of a running round the human stands still, so it does not run out of range.
        _scene.Actors.Interface.GameStatus = GameStatus.Menu;
        var human = _scene.Spawn(Spot);
        human.PickUpLoot(LootType.Weapon_1);

        // Stops at the first damage or the third shot, within 10 s. The count of one below then
        // means that the very first shot hit.
        _scene.StepUntil(() => vorlak.Health < 500 || human._shotsFired > 2, 10);

        Assert.Equal(1, human._shotsFired);
        Assert.Equal(500 - HumanScene.BulletDamage * SimpleWeapon.BulletDamageFactor, vorlak.Health);
        Assert.Equal(PlayerType.Human, human.PlayerType);
        // Leaves exactly one bullet's worth of health, so the next hit kills and the kill must be
        // scored to the human.
        vorlak.Health = HumanScene.BulletDamage * SimpleWeapon.BulletDamageFactor;
        _scene.StepUntil(() => vorlak.IsDead, 10);
        Assert.Equal(1, human.PlayerInfo.Score);
        Assert.Equal(HumanScene.RunSpeed, human.Speed);
        // At least two shots have been fired by now and the count is still a whole pickup, so
        // these shots took no bullets from it.
        Assert.Equal(BulletsPerPickup, human.Gun!.BulletsCount);
    }

    [Fact]
    public void AHumansRocket_LeavesFacingItsShot_AndItsBlastIsCreditedToTheHuman()
    {
        var human = SpawnStanding();
        human.PickUpLoot(LootType.Weapon_2);
        _scene.StepSeconds(0.5f);
        // Off to the side, so that a rocket that flew along its own forward axis would miss.
        var vorlak = _scene.StandingVorlak(human.Transform.Position + new Vector3(8, 0, 0));
        _scene.Step();

        human.Gun!.Fire(vorlak.Transform.Position, Human.AimHeightOffset);
        // Looked up before any frame is stepped, so the rocket is still in the pose it was
        // launched with.
        var rocket = _scene.Runtime.FindFirstOfType<ProjectileScript>()!;
        var towardVorlak = Vector3.Normalize(vorlak.Transform.Position + Vector3.UnitY - rocket.Transform.Position);

        // A dot product of 0.95 allows about 18 degrees between the rocket's nose and the line to
        // a point 1 above the vorlak's origin.
        Assert.True(Vector3.Dot(rocket.Transform.Forward, towardVorlak) > 0.95f, $"The rocket faces {rocket.Transform.Forward}, not its shot {towardVorlak}.");
        Assert.Same(human, rocket.FromPlayer);
        _scene.StepUntil(() => vorlak.IsDead, 3);
        Assert.True(vorlak.IsDead, "The rocket did not kill the vorlak.");
        Assert.Equal(1, human.PlayerInfo.Score);
    }

    [Fact]
    public void AHumanWithoutBullets_PutsItsGunAway()
    {
        var human = SpawnStanding();
        human.PickUpLoot(LootType.Weapon_3);
        // Clear is called on the gun, not the human, which has to notice the empty gun itself in
        // the frames that follow.
        human.Gun!.Clear();
        _scene.Step(3);

        Assert.Null(human.Gun);
        Assert.All(human._guns, gun => Assert.False(gun.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Spawns the human under the Menu status, in which it stands still, and sets Game before
    /// returning, so the caller goes on in a running round.
    /// </summary>
    private Human SpawnStanding()
    {
        _scene.Actors.Interface.GameStatus = GameStatus.Menu;
        var human = _scene.Spawn(Spot);
        _scene.Actors.Interface.GameStatus = GameStatus.Game;
        return human;
    }
}
