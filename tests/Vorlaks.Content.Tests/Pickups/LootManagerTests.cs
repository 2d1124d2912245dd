/*
 * Lets a map's own loot manager run in a LootField for a few simulated seconds and compares what
 * it laid with the limits for that side and map. Each test builds and disposes its own field. Some
 * only count a settled field; others disturb it by removing pickups, clearing it, adding a no-loot
 * volume or replacing the player, then step on and look at how the manager reacts. AssertSpaced is
 * the shared check that no two pickups lie too close together.
 */
using System.Numerics;
using Vorlaks.Content.Maps;
using Vorlaks.Content.Tests.Maps;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Pickups;

/// <summary>The loot manager of the maps' own prefabs: its counts by side and map, spacing, the no-loot veto, clears and replacements; and the sandbox's skinned pickup.</summary>
public sealed class LootManagerTests
{
    /// <summary>
    /// Both kinds draw on one limit, so they are counted together; how they split between the two
    /// is left open.
    /// </summary>
    private static readonly LootType[] Rockets = [LootType.Weapon_2, LootType.Weapon_ControlledRocket];
    /// <summary>
    /// The general table of the maps other than the sandbox. Weapon_20 is missing because it has a
    /// count of its own there.
    /// </summary>
    private static readonly LootType[] HumanGeneral = [LootType.Jump, LootType.Weapon_3, LootType.Weapon_4, LootType.Weapon_16];
    private static readonly LootType[] SandboxGeneral =
        [LootType.Jump, LootType.Weapon_7, LootType.Weapon_11, LootType.Weapon_15, LootType.Weapon_18, LootType.Weapon_19, LootType.Weapon_20];

    public static TheoryData<MapType, PlayerType, int, int, int, int, int> Fields() => new()
    {
        // map, side, general, Weapon_5, rockets, Weapon_20, each sandbox weapon
        { MapType.BigCity, PlayerType.Human, 14, 4, 5, 0, 0 },
        { MapType.Labyrinth, PlayerType.Human, 14, 6, 8, 5, 0 },
        { MapType.Hotel, PlayerType.Human, 14, 4, 4, 5, 0 },
        { MapType.Sandbox, PlayerType.Human, 20, 6, 7, 0, 5 },
    };

    /// <summary>
    /// Exact counts after four seconds, so the field must be full by then and must not overshoot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void AHumanSidesField_FillsEachKindToItsLimit_TenMetresApart(MapType map, PlayerType side, int general, int weapon5, int rockets, int weapon20, int sandboxWeapon)
    {
        using var field = new LootField(map, side);
        field.Seconds(4);

        // Outside the sandbox Weapon_20 is added to both sides of the count: the Labyrinth expects
        // 14 + 5 = 19. The sandbox expects its plain 20, since its table already includes that
        // weapon.
        var table = map.IsSandboxMap() ? SandboxGeneral : HumanGeneral;
        // On the sandbox the general table holds Weapon_20 too.
        Assert.Equal(general + (map.IsSandboxMap() ? 0 : weapon20), field.Count(table.Concat(map.IsSandboxMap() ? [] : [LootType.Weapon_20]).ToArray()));
        Assert.Equal(weapon5, field.Count(LootType.Weapon_5));
        Assert.Equal(rockets, field.Count(Rockets));
        // The expected number is 5 on the sandbox and 0 elsewhere, so the same two lines also
        // prove that the other maps lay neither weapon.
        Assert.Equal(sandboxWeapon, field.Count(LootType.Weapon_8));
        Assert.Equal(sandboxWeapon, field.Count(LootType.Weapon_10));
        AssertSpaced(field.Manager.AllLootPositions, map);
    }

    [Fact]
    public void AVorlakOnTheLabyrinth_Gets30GeneralPickupsWithRunningOnlyWhileFew_And10WingsNeverReplaced()
    {
        using var field = new LootField(MapType.Labyrinth, PlayerType.Vorlak);
        field.Seconds(4);

        // Running counts towards the 30 general pickups, so the human kinds and InfinitySpeed are
        // added up together.
        var general = field.Count(HumanGeneral.Append(LootType.InfinitySpeed).ToArray());
        var running = field.Count(LootType.InfinitySpeed);
        Assert.Equal(30, general);
        // Running is picked at random among the general kinds, so only its range is fixed: at
        // least one, and no more than 10 of the 30.
        Assert.InRange(running, 1, 10);
        Assert.Equal(10, field.Count(LootType.Wings));
        // The kinds with limits of their own on the human side must be missing altogether for a
        // vorlak.
        Assert.Equal(0, field.Count(LootType.Weapon_5, LootType.Weapon_2, LootType.Weapon_ControlledRocket, LootType.Weapon_20));
        // A full field: searches fail now and then, and a failed one must not leave a pickup at the manager.
        AssertSpaced(field.Manager.AllLootPositions, MapType.Labyrinth);

        var wings = field.Manager.AllLootInstances.First(l => l.Type == LootType.Wings);
        wings.RemoveAndDestroy();
        // A second is enough for the manager to replace a Weapon_5 in the test of taken loot, so a
        // count still at 9 means that wings are not refilled.
        field.Seconds(1);
        Assert.Equal(9, field.Count(LootType.Wings));
    }

    [Fact]
    public void ATitan_NeverGetsLoot()
    {
        using var field = new LootField(MapType.Labyrinth, PlayerType.SuperTitan);
        field.Seconds(3);
        Assert.Empty(field.Manager.AllLootInstances);
        // The manager's list alone would miss a pickup that was created but never registered, so
        // its children are searched too, inactive ones included.
        var strays = new List<Game.Loot>();
        field.Manager.SceneObject.GetComponentsInChildren(true, strays);
        Assert.Empty(strays);
    }

    [Fact]
    public void TakenLoot_IsReplacedForWeapon5ButNotForRockets_AndAClearRefillsFromEmpty()
    {
        using var field = new LootField(MapType.Labyrinth, PlayerType.Human);
        field.Seconds(4);
        field.Manager.AllLootInstances.First(l => l.Type == LootType.Weapon_5).RemoveAndDestroy();
        field.Manager.AllLootInstances.First(l => l.Type == LootType.Weapon_2).RemoveAndDestroy();
        // The Labyrinth's limits are 6 and 8. One of each is gone: Weapon_5 climbs back from 5 to
        // 6, while the rockets stay at 7.
        field.Seconds(1);
        Assert.Equal(6, field.Count(LootType.Weapon_5));
        Assert.Equal(7, field.Count(Rockets));

        // Copied into a list of its own, so the old pickups can still be examined after the clear
        // has emptied the manager.
        var old = field.Manager.AllLootInstances.ToList();
        field.Manager.ForceClear();
        field.Harness.Step(1, LootField.Delta);
        Assert.Empty(field.Manager.AllLootInstances);
        // An engine object converts to false once it is destroyed, although the reference itself
        // is not null.
        Assert.All(old, l => Assert.False(l));
        Assert.Equal(0, field.Count());
        // The manager waits RestartDelay after a clear before it lays anything, so the time to
        // fill the field is added on top.
        field.Seconds(LootManager.RestartDelay);
        field.Seconds(3);
        // Back at 8, not 7: a clear starts the rocket count afresh, so the one taken earlier no
        // longer counts against the limit.
        Assert.Equal(8, field.Count(Rockets));
    }

    [Fact]
    public void TheSandboxsExtraWeapons_ArePausedWithTheRest_AndClearedForANewRound()
    {
        using var field = new LootField(MapType.Sandbox, PlayerType.Human);
        field.Seconds(4);
        var extra = field.Manager.AllLootInstances.Where(l => l.Type is LootType.Weapon_8 or LootType.Weapon_10).ToList();
        // Five each of Weapon_8 and Weapon_10.
        Assert.Equal(10, extra.Count);

        field.Manager.DisableAllLootForSeconds(3);
        // These weapons are laid beside the general table, so this proves the pause reaches them
        // as well.
        Assert.All(extra, l => Assert.False(l.Armed));
        field.Manager.ForceClear();
        field.Harness.Step(1, LootField.Delta);
        Assert.All(extra, l => Assert.False(l));
        // Looks beneath the manager for pickups, inactive ones included, that the clear might have
        // left behind.
        var left = new List<Game.Loot>();
        field.Manager.SceneObject.GetComponentsInChildren(true, left);
        Assert.Empty(left);
    }

    [Fact]
    public void Weapon18TakenOnTheSandbox_WearsItsSecondStoreSkin()
    {
        using var field = new LootField(MapType.Sandbox, PlayerType.Human);
        field.Seconds(4);
        var player = Player.Instance!;
        var loot = field.Manager.AllLootInstances.First(l => l.Type == LootType.Weapon_18);
        // The position is copied before the touch, because the same object may be moved once it is
        // taken.
        var stoodOn = loot.Transform.Position;
        player.Transform.Position = stoodOn;
        field.Seconds(1);
        // A taken pickup goes back to the pool, and the manager may already have laid it again somewhere else.
        Assert.True(!loot || loot.Transform.Position != stoodOn, "The player did not take the pickup it stood on.");

        // Skins is counted from zero, so index 1 is the second skin. The test compares that skin's
        // first material colour with the one on the equipped gun.
        var skin = field.Harness.Runtime.Resources.Load<WeaponSkin>(Configuration.Data.GetStoreWeapon(LootType.Weapon_18).Skins[1])!;
        var weapon = player.CharacterCore!.GetInventory()!.GetEquipped()!;
        var renderer = weapon.SceneObject.GetComponentInChildren<PlayerWeapon>(true)!._skinRenderers.Renderers[0]!;
        Assert.Equal(LootInventory.IndexOf(LootType.Weapon_18), player.CharacterCore.CurrentWeaponId);
        Assert.Equal(skin._renderer.Parts[0].Materials[0].Color, renderer.Materials[0].Color);
    }

    [Fact]
    public void NoPickup_AppearsOverANoLootVolume()
    {
        // A no-loot slab under the floor of the Labyrinth's western half, as a layout's volume is built.
        float split = 0;
        // LootField runs this callback after the map has loaded but before the round's first step,
        // so the volume is in place before the manager looks for its first spot.
        using var field = new LootField(MapType.Labyrinth, PlayerType.Human, beforeTheRound: map =>
        {
            var centre = map.GetComponentInChildren<LootManager>()!.Transform.Position;
            split = centre.X;
            var slab = new SceneObject("NoLoot test") { Layer = LootManager.NoLootLayer };
            slab.Transform.SetParent(map.Transform, false);
            // The box is 1000 wide and centred 500 to the west, so it spans from X - 1000 to
            // exactly X, the split. Being 1 high and centred 1 below the manager, it reaches from
            // 1.5 to 0.5 under it.
            slab.Transform.Position = new Vector3(centre.X - 500, centre.Y - 1, centre.Z);
            var box = slab.AddComponent<BoxCollider>();
            box.Size = new Vector3(1000, 1, 1000);
            // A trigger does not push bodies away, so the slab changes where loot may lie and
            // nothing else.
            box.IsTrigger = true;
            // The map builder and the loot manager each have their own constant for this layer;
            // they must agree, or volumes built into maps would be ignored.
            Assert.Equal(MapPrefabBuilder.NoLootLayer, slab.Layer);
        });
        field.Seconds(4);

        var positions = field.Manager.AllLootPositions;
        Assert.NotEmpty(positions);
        Assert.All(positions, p => Assert.True(p.X >= split, $"A pickup lies over the no-loot volume at {p}."));
    }

    [Fact]
    public void TheManager_WaitsForThePlayer_BeforeItReadsTheSide()
    {
        using var field = new LootField(MapType.Labyrinth, PlayerType.Human);
        // A new round while the player is being replaced: the old one is gone, the new one not yet placed.
        field.Manager.ForceClear();
        field.Harness.Runtime.Destroy(Player.Instance!.SceneObject);
        // The log is watched because a manager that read the missing player would show up as an
        // error there rather than as a failed count.
        using var log = Log.Capture();
        field.Seconds(1);
        Assert.Empty(field.Manager.AllLootInstances);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("LootManager") || e.Message.Contains("NullReference"));

        // The round began on the human side. Wings belong to the vorlak side, so finding them
        // proves that the side is read again for the new player.
        field.Level.SpawnPlayer(PlayerType.Vorlak, field.Level.PlayerSpawnPoint!);
        field.Seconds(1);
        Assert.True(field.Count(LootType.Wings) > 0, "The manager did not lay the new player's side's loot.");
    }

    public static TheoryData<MapType> AllMaps() => MapPrefabTests.AllMaps();

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void OnEveryMap_LootLiesWithinItsLimits_OnGroundThePlayerCanReach(MapType map)
    {
        // The mission map is played as a titan, which gets no loot, so it takes the early return
        // below.
        var side = map == MapType.BigCity_Mission ? PlayerType.SuperTitan : PlayerType.Human;
        using var field = new LootField(map, side);
        field.Seconds(3);

        var loot = field.Manager.AllLootInstances;
        if (side == PlayerType.SuperTitan)
        {
            Assert.Empty(loot);
            return;
        }

        Assert.True(loot.Count > 0, $"{map}: no loot.");
        var gameType = field.Level.CurrentGameType;
        // Ranges rather than exact counts: a map may still be short of its limit after three
        // seconds, but it must have at least one and never too many.
        Assert.InRange(field.Count(LootType.Weapon_5), 1, LootLimits.Weapon5(map));
        Assert.InRange(field.Count(Rockets), 1, LootLimits.Rockets(map));
        // General loot is whatever remains once the kinds with their own limits are taken out, so
        // a newly added kind counts here by default. Weapon_20 stays in on the sandbox only.
        var general = loot.Count(l => l.Type is not (LootType.Weapon_5 or LootType.Weapon_2 or LootType.Weapon_ControlledRocket or LootType.Weapon_8 or LootType.Weapon_10)
            && !(l.Type == LootType.Weapon_20 && !map.IsSandboxMap()));
        Assert.InRange(general, 1, LootLimits.General(side, gameType));

        var mesh = NavMeshUtils.CurrentMesh(field.Harness.Runtime)!;
        var spawn = field.Level.PlayerSpawnPoint!.Position;
        // The spawn may stand up to 3 m off the mesh; the path checks start from the nearest mesh
        // point, not from the spawn itself.
        Assert.True(mesh.SamplePosition(spawn, 3, NavAreaTable.AllAreas, out var start), $"{map}: the player's spawn is off the mesh.");
        foreach (var pickup in loot)
        {
            var at = pickup.Transform.Position;
            // The pickup must lie within 0.3 m of "Walkable" floor, but the route to it, checked
            // next, may cross any area.
            Assert.True(mesh.SamplePosition(at, 0.3f, mesh.GetAreaMask(LootManager.WalkableArea), out _), $"{map}: {pickup.Type} at {at} is off the \"Walkable\" floor.");
            Assert.True(MapNavChecks.PathComplete(mesh, start.Position, at, NavAreaTable.AllAreas), $"{map}: {pickup.Type} at {at} cannot be reached from the spawn.");
        }
        AssertSpaced(field.Manager.AllLootPositions, map);
    }

    private static void AssertSpaced(IReadOnlyList<Vector3> positions, MapType map)
    {
        // Starting j after i compares each pair once and never a pickup with itself: three
        // positions give 0-1, 0-2 and 1-2. The 0.01 m of slack absorbs rounding.
        for (var i = 0; i < positions.Count; i++)
        for (var j = i + 1; j < positions.Count; j++)
            Assert.True(Vector3.Distance(positions[i], positions[j]) >= LootManager.LootMinDistance - 0.01f,
                $"{map}: pickups {i} and {j} lie {Vector3.Distance(positions[i], positions[j]):0.0} m apart.");
    }
}
