/*
 * Drives the real player prefab's weapons in a live scene and reads back rounds, spare rounds and
 * action flags. Every test owns a WeaponRange, made directly or through
 * RifleOutOfMagazinesWithTwoSpare, sends input through the character or the player, then steps
 * frames until clips and timers have run. Player.Attack takes Start once, Doing before each frame
 * and Ended at the release, while TryToFire takes Started and then Performed for one press. Frames
 * last 1/60 s, so waits on clips carry a margin and a measured gap may run a frame long.
 */
using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Weapons;

/// <summary>The real player prefab's weapons: their slots, the actions their clips end, cadence and reloads.</summary>
public sealed class WeaponActionsTests
{
    /// <summary>
    /// Animator state names that must exist in every armed slot's controller. The layer does not
    /// matter: the check accepts a state found on any of them.
    /// </summary>
    private static readonly string[] ArmsStates = ["Fire", "Fire Empty", "Reload", "Reload Empty", "Reload Open", "Inspect", "Knife Attack", "Grenade Throw"];

    [Fact]
    public void EverySlot_HoldsItsWeaponWithClipsMuzzleMagazinesAndProjectile()
    {
        using var range = new WeaponRange();
        var inventory = (Inventory)range.Inventory;
        Assert.Equal(LootInventory.SlotCount, inventory.Weapons.Count);
        Assert.IsType<UnarmedWeapon>(inventory.Weapons[0]);
        // Starts at 1 because slot 0 holds the UnarmedWeapon, which has no settings, projectile or
        // muzzle to check here.
        for (int slot = 1; slot < LootInventory.SlotCount; slot++)
        {
            var weapon = Assert.IsType<Weapon>(inventory.Weapons[slot]);
            var name = weapon.SceneObject.Name;
            Assert.True(LootInventory.WeaponAt(slot) == weapon.settings.Weapon, $"Slot {slot} holds {name}.");
            Assert.True(weapon.prefabProjectile != null, $"{name} has no projectile.");
            var controller = weapon.GetAnimatorController()!;
            foreach (var state in ArmsStates)
                Assert.True(controller.Layers.Any(l => l.FindState(state) is not null), $"{name}'s arms lack the state '{state}'.");
            range.Equip(slot);
            Assert.True(range.Attachments.GetEquippedMuzzle() != null, $"{name} has no muzzle.");
            Assert.Equal(weapon.settings.MagazineCapacity, range.Weapon.GetAmmunitionCurrent());
            // The total includes the magazine in the weapon: two magazines of 30 must give 60, not
            // 30.
            Assert.Equal(weapon.settings.MagazineCount * weapon.settings.MagazineCapacity, range.Weapon.GetAllBulletCount());
        }
    }

    /// <summary>
    /// Slot 0 is among them on purpose: bare hands must also end their inspect, holster, knife and
    /// throw clips, or the character would stay locked in the action.
    /// </summary>
    public static TheoryData<int> Slots => new() { 0, 1, 8, 12, 15, 18 };

    [Theory]
    [MemberData(nameof(Slots))]
    public void ClipEvents_EndInspectHolsterAndDraw_AndAHeldAimComesBack(int slot)
    {
        using var range = new WeaponRange();
        range.Equip(slot);
        var character = range.Character;
        // The aim button is set once and stays held for the whole test, so each later return to
        // aiming comes from an action ending and not from new input.
        character.HoldingButtonAim = true;
        range.Step();
        Assert.True(character.IsAiming());

        character.OnTryInspect(ActionPhase.Performed);
        range.Step();
        Assert.True(character.IsInspecting());
        Assert.False(character.IsAiming());
        // The extra 0.2 s is 12 frames past the clip's length, enough for its end event to be
        // handled. The same margin follows the other clips.
        range.Seconds(FirstPersonArmsController.InspectSeconds + 0.2f);
        Assert.False(character.IsInspecting(), "The inspect clip did not end the inspect.");
        Assert.True(character.IsAiming(), "The aim held through the inspect did not come back.");

        // The same call toggles: this one puts the weapon away and the next one draws it.
        character.OnTryHolster(ActionPhase.Performed);
        range.Seconds(FirstPersonArmsController.HolsterSeconds + 0.2f);
        Assert.True(character.IsHolstered());
        character.OnTryHolster(ActionPhase.Performed);
        range.Seconds(FirstPersonArmsController.HolsterSeconds + 0.2f);
        Assert.False(character.IsHolstered());
        // IsHolstered turning false does not prove that the draw is over. Aiming is blocked while
        // the holstering action runs, so the held aim coming back shows that it ended.
        Assert.True(character.IsAiming(), "The draw's clip did not end the holstering.");

        // A second inspect starts only when nothing is left running.
        character.OnTryInspect(ActionPhase.Performed);
        range.Step();
        Assert.True(character.IsInspecting());
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void ClipEvents_EndTheKnifeAndTheThrow_WhichSpawnsOneGrenade(int slot)
    {
        using var range = new WeaponRange();
        range.Equip(slot);
        var character = range.Character;

        character.OnTryMelee(ActionPhase.Performed);
        range.Step();
        Assert.True(character.IsMeleeing());
        Assert.True(character.knife!.ActiveSelf, "The knife did not show during the stab.");
        range.Seconds(FirstPersonArmsController.KnifeSeconds + 0.2f);
        Assert.False(character.IsMeleeing());
        Assert.False(character.knife.ActiveSelf);

        // The count is taken before the throw because the grenade leaves the hand partway through
        // the clip, not at the button press.
        int grenades = character.GetGrenadesCurrent();
        character.OnTryThrowGrenade(ActionPhase.Performed);
        range.Step();
        Assert.True(character.IsThrowingGrenade());
        Assert.True(range.Harness.StepUntil(() => character.GetGrenadesCurrent() < grenades, 90), "The throw never let the grenade go.");
        // Looked up right after the release, while the projectile is still live. Single also fails
        // if the clip's event spawned a second grenade.
        var thrown = Assert.Single(range.All<ProjectileScript>());
        Assert.Same(range.Player, thrown.FromPlayer);
        // Counted from the release, so the whole clip length passes again and the end event is
        // surely behind, however long the release took.
        range.Seconds(FirstPersonArmsController.GrenadeSeconds);
        Assert.False(character.IsThrowingGrenade());
        Assert.Equal(grenades - 1, character.GetGrenadesCurrent());
    }

    /// <summary>
    /// The rates give periods of 0.2 s (12 frames), 0.1 s (6 frames) and about 0.857 s (51.4
    /// frames, so a shot lands on the 52nd).
    /// </summary>
    [Theory]
    [InlineData(1, 300)]
    [InlineData(8, 600)]
    [InlineData(15, 70)]
    public void HeldFire_ShootsAtTheRateOfFire_NeverFaster(int slot, int roundsPerMinute)
    {
        using var range = new WeaponRange();
        range.Equip(slot);
        Assert.Equal(roundsPerMinute, range.Weapon.GetRateOfFire());
        var shots = new List<float>();
        int rounds = range.Weapon.GetAmmunitionCurrent();
        range.Player.Attack(AttackPhase.Start);
        // 120 frames are 2 s, which leaves room for at least two shots even at 70 rounds a minute.
        // The loop also stops on an empty magazine, so that a reload cannot stretch a gap between
        // shots.
        for (int frame = 0; frame < 120 && range.Weapon.HasAmmunition(); frame++)
        {
            range.Player.Attack(AttackPhase.Doing);
            range.Step();
            int now = range.Weapon.GetAmmunitionCurrent();
            // A shot is seen as a drop in the round count, so its time is only as fine as the
            // frame it fell in. A rise in the count is not taken for a shot.
            if (now < rounds) shots.Add(range.Harness.Time.Time);
            rounds = now;
        }
        bool automatic = range.Weapon.IsAutomatic();
        // Read before the release, because Ended sets the burst count back to 0.
        int burst = range.Character.GetShotsFired();
        range.Player.Attack(AttackPhase.Ended);
        // The burst count drives the recoil: it builds through held automatic fire and starts again at the release.
        if (automatic) Assert.Equal(shots.Count, burst);
        Assert.Equal(0, range.Character.GetShotsFired());

        float period = 60f / roundsPerMinute;
        Assert.True(shots.Count >= 2, $"Only {shots.Count} shots.");
        for (int i = 1; i < shots.Count; i++)
        {
            float gap = shots[i] - shots[i - 1];
            // A shot can only fall on a frame, so it may come up to 1/60 s late but never early.
            // At 600 rounds a minute a gap must lie between 0.1 s and about 0.1167 s; the 1e-4
            // absorbs float rounding.
            Assert.True(gap > period - 1e-4f && gap < period + 1 / 60f + 1e-4f, $"Shots {i} and {i + 1} are {gap:0.0000} s apart; the rate allows {period:0.0000} s.");
        }
    }

    [Theory]
    // heading of the player (degrees), aiming
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(225f, false)]
    [InlineData(90f, true)]
    public void ShotgunPellets_FillTheSameConeWhicheverWayThePlayerFaces_ATenthOfItAimed(float heading, bool aiming)
    {
        using var range = new WeaponRange();
        range.Equip(15);
        var weapon = (Weapon)range.Weapon;
        range.Player.Transform.Rotation = Rotations.Euler(0f, heading, 0f);
        range.Character.HoldingButtonAim = aiming;
        range.Seconds(1.5f); // past one shot's time since the start of the round
        Assert.Equal(aiming, range.Character.IsAiming());

        // Pellets are counted as a difference, so projectiles already in the scene do not count
        // towards the shot.
        var before = range.All<Projectile>().Count;
        // No frame is stepped between the press and the search, so the pellets are measured as
        // they were spawned, before they have moved or hit anything.
        range.Character.TryToFire(ActionPhase.Started);
        range.Character.TryToFire(ActionPhase.Performed);
        var pellets = range.All<Projectile>();
        Assert.Equal(weapon.settings.ShotCount, pellets.Count - before);

        // Each pellet's turn off the line of sight, in the camera's own frame: yaw about its up, pitch about its right.
        var view = Quaternion.Inverse(range.Character.GetCameraWorld()!.Transform.Rotation);
        float cone = weapon.settings.Spread * (aiming ? weapon.settings.MultiplierSpread : 1f);
        float widest = 0f, sideways = 0f, upways = 0f;
        foreach (var pellet in pellets)
        {
            var local = Vector3.Transform(pellet.Transform.Forward, view);
            float yaw = MathF.Atan2(local.X, local.Z) * Maths.Rad2Deg;
            // Rounding can push the Y of a unit vector slightly past 1, where Asin gives NaN; the
            // clamp prevents that.
            float pitch = MathF.Asin(Math.Clamp(local.Y, -1f, 1f)) * Maths.Rad2Deg;
            // Yaw and pitch are joined as the sides of a right triangle: 3° sideways and 4° up
            // count as 5° off the sight. The 1% allowed below covers the error of this flat
            // measure.
            widest = MathF.Max(widest, MathF.Sqrt(yaw * yaw + pitch * pitch));
            sideways = MathF.Max(sideways, MathF.Abs(yaw));
            upways = MathF.Max(upways, MathF.Abs(pitch));
        }
        Assert.True(widest <= cone * 1.01f, $"A pellet flew {widest:0.00}° off the sight; the cone is {cone:0.00}°.");
        // The upper limit alone would pass pellets that all fly straight or lie on one line.
        // Asking for a quarter of the cone in both directions catches a spread that collapses at
        // some heading.
        Assert.True(sideways > cone * 0.25f && upways > cone * 0.25f,
            $"The pellets spread {sideways:0.00}° sideways and {upways:0.00}° up in a cone of {cone:0.00}°: it has lost a direction.");
    }

    [Theory]
    [InlineData(12)]
    [InlineData(14)]
    public void BoltActionShot_CyclesTheBolt_WhichItsClipEnds(int slot)
    {
        using var range = new WeaponRange();
        range.Equip(slot);
        range.Seconds(1.5f); // past one shot's time since the start of the round
        range.Character.TryToFire(ActionPhase.Started);
        range.Character.TryToFire(ActionPhase.Performed);
        range.Character.TryToFire(ActionPhase.Canceled);
        // The round is gone at once, with no frame stepped since the press.
        Assert.Equal(range.Weapon.GetAmmunitionTotal() - 1, range.Weapon.GetAmmunitionCurrent());
        range.Step();
        // The inspect serves as a probe: it is refused while the bolt is cycling and accepted once
        // the bolt clip has ended. The flag changes inside the call, so no step is needed before
        // reading it.
        range.Character.OnTryInspect(ActionPhase.Performed);
        Assert.False(range.Character.IsInspecting(), "The character inspected while the bolt was cycling.");

        range.Seconds(FirstPersonArmsController.BoltSeconds + 0.2f);
        range.Character.OnTryInspect(ActionPhase.Performed);
        Assert.True(range.Character.IsInspecting(), "The bolt clip did not end the bolt cycle.");
    }

    [Fact]
    public void EmptyWeaponWithSpareRounds_HeldFireAtTimeScaleZero_StartsOneReloadTakingOneMagazine()
    {
        using var range = RifleOutOfMagazinesWithTwoSpare();
        using var log = Log.Capture();

        // At time scale 0 frames still run but the reload cannot finish, so the held fire asks for
        // ammunition on 60 frames in a row while one reload is pending.
        range.Runtime.Time.TimeScale = 0f;
        range.Player.Attack(AttackPhase.Start);
        for (int i = 0; i < 60; i++)
        {
            range.Player.Attack(AttackPhase.Doing);
            range.Step();
        }
        Assert.True(range.Character.IsReloading());
        // The spare rounds are taken when the reload starts and reach the weapon when it ends. One
        // start leaves 60 - 30 = 30; a second would leave 0.
        Assert.Equal(30, range.Attachments.GetBulletCountExceptCurrent());

        range.Player.Attack(AttackPhase.Ended);
        range.Runtime.Time.TimeScale = 1f;
        // With time running again the pending reload delivers its 30 rounds, and the spare count
        // must not drop a second time.
        range.Seconds(3.5f);
        Assert.False(range.Character.IsReloading());
        Assert.Equal(30, range.Weapon.GetAmmunitionCurrent());
        Assert.Equal(30, range.Attachments.GetBulletCountExceptCurrent());
        // A reload is the ordinary course of a fight, not a failure.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AWeaponPickedUpWhileDead_WaitsInTheHiddenHands_WithoutErrors()
    {
        using var range = new WeaponRange();
        // Damage is refused during the spawn protection, so the lethal hit has to wait for its
        // end.
        Assert.True(range.Harness.StepUntil(() => range.Player.CanBeDamaged, 600), "The spawn protection never ended.");
        range.Player.GetDamage(range.Player.Health + 1, null);
        range.Seconds(Player.DeathHandsSeconds + 0.1f);
        Assert.True(range.Player.IsDead);
        // Capture starts after the death, so only the pickup and the respawn can put entries in
        // this log.
        using var log = Log.Capture();

        // The launcher's video can pay while the player lies dead on the pickup.
        range.Player.PickUpLoot(LootType.Weapon_2);
        range.Seconds(1f);

        // The switch goes through although the hands are hidden: the weapon becomes current but
        // its object stays inactive until the respawn.
        Assert.Equal(LootInventory.IndexOf(LootType.Weapon_2), range.Character.CurrentWeaponId);
        Assert.False(range.Weapon.SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, range.Weapon.GetFieldOfViewMultiplierAim());
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);

        range.Player.Respawn();
        range.Step();
        Assert.True(range.Weapon.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void EmptyWeaponWithSpareRounds_FireHeldLongerThanTheReload_TakesOneMagazineUntilTheRefillCame()
    {
        using var range = RifleOutOfMagazinesWithTwoSpare();

        int reloads = 0;
        bool was = false;
        range.Player.Attack(AttackPhase.Start);
        // 3.4 s outlast one reload. The loop breaks on the first frame with ammunition, since fire
        // held any longer would spend the refill and spoil the count of 30.
        for (float t = 0; t < 3.4f; t += 1 / 60f)
        {
            range.Player.Attack(AttackPhase.Doing);
            range.Step();
            // Counts the changes from not reloading to reloading, so one reload lasting many
            // frames adds 1.
            if (range.Character.IsReloading() && !was) reloads++;
            was = range.Character.IsReloading();
            if (range.Weapon.HasAmmunition()) break;
        }
        range.Player.Attack(AttackPhase.Ended);
        Assert.Equal(1, reloads);
        Assert.Equal(30, range.Attachments.GetBulletCountExceptCurrent());
        Assert.Equal(30, range.Weapon.GetAmmunitionCurrent());
    }

    [Fact]
    public void Respawn_EndsAReloadAndDropsItsRefill()
    {
        using var range = new WeaponRange();
        // A negative amount takes rounds out; one missing round gives the reload something to
        // refill.
        range.Weapon.FillAmmunition(-1);
        range.Character.PlayReloadAnimation();
        range.Step();
        Assert.True(range.Character.IsReloading());

        range.Player.Respawn();
        Assert.False(range.Character.IsReloading());
        range.Equip(WeaponRange.StartSlot);
        // The weapon is left one round short again because a leftover refill would not show on a
        // full magazine. Any refill that survived the respawn would raise the count during the 3.5
        // s.
        range.Weapon.FillAmmunition(-1);
        int rounds = range.Weapon.GetAmmunitionCurrent();
        range.Seconds(3.5f);
        Assert.Equal(rounds, range.Weapon.GetAmmunitionCurrent());
    }

    [Fact]
    public void ReloadFromFewSpareRounds_GivesBackWhatItTook()
    {
        using var range = new WeaponRange();
        range.Equip(1);
        range.EmptyMagazine();
        range.Seconds(4f); // an emptied pistol without a second magazine only lights the add-ammo button
        Assert.False(range.Weapon.HasAmmunition());
        range.Attachments.AddAmmo(30); // one pistol magazine: 12 rounds
        range.Player.Attack(AttackPhase.Start);
        // Held fire on an empty weapon with spare rounds starts the reload, which takes the 12 out
        // of the spare count.
        range.Player.Attack(AttackPhase.Doing);
        range.Step();
        range.Player.Attack(AttackPhase.Ended);
        range.Seconds(3.5f);
        Assert.Equal(12, range.Weapon.GetAmmunitionCurrent());
        Assert.Equal(0, range.Attachments.GetBulletCountExceptCurrent());
    }

    [Fact]
    public void SwitchDuringAReload_ClearsItAndItsRefill_SoTheNewWeaponFires()
    {
        using var range = new WeaponRange();
        range.Equip(8);
        // Leaves 30 - 20 = 10 rounds in the rifle, the number that must still be there after the
        // switch.
        range.Weapon.FillAmmunition(-20);
        range.Character.PlayReloadAnimation();
        range.Step();
        Assert.True(range.Character.IsReloading());

        range.Equip(9);
        Assert.False(range.Character.IsReloading());
        // Longer than the reload would have lasted, so a refill that was only delayed would have
        // arrived in either weapon by now.
        range.Seconds(4f);
        Assert.False(range.Character.IsReloading());
        var rifle = ((Inventory)range.Inventory).Weapons[8];
        Assert.Equal(10, rifle.GetAmmunitionCurrent());

        int rounds = range.Weapon.GetAmmunitionCurrent();
        range.Player.Attack(AttackPhase.Start);
        range.Player.Attack(AttackPhase.Doing);
        range.Step(2);
        range.Player.Attack(AttackPhase.Ended);
        Assert.True(range.Weapon.GetAmmunitionCurrent() < rounds, "The new weapon did not fire after the switch.");
    }

    [Fact]
    public void AutomaticReload_ActsOnlyOnTheWeaponThatRanDry()
    {
        using var range = new WeaponRange();
        range.Equip(8);
        range.EmptyMagazine();
        range.Equip(9); // within the 0.25 s before the magazine change
        range.Seconds(1f);
        Assert.False(range.Character.IsReloading());
        // The new weapon still has both its magazines full, so the change due to the rifle was not
        // carried out on it.
        Assert.Equal(range.Weapon.GetAmmunitionTotal() * 2, range.Weapon.GetAllBulletCount());
    }

    /// <summary>
    /// An amount of 0 fills to capacity, any other amount is added, and the result stops at 0: 12 +
    /// 5 = 17, while 12 - 20 gives 0. A reload into the 100-round magazine brings only 30.
    /// </summary>
    [Theory]
    // capacity, rounds before, action, amount, rounds after
    [InlineData(30, 12, "reload", 0, 30)]
    [InlineData(30, 12, "fill", 5, 17)]
    [InlineData(30, 12, "fill", 0, 30)]
    [InlineData(30, 12, "fill", -20, 0)]
    [InlineData(100, 0, "reload", 0, 30)]
    public void Ammunition_ReloadsAndFills(int capacity, int before, string action, int amount, int after)
    {
        using var range = new WeaponRange();
        range.Equip(8);
        range.Attachments.GetEquippedMagazine()!.SetAmmunitionTotal(capacity);
        // Fills to capacity first, then takes off the difference: for 12 of 30 the second call
        // passes -18. This reaches the wanted count whatever the magazine held before.
        range.Weapon.FillAmmunition(0);
        range.Weapon.FillAmmunition(before - capacity);
        Assert.Equal(before, range.Weapon.GetAmmunitionCurrent());
        if (action == "reload") range.Weapon.Reload();
        else range.Weapon.FillAmmunition(amount);
        Assert.Equal(after, range.Weapon.GetAmmunitionCurrent());
    }

    [Fact]
    public void Magazines_ChangeInTurn_AddByLootAndCountSpareRounds()
    {
        using var range = new WeaponRange();
        range.Equip(8);
        var attachments = range.Attachments;
        // The rifle comes with two magazines of 30, so a third makes 90. Each change drops the
        // current magazine with its rounds: 90, 60, 30, and then there is none left to change to.
        range.Character.AddMagazine(1);
        Assert.Equal(90, attachments.GetAllBulletCount());
        Assert.True(attachments.CanChangeMagazine());
        attachments.ChangeMagazine();
        Assert.True(attachments.CanChangeMagazine());
        attachments.ChangeMagazine();
        Assert.False(attachments.CanChangeMagazine());
        Assert.Equal(30, attachments.GetAllBulletCount());

        Assert.False(attachments.CanReloadMagazine());
        // The argument is not a number of rounds: 5 adds one whole rifle magazine of 30.
        attachments.AddAmmo(5);
        Assert.Equal(30, attachments.GetBulletCountExceptCurrent());
        // Takes one magazine's worth out of the spare rounds and returns how many it got, which is
        // 0 once they are used up.
        Assert.Equal(30, attachments.ChangeBulletCount());
        Assert.Equal(0, attachments.ChangeBulletCount());
        Assert.Equal(0, attachments.GetBulletCountExceptCurrent());
    }

    /// <summary>The rifle with both its magazines fired empty and two magazines' worth of spare rounds from loot.</summary>
    private static WeaponRange RifleOutOfMagazinesWithTwoSpare()
    {
        // The caller owns the returned range and must dispose it.
        var range = new WeaponRange();
        range.Equip(8);
        range.EmptyMagazine();
        range.Seconds(4f); // the automatic reload changes to the second magazine
        range.EmptyMagazine();
        // Loot comes only after both magazines are empty, and no frame is stepped afterwards, so
        // no reload has touched the 60 rounds when the caller gets the range.
        range.Attachments.AddAmmo(30);
        range.Attachments.AddAmmo(30);
        Assert.Equal(60, range.Attachments.GetBulletCountExceptCurrent());
        return range;
    }
}
