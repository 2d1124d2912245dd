using System.Collections;
using System.Numerics;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>
/// A Sandbox round from the menu: the player walks into an SMG pickup laid before him, then fires magazines through
/// with the mouse held and walks into more of them, each a pickup of the gun in hand that the physics delivers.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class GunInHandPickupTests
{
    private const string Messages = "physics: messages (scripts' handlers)";
    private const LootType Smg = LootType.Weapon_7;
    private const int Capacity = 30;

    [Fact]
    public void PickupsOfTheGunInHand_BetweenMagazinesFired_AllocateNothingInTheirContactHandlers()
    {
        using var play = new SmgPlay();
        // Until two magazines beside the first are used, a pickup has none to make new again and copies one.
        play.FireAMagazine();
        play.PickUp();
        play.FireAMagazine();
        play.PickUp();
        play.FireAMagazine();

        var profiler = new FrameProfiler();
        play.Match.Game.Runtime.Profiler = profiler;
        for (int turn = 0; turn < 3; turn++)
        {
            play.PickUp();
            play.FireAMagazine();
        }
        play.Match.Game.Runtime.Profiler = null;

        var bytes = profiler.Allocations().ToDictionary(a => a.Name, a => a.BytesPerFrame * profiler.Frames);
        Assert.Equal(0.0, bytes[Messages]);
    }

    /// <summary>
    /// The magazines still to come and the rounds they hold, the spare rounds the HUD shows (a pickup's, fired before
    /// the magazine changes) and the order the magazines change in follow the pickups and the magazines fired, and
    /// each magazine a pickup adds reads as a fresh copy of the one in the gun: its object, its pose last among its
    /// siblings, every setting of its components.
    /// </summary>
    [Fact]
    public void PickupsOfTheGunInHand_AddMagazinesAsFreshCopiesOfTheCurrentOne()
    {
        using var play = new SmgPlay();
        // Only the SMG's own two magazines: the pickup that switched to it added none.
        int toCome = 2, spare = 0;
        play.AssertRounds(toCome, spare);
        foreach (var step in "FPFPPFFPPFPF")
        {
            if (step == 'F')
            {
                play.FireAMagazine();
                toCome--;
                spare = 0;
            }
            else
            {
                var current = play.Attachments.GetEquippedMagazine()!;
                play.PickUp();
                toCome++;
                spare += Capacity;
                play.AssertAddedIsAFreshCopyOf(current);
            }
            play.AssertRounds(toCome, spare);
        }
    }

    /// <summary>The round with the SMG in hand, picked up from before the player, and the pickups and firing that follow.</summary>
    private sealed class SmgPlay : IDisposable
    {
        public SmgPlay()
        {
            var game = Match.Game;
            var countdown = PlayedGame.Find(Match.Hud.SceneObject, "StartTimerPanel");
            game.StepUntil(() => !countdown.ActiveInHierarchy, 15, "the round's countdown to end");
            // A pickup the map laid at the spawn is armed and taken first, so the SMG is the last gun picked up.
            game.Seconds(LootManager.SpawnDisableSeconds + 1);
            PickUp();
            Assert.True(Character.IsCurrentWeapon(LootInventory.IndexOf(Smg)), $"current {Character.CurrentWeaponId} want {LootInventory.IndexOf(Smg)} at {Match.Player.Transform.Position}");
        }

        public SandboxMatch Match { get; } = new();
        public Character Character => (Character)Match.Player.CharacterCore!;
        public WeaponBehaviour Weapon => (WeaponBehaviour)Character.GetInventory()!.GetEquipped()!;
        public WeaponAttachmentManager Attachments => (WeaponAttachmentManager)Weapon.GetAttachmentManager()!;

        public void Dispose() => Match.Dispose();

        /// <summary>An SMG pickup laid a few metres before the player, walked into.</summary>
        public void PickUp()
        {
            var player = Match.Player.Transform;
            var loot = LootManager.Instance!.SpawnLoot(Smg, player.Position + player.Forward * 4);
            Assert.NotNull(loot);
            Match.WalkInto(loot!);
        }

        /// <summary>
        /// Fire held through the spare rounds (each dry magazine reloads from them while fire is held) until the
        /// automatic reload changes the magazine, then let go when that reload is over.
        /// </summary>
        public void FireAMagazine()
        {
            var game = Match.Game;
            var magazine = Attachments.GetEquippedMagazine();
            game.Devices.Press(MouseButton.Left);
            game.StepUntil(() => Attachments.GetEquippedMagazine() != magazine, 60, "the automatic reload to change the magazine");
            game.Devices.Release(MouseButton.Left);
            game.StepUntil(() => !Character.IsReloading(), 10, "the reload to end");
        }

        public void AssertRounds(int toCome, int spare)
        {
            Assert.Equal(
                (toCome * Capacity, toCome > 1, spare),
                (Attachments.GetAllBulletCount(), Attachments.CanChangeMagazine(), Weapon.GetBulletCountExceptCurrent()));
            Assert.Same(Attachments.GetEquippedMagazine(), Attachments.magazineArray[Attachments.magazineIndex]);
            Assert.False(Attachments.GetEquippedMagazine()!.Used);
        }

        /// <summary>The last magazine in the list against a copy of <paramref name="current"/> instantiated beside it now.</summary>
        public void AssertAddedIsAFreshCopyOf(MagazineBehaviour current)
        {
            var added = Attachments.magazineArray[^1]!;
            Assert.NotSame(current, added);
            var source = current.SceneObject;
            var fresh = Match.Game.Runtime.Instantiate(source, current.Transform.Position, current.Transform.Rotation, current.Transform.Parent);
            fresh.GetComponent<MagazineBehaviour>()!.Used = false;
            if (source.GetComponent<MeshRenderer>() is { } look) fresh.GetComponent<MeshRenderer>()!.Materials = look.Materials;
            try
            {
                var copy = added.SceneObject;
                var pose = copy.Transform;
                Assert.Equal(
                    (fresh.Name, fresh.Tag, fresh.Layer, fresh.ActiveSelf, fresh.Transform.LocalScale),
                    (copy.Name, copy.Tag, copy.Layer, copy.ActiveSelf, pose.LocalScale));
                // Placed at the magazine's world pose as the gun moved, the two differ only by rounding.
                Assert.True(Vector3.Distance(fresh.Transform.LocalPosition, pose.LocalPosition) < 1e-6f, $"at {pose.LocalPosition}, a fresh copy at {fresh.Transform.LocalPosition}");
                Assert.True(Quaternion.Dot(fresh.Transform.LocalRotation, pose.LocalRotation) > 1 - 1e-6f, $"turned {pose.LocalRotation}, a fresh copy {fresh.Transform.LocalRotation}");
                // The fresh copy went in last; the added magazine was last before it.
                Assert.Equal(pose.Parent!.ChildCount - 2, pose.SiblingIndex);
                Assert.Equal(fresh.ComponentList.Select(c => c.GetType()), copy.ComponentList.Select(c => c.GetType()));
                foreach (var (expected, actual) in fresh.ComponentList.Zip(copy.ComponentList))
                {
                    if (expected is Behaviour on) Assert.Equal((expected.GetType(), on.Enabled), (expected.GetType(), ((Behaviour)actual).Enabled));
                    foreach (var field in ObjectCloner.SerialisedFieldsOf(expected.GetType()))
                        Assert.True(SameSetting(field.GetValue(expected), field.GetValue(actual)), $"{expected.GetType().Name}.{field.Name} differs from a fresh copy's.");
                }
            }
            finally
            {
                Match.Game.Runtime.Destroy(fresh);
                Match.Game.Step();
            }
        }

        private static bool SameSetting(object? expected, object? actual) => (expected, actual) switch
        {
            (IList a, IList b) => a.Count == b.Count && Enumerable.Range(0, a.Count).All(i => Equals(a[i], b[i])),
            _ => Equals(expected, actual),
        };
    }
}
