/*
 * Checks the recoil, lean and lowering motions of the held weapon, including what happens when the
 * data behind one of them is removed. Each test opens its own range, drives the player through
 * attack phases or input handlers and reads the camera and item rigs after stepping. A burst has a
 * fixed order: Start once, Doing before every frame, then Ended, which clears the shot count. The
 * lowering tests also require the component, the character and the animator to agree.
 */
using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Content.Tests.Weapons;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Feel;

/// <summary>The held weapon's kick, lean and lowering on the sandbox's player.</summary>
public sealed class WeaponFeelTests
{
    /// <summary>An automatic rifle firing 600 rounds a minute.</summary>
    private const int RifleSlot = 8;

    /// <summary>Holds the fire control for <paramref name="frames"/> frames, as the HUD's attack button does.</summary>
    private static void HoldFire(WeaponRange range, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The held phase is sent before each step, so every simulated frame sees the control
            // as pressed.
            range.Player.Attack(AttackPhase.Doing);
            range.Step();
        }
    }

    [Fact]
    public void HeldFire_BuildsTheKickShotByShot_AndItSettlesOnceTheBurstEnds()
    {
        using var range = FeelRig.Range();
        range.Equip(RifleSlot);
        // Lets the weapon change settle, so its movement is not taken for kick.
        range.Seconds(1f);
        var camera = FeelRig.Camera(range);
        var item = FeelRig.Item(range);

        range.Player.Attack(AttackPhase.Start);
        var climb = new List<(int Shots, float View, float Weapon)>();
        for (int i = 0; i < 8; i++)
        {
            // Eight samples, six frames apart: the first is taken after 6 frames of fire and the
            // last after 48.
            HoldFire(range, 6);
            climb.Add((range.Character.GetShotsFired(), FeelRig.Euler(camera).X, FeelRig.Euler(item).X));
        }
        Assert.True(climb[^1].Shots >= 6, $"Only {climb[^1].Shots} shots in the burst.");
        // The view climbs (negative pitch) further as the burst goes on, and the weapon works back into the shoulder.
        Assert.True(climb[0].View < -0.3f, $"The first shots barely moved the view ({climb[0].View}°).");
        // Measured against the second sample, so the first shot's jump alone is not enough; the
        // pitch must go on falling by half a degree or more.
        Assert.True(climb[^1].View < climb[1].View - 0.5f, "The view did not keep climbing: " + string.Join(", ", climb));
        Assert.True(climb[^1].Weapon < climb[1].Weapon - 0.5f, "The weapon did not keep climbing: " + string.Join(", ", climb));
        Assert.True(item.LocalPosition.Z < -0.01f, $"The weapon did not come back ({item.LocalPosition}).");

        range.Player.Attack(AttackPhase.Ended);
        // Read without a step in between: ending the attack must clear the count at once.
        Assert.Equal(0, range.Character.GetShotsFired());
        range.Seconds(1f);
        FeelRig.AssertAtRest(range);
    }

    public static TheoryData<string> RemovedData => new() { "recoil", "leaning", "offsets" };

    [Theory]
    [MemberData(nameof(RemovedData))]
    public void WeaponWithoutTheDataAMotionReads_TakesThatMotionHome(string removed)
    {
        using var range = FeelRig.Range();
        range.Equip(RifleSlot);
        var data = (ItemAnimationData)range.Weapon.GetComponent<ItemAnimationDataBehaviour>()!;
        var arms = range.Character.characterAnimator!;
        if (removed == "recoil")
        {
            range.Player.Attack(AttackPhase.Start);
            HoldFire(range, 30);
        }
        else
        {
            if (removed == "leaning") range.Character.GetComponent<LeaningInput>()!.Lean(1f);
            else range.Character.GetComponent<CrouchingInput>()!.Crouch(ActionPhase.Performed);
            range.Seconds(1f);
        }
        // Makes sure the motion was really displaced. Without this the final rest check would also
        // pass if the input had done nothing.
        float moved = FeelRig.Euler(FeelRig.Camera(range)).Length() + FeelRig.Euler(FeelRig.Item(range)).Length();
        Assert.True(moved > 1f, "Nothing moved the view or the weapon before the data went.");

        // The data object in use is changed in place while its motion is active, so the motion
        // meets the missing data in mid-movement.
        if (removed == "recoil") (data.weaponRecoilData, data.cameraRecoilData) = (null, null);
        else if (removed == "leaning") data.leaningData = null;
        else data.itemOffsets = null;
        // The burst or the lean goes on; the pose still comes home.
        if (removed == "recoil") HoldFire(range, 60);
        else range.Seconds(1f);
        // Checked before the attack ends and with the lean or crouch still on, so the return home
        // is due to the missing data and not to a released input.
        FeelRig.AssertAtRest(range);
        range.Player.Attack(AttackPhase.Ended);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(1f, true)]
    public void Lean_ShiftsAndRollsTheViewAndTheWeapon_LessWhileAiming(float lean, bool aiming)
    {
        using var range = FeelRig.Range();
        if (aiming) range.Character.OnTryAiming(ActionPhase.Started);
        // A second for the aim to settle before the lean starts, so that the two do not mix in the
        // measured pose.
        range.Seconds(1f);
        var input = range.Character.GetComponent<LeaningInput>()!;
        input.Lean(lean);
        range.Seconds(1f);

        var camera = FeelRig.Camera(range);
        var item = FeelRig.Item(range);
        Assert.Equal(aiming, range.Character.IsAiming());
        // The sign follows the lean: at -1 without aiming the view shifts 0.25 m to the left and
        // rolls by +8 degrees, the weapon by +10.
        Assert.Equal((aiming ? 0.2f : 0.25f) * lean, camera.LocalPosition.X, 2);
        Assert.Equal((aiming ? -6f : -8f) * lean, FeelRig.Euler(camera).Z, 0);
        Assert.Equal((aiming ? -4f : -10f) * lean, FeelRig.Euler(item).Z, 0);

        input.Lean(0f);
        range.Seconds(1f);
        Assert.True(MathF.Abs(FeelRig.Euler(camera).Z) < 0.1f && MathF.Abs(FeelRig.Euler(item).Z) < 0.1f);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, true)]
    [InlineData(1.0f, false)]
    [InlineData(3f, false)]
    public void WallInFront_LowersTheWeapon_OnlyWithinReach(float distance, bool lowered)
    {
        using var range = FeelRig.Range();
        // The wall is 1 m deep and placed by its centre, so the extra half metre puts its near
        // face at the given distance: 0.6 gives a centre at 1.1.
        range.Wall(range.Eye + new Vector3(0f, 0f, distance + 0.5f), new Vector3(4f, 4f, 1f));
        range.Seconds(1f);

        AssertLowered(range, lowered);
        var pose = range.Weapon.GetComponent<ItemAnimationDataBehaviour>()!.GetLowerData()!;
        var item = FeelRig.Item(range);
        // The expected pose comes from the weapon's own lower data, so changing that data does not
        // break the test.
        var expected = lowered ? pose.LocationOffset : Vector3.Zero;
        Assert.True(Vector3.Distance(expected, item.LocalPosition) < 0.003f, $"The weapon stands at {item.LocalPosition}, not {expected}.");
        Assert.Equal(lowered ? pose.RotationOffset.X : 0f, FeelRig.Euler(item).X, 0);
    }

    [Fact]
    public void LowerToggle_LowersInTheOpen_AndHeldFireOrAimingKeepsTheWeaponUp_EvenAtAWall()
    {
        using var range = FeelRig.Range();
        var lower = range.Character.GetComponent<LowerWeapon>()!;
        lower.Lower(ActionPhase.Performed);
        range.Step();
        AssertLowered(range, true);
        lower.Lower(ActionPhase.Performed);
        range.Step();
        AssertLowered(range, false);

        // With the centre at 0.9 m the near face stands 0.4 m from the eye, between the two
        // distances that lower the weapon in the wall test.
        range.Wall(range.Eye + new Vector3(0f, 0f, 0.9f), new Vector3(4f, 4f, 1f));
        range.Step(2);
        AssertLowered(range, true);
        range.Player.Attack(AttackPhase.Start);
        HoldFire(range, 3);
        AssertLowered(range, false);
        // The wall is still there, so the weapon has to drop again in the next frame without any
        // new toggle.
        range.Player.Attack(AttackPhase.Ended);
        range.Step();
        AssertLowered(range, true);

        range.Character.OnTryAiming(ActionPhase.Started);
        range.Step();
        AssertLowered(range, false);
        // While aiming the toggle is refused, so releasing the aim finds it off.
        lower.Lower(ActionPhase.Performed);
        range.Character.OnTryAiming(ActionPhase.Canceled);
        // With the wall gone, a toggle wrongly accepted during the aim would be the one thing left
        // to keep the weapon down.
        range.Runtime.Destroy(range.All<Transform>().First(t => t.SceneObject.Name == "Wall").SceneObject);
        range.Step(2);
        AssertLowered(range, false);
    }

    [Fact]
    public void WeaponWithoutLowerData_IsNeverLowered()
    {
        using var range = FeelRig.Range();
        ((ItemAnimationData)range.Weapon.GetComponent<ItemAnimationDataBehaviour>()!).lowerData = null;
        range.Wall(range.Eye + new Vector3(0f, 0f, 0.4f), new Vector3(4f, 4f, 1f));
        // Wall and toggle ask for lowering at once, so neither way may get past the missing data.
        range.Character.GetComponent<LowerWeapon>()!.Lower(ActionPhase.Performed);
        range.Seconds(0.5f);
        AssertLowered(range, false);
        FeelRig.AssertAtRest(range);
    }

    private static void AssertLowered(WeaponRange range, bool lowered)
    {
        // The state is exposed in three places, and a change that updates just one of them fails
        // here.
        Assert.Equal(lowered, range.Character.GetComponent<LowerWeapon>()!.IsLowered());
        Assert.Equal(lowered, range.Character.IsLowered());
        Assert.Equal(lowered, range.Character.characterAnimator!.GetBool(AnimatorHashes.Lowered));
    }
}
