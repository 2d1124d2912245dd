using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;
using Vorlaks.Content.Tests;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>A human's guns, put away when the Labyrinth loads and taken in hand from loot mid-round.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class GunsPutAwayTests
{
    private const float Delta = 1 / 30f;

    [Theory]
    [InlineData(LootType.Weapon_1)]
    [InlineData(LootType.Weapon_3)]
    public void AGunTakenFromLoot_FlashesOnItsFirstShotAsOnTheNext(LootType type)
    {
        GameStatics.ResetForTests();
        using var harness = new SceneHarness(seed: 3);
        var level = LabyrinthRound.Load(harness, Delta);
        var human = level.Humans[0];
        var guns = new List<SimpleWeapon>();
        human.SceneObject.GetComponentsInChildren(true, guns);
        var gun = guns.Single(g => g.WeaponType == type);
        var muzzle = gun.SceneObject.GetComponentInChildren<Muzzle>(includeInactive: true)!;
        Assert.False(muzzle.HasAwoken, "The gun was meant to be still put away.");

        human.PickUpLoot(type);
        harness.Step(1, Delta);
        // A human's gun flashes with particles only; the player's has the light too.
        var particles = muzzle.GetParticlesFire();
        Assert.NotNull(particles);

        var flashes = new List<(int Particles, ParticleSettings Look)>();
        for (int shot = 0; shot < 2; shot++)
        {
            gun.Fire(gun.Transform.Position + gun.Transform.Forward * 10f, 0f);
            flashes.Add((particles.AliveCount, particles.Settings));
            particles.Stop(clear: true);
            harness.Step((int)(1f / Delta), Delta);
        }
        Assert.Equal(muzzle.GetParticlesFireCount(), flashes[0].Particles);
        Assert.Equal(flashes[1], flashes[0]);
    }

    [Fact]
    public void GunsTakenFromLootInTurn_RaiseTheGunLayerWithoutAllocating()
    {
        GameStatics.ResetForTests();
        using var harness = new SceneHarness(seed: 3);
        var level = LabyrinthRound.Load(harness, Delta);
        var human = level.Humans[0];
        var animator = human.GetComponentInChildren<Engine.Animation.Animator>(includeInactive: true)!;
        const int gunLayer = Human.GunLayer;
        long allocated = 0;
        for (int round = 0; round < 2; round++)
            foreach (var type in (LootType[])[LootType.Weapon_1, LootType.Weapon_2, LootType.Weapon_3, LootType.Weapon_4])
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                human.PickUpLoot(type);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                harness.Step((int)(Human.GunLayerSeconds / Delta) + 2, Delta);
                Assert.Equal(1f, animator.GetLayerWeight(gunLayer));
            }
        // Bots take guns all round: the raise's tween is kept, not made again each time.
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(LootType.Weapon_1)]
    [InlineData(LootType.Weapon_3)]
    [InlineData(LootType.Jump)]
    public void AHumanAddedOnceTheLevelStarted_TakesGearFromLootWithoutAllocating_OnceTheLevelPreparedIt(LootType type)
    {
        GameStatics.ResetForTests();
        using var harness = new SceneHarness(seed: 3);
        var level = LabyrinthRound.Load(harness, Delta);
        var human = level.SpawnHuman(level.Humans[0].Transform.Position)!;
        level.PrepareAhead();
        harness.Step(2, Delta);
        // Warmed on the same gear of a human of the opening roster, so only the new human's own first showing is measured.
        level.Humans[0].PickUpLoot(type);
        harness.Step(2, Delta);

        long before = GC.GetAllocatedBytesForCurrentThread();
        human.PickUpLoot(type);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A gun's flash or the jetpack's flame wakes here for the first time: its particles were sized while the level prepared.
        Assert.Equal(0, allocated);
    }
}
