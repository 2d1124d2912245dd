/*
 * Checks three parts of the first-person rig separately: the pitch limit of the camera look, the
 * choice of the active weapon in the inventory, and the two-bone arm solver. Small helpers build
 * the objects each part works on, a weapon hierarchy or a chain of three bones, in a fresh
 * harness. The tests then call the part directly and read the result without stepping frames.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Game.Tests.FirstPerson;

public sealed class RigPartsTests
{
    /// <summary>
    /// The limits are 60 degrees up and down: 59 passes unchanged, while 80 and -75 are cut to 60
    /// and -60.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(59f, 59f)]
    [InlineData(80f, 60f)]
    [InlineData(-75f, -60f)]
    public void ClampPitch_StopsAtTheLimits(float pitch, float expected)
    {
        using var h = new SceneHarness();
        var look = h.Create("Pivot").AddComponent<CameraLook>();
        var clamped = look.ClampPitch(Rotations.AngleAxis(pitch, Vector3.UnitX));
        Assert.Equal(expected, CameraLook.PitchOf(clamped), 2);
    }

    /// <summary>
    /// Adds the weapons as children in index order, so the list matches the hierarchy. Each gets a
    /// child with a renderer, which the test of hidden models looks for.
    /// </summary>
    private static (Inventory Inventory, List<UnarmedWeapon> Weapons) Inventory(SceneHarness h, int count)
    {
        var root = h.Create("Inventory");
        var inventory = root.AddComponent<Inventory>();
        var weapons = new List<UnarmedWeapon>();
        for (int i = 0; i < count; i++)
        {
            var weapon = h.Create("Weapon_" + i, root.Transform);
            weapons.Add(weapon.AddComponent<UnarmedWeapon>());
            h.Create("Model", weapon.Transform).AddComponent<MeshRenderer>();
        }
        return (inventory, weapons);
    }

    [Fact]
    public void Inventory_KeepsHierarchyOrderAndOneActiveWeapon()
    {
        using var h = new SceneHarness();
        var (inventory, weapons) = Inventory(h, 3);
        // Switched off before Init, this weapon must still be found and then activated as the
        // equipped one.
        weapons[1].SceneObject.SetActive(false);
        inventory.Init(1);
        Assert.Equal(weapons, inventory.Weapons);
        Assert.Equal(1, inventory.GetEquippedIndex());
        Assert.Equal(new[] { false, true, false }, weapons.Select(w => w.SceneObject.ActiveSelf));
        Assert.Same(weapons[2], inventory.Equip(2));
        Assert.Equal(new[] { false, false, true }, weapons.Select(w => w.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 3, 0)]   // already equipped
    [InlineData(0, 3, 3)]   // index equal to the count
    [InlineData(0, 3, -1)]  // loot of kind None
    public void Inventory_EquipOutsideOrSame_ChangesNothing(int start, int count, int index)
    {
        using var h = new SceneHarness();
        var (inventory, weapons) = Inventory(h, count);
        inventory.Init(start);
        // Equip returns the weapon that is equipped after the call, so a refused index gives back
        // the current one and does not throw.
        Assert.Same(weapons[start], inventory.Equip(index));
        Assert.Equal(start, inventory.GetEquippedIndex());
    }

    /// <summary>
    /// With three weapons, the one before index 0 is 2 and the one after index 2 is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(2, 1, 0)]
    public void Inventory_NextAndLastWrap(int equipped, int last, int next)
    {
        using var h = new SceneHarness();
        var (inventory, _) = Inventory(h, 3);
        inventory.Init(equipped);
        Assert.Equal(last, inventory.GetLastIndex());
        Assert.Equal(next, inventory.GetNextIndex());
    }

    [Fact]
    public void Inventory_EquipWithoutModel_HidesRenderersForGood()
    {
        using var h = new SceneHarness();
        var (inventory, weapons) = Inventory(h, 2);
        inventory.Init(0);
        // Hiding the model must outlast later switches: the plain Equip(1) below leaves the
        // renderer disabled.
        inventory.Equip(1, showModel: false);
        inventory.Equip(0);
        inventory.Equip(1);
        // Passing true includes inactive objects; weapon 0 is inactive by now and would not be
        // found otherwise.
        Assert.False(weapons[1].SceneObject.GetComponentInChildren<MeshRenderer>(true)!.Enabled);
        Assert.True(weapons[0].SceneObject.GetComponentInChildren<MeshRenderer>(true)!.Enabled);
    }

    /// <summary>
    /// Builds shoulder, elbow and hand as a parent chain from world positions. Each parent is
    /// placed before its child, because moving a parent later would carry the child along.
    /// </summary>
    private static Transform[] Arm(SceneHarness h, Vector3 shoulder, Vector3 elbow, Vector3 hand)
    {
        var a = h.Create("Upper Arm"); a.Transform.Position = shoulder;
        var b = h.Create("Forearm", a.Transform); b.Transform.Position = elbow;
        var c = h.Create("Hand", b.Transform); c.Transform.Position = hand;
        return [a.Transform, b.Transform, c.Transform];
    }

    [Theory]
    [InlineData(0.3f, 0.1f, 0.2f, true)]   // within reach: the hand lands on the target
    [InlineData(0f, 0f, 2f, false)]        // beyond reach: the arm straightens toward it
    public void SolveArm_ReachesOrStraightensTowardTheTarget(float tx, float ty, float tz, bool reachable)
    {
        using var h = new SceneHarness();
        var kinematics = h.Create("Arms").AddComponent<CharacterKinematics>();
        // The upper arm is the root of 0.09 + 0.01, about 0.3162 long, and the forearm is 0.3.
        // Full reach is therefore about 0.616: the first target, about 0.374 away, is within it,
        // and the one at 2 is not.
        var bones = Arm(h, Vector3.Zero, new Vector3(0, -0.3f, 0.1f), new Vector3(0, -0.3f, 0.4f));
        var target = h.Create("Target").Transform;
        target.Position = new Vector3(tx, ty, tz);
        kinematics.SolveArm(bones, target, 1f, 1f);
        var hand = bones[2].Position;
        if (reachable) Assert.True(Vector3.Distance(hand, target.Position) < 1e-3f, $"hand at {hand}");
        else
        {
            // A straight arm points from the shoulder at the origin toward the target on +z, with
            // its length equal to the sum of both bones.
            Assert.True(Vector3.Dot(Vector3.Normalize(hand), Vector3.UnitZ) > 0.999f, $"hand at {hand}");
            Assert.Equal(0.3162f + 0.3f, hand.Length(), 3);
        }
    }

    [Fact]
    public void SolveArm_ZeroLengthBone_LeavesThePoseWithoutNaN()
    {
        using var h = new SceneHarness();
        var kinematics = h.Create("Arms").AddComponent<CharacterKinematics>();
        // Shoulder and elbow share one point, so the upper arm has no direction, and normalising
        // its zero vector would spread NaN into the pose.
        var bones = Arm(h, Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 0.3f));
        var target = h.Create("Target").Transform;
        target.Position = new Vector3(0.2f, 0.1f, 0.1f);
        kinematics.SolveArm(bones, target, 1f, 1f);
        foreach (var bone in bones) Assert.False(float.IsNaN(bone.Rotation.X) || float.IsNaN(bone.Position.X), bone.Name);
    }

    [Fact]
    public void SolveArm_WeightZero_KeepsTheAnimatedPose()
    {
        using var h = new SceneHarness();
        var kinematics = h.Create("Arms").AddComponent<CharacterKinematics>();
        var bones = Arm(h, Vector3.Zero, new Vector3(0, -0.3f, 0.1f), new Vector3(0, -0.3f, 0.4f));
        var target = h.Create("Target").Transform;
        target.Position = new Vector3(0.3f, 0.1f, 0.2f);
        // With both weights at 0 the solver must leave the hand where it was, although the target
        // is within reach.
        kinematics.SolveArm(bones, target, 0f, 0f);
        Assert.True(Vector3.Distance(bones[2].Position, new Vector3(0, -0.3f, 0.4f)) < 1e-4f);
    }
}
