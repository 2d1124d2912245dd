/*
 * Checks how the camera and item rigs answer to movement, from the order of motions on each player
 * prefab to the curves played in a long jump. Most tests open a fresh range, push the stick, look
 * zone or jump through its helpers, step time and then read the rigs' local position and signed
 * Euler angles. Down is positive pitch, and a rig at rest has no offset at all. Several tests
 * compare two or more separate runs, so that only the changed setting can explain the difference.
 */
using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Content.Tests.Weapons;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Feel;

/// <summary>The camera and the held weapon of the sandbox's player as it walks, looks around, jumps and lands.</summary>
public sealed class MovementFeelTests
{
    [Theory]
    [InlineData(PlayerType.Human)]
    [InlineData(PlayerType.Vorlak)]
    [InlineData(PlayerType.SuperTitan)]
    [InlineData(PlayerType.Jester)]
    public void EveryPlayerPrefab_MovesItsCameraAndItsWeaponThroughTheMotions(PlayerType side)
    {
        var prefab = PlayerPrefabs.Build(side);
        var appliers = new List<MotionApplier>();
        // Inactive children are included, because parts of a prefab may be switched off before it
        // is spawned.
        prefab.GetComponentsInChildren(true, appliers);
        var camera = Assert.Single(appliers, a => a.SceneObject.Name == FirstPersonRig.CameraMotionName);
        var item = Assert.Single(appliers, a => a.SceneObject.Name == FirstPersonRig.ItemMotionName);

        var cameraMotions = MotionsOn(camera);
        var itemMotions = MotionsOn(item);
        // The sequence comparison also fixes the order in which the components sit on the rig, so
        // adding, removing or reordering a motion fails here.
        Assert.Equal(["SwayMotion", "JumpMotion", "LandMotion", "LeaningMotion", "RecoilMotion"], cameraMotions.Select(m => m.GetType().Name));
        Assert.Equal(["OffsetMotion", "SwayMotion", "JumpMotion", "LandMotion", "LeaningMotion", "RecoilMotion", "LoweredMotion"], itemMotions.Select(m => m.GetType().Name));
        // The view carries the world camera and the arms; the weapon's share carries the arms alone.
        Assert.NotNull(camera.GetComponentInChildren<Camera>(true));
        Assert.NotNull(item.Transform.Find(FirstPersonRig.ArmsName));
        Assert.Null(item.GetComponentInChildren<Camera>(true));

        var weapons = new List<WeaponBehaviour>();
        prefab.GetComponentsInChildren(true, weapons);
        Assert.NotEmpty(weapons);
        Assert.All(weapons, w => Assert.NotNull(w.GetComponent<ItemAnimationDataBehaviour>()));
        Assert.Same(prefab.GetComponent<LowerWeapon>(), prefab.GetComponent<Character>()!.lowerWeapon);
    }

    /// <summary>
    /// The cases overlap the flags on purpose: aim with crouch must give aiming, and all three
    /// together must give running.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "standing")]
    [InlineData(false, false, true, "crouching")]
    [InlineData(false, true, true, "aiming")]
    [InlineData(true, true, false, "running")]
    [InlineData(true, true, true, "running")]
    public void Stance_IsReadFromTheArms_RunningBeforeAimingBeforeCrouching(bool running, bool aiming, bool crouching, string expected)
    {
        using var range = FeelRig.Range();
        var prefab = range.Character.SceneObject;
        var arms = range.Character.characterAnimator!;
        // The flags are written straight to the animator and no frame is stepped before GetState
        // reads them, so the character's own update cannot overwrite them.
        arms.SetBool(AnimatorHashes.Running, running);
        arms.SetBool(AnimatorHashes.Aim, aiming);
        arms.SetBool(AnimatorHashes.Crouching, crouching);
        var feel = prefab.GetComponent<FeelManager>()!.Preset!.GetFeel(MotionType.Item)!;
        var states = new Dictionary<string, FeelState>
        {
            ["standing"] = feel.Standing, ["crouching"] = feel.Crouching, ["aiming"] = feel.Aiming, ["running"] = feel.Running,
        };
        // Compared by reference: the very state object of the expected stance must come back, not
        // one with equal values.
        Assert.Same(states[expected], feel.GetState(arms));
    }

    private static List<Motion> MotionsOn(MotionApplier applier)
    {
        var motions = new List<Motion>();
        applier.SceneObject.GetComponents(motions);
        return motions;
    }

    [Fact]
    public void Walking_LeansTheWeaponIntoTheStepAndTheViewIntoTheStrafe_ThenBothSettle()
    {
        using var range = FeelRig.Range();
        // The spawn's drop onto the ground settles first.
        range.Seconds(1f);
        FeelRig.AssertAtRest(range);

        // Pushed to 0.6 only; the running test pushes the same stick to 1.
        FeelRig.Stick(range, new Vector2(0f, 0.6f), 1f);
        var item = FeelRig.Item(range);
        // The muzzle dips by about half a degree while the weapon slides 5 to 9 mm back towards
        // the player.
        Assert.InRange(FeelRig.Euler(item).X, 0.45f, 0.75f);
        Assert.InRange(item.LocalPosition.Z, -0.009f, -0.005f);

        // The new stick value replaces the forward one, so this second is a pure strafe to the
        // right. Both rigs roll the same way, the view by less than the weapon.
        FeelRig.Stick(range, new Vector2(0.6f, 0f), 1f);
        Assert.InRange(FeelRig.Euler(item).Z, -2.1f, -1.5f);
        Assert.InRange(FeelRig.Euler(FeelRig.Camera(range)).Z, -0.9f, -0.55f);

        FeelRig.Stick(range, Vector2.Zero, 1f);
        FeelRig.AssertAtRest(range);
    }

    [Fact]
    public void Running_CarriesTheWeaponTurnedIn_AndLeavesTheViewLevel()
    {
        using var range = FeelRig.Range();
        FeelRig.Stick(range, new Vector2(0f, 1f), 1f);
        Assert.True(range.Character.IsRunning());
        var carried = range.Weapon.GetComponent<ItemAnimationDataBehaviour>()!.GetItemOffsets()!.RunningRotation;
        var item = FeelRig.Euler(FeelRig.Item(range));
        var view = FeelRig.Euler(FeelRig.Camera(range));
        // Zero decimals means both sides are rounded to whole degrees before they are compared.
        Assert.Equal(carried.Y, item.Y, 0);
        Assert.Equal(carried.Z, item.Z, 0);
        // Only the stride's small nod reaches the view.
        Assert.True(MathF.Abs(view.X) < 0.5f && MathF.Abs(view.Y) < 0.05f && MathF.Abs(view.Z) < 0.05f, $"Running turned the view {view}.");
    }

    [Fact]
    public void LookingAround_SwingsTheWeaponAgainstTheTurn_AndAFlickPastFullCountsAsFull()
    {
        // Each call uses its own range, so no swing is left over from the previous speed. Look
        // lifts the finger without stepping again, which means the yaw is read while the swing is
        // still at its height.
        float Yaw(float pixels)
        {
            using var range = FeelRig.Range();
            FeelRig.Look(range, new Vector2(pixels, 0f), 40);
            return FeelRig.Euler(FeelRig.Item(range)).Y;
        }

        // Pixels per frame over 40 frames. Tripling the flick from 60 to 180 must not change the
        // yaw to two decimals, which shows that the input is capped.
        float gentle = Yaw(4f), full = Yaw(60f), wild = Yaw(180f);
        Assert.True(gentle < -0.2f && gentle > full, $"A gentle turn swings the weapon {gentle}°, a flick {full}°.");
        Assert.InRange(full, -2.8f, -2.2f);
        Assert.Equal(full, wild, 2);
    }

    [Fact]
    public void SwayFollowsTheScope_AndWithoutOneKeepsItsFullSize()
    {
        float Yaw(Action<WeaponRange> setUp)
        {
            using var range = FeelRig.Range();
            setUp(range);
            // One frame for the changed or destroyed scope to take effect before the look begins.
            range.Step();
            FeelRig.Look(range, new Vector2(60f, 0f), 40);
            return FeelRig.Euler(FeelRig.Item(range)).Y;
        }

        float plain = Yaw(_ => { });
        float steadied = Yaw(range => ((Scope)range.Attachments.GetEquippedScope()!).swayMultiplier = 0.5f);
        // Removing the scope must leave the sway as large as with the untouched scope, so a
        // missing scope has to count as a multiplier of one.
        float noScope = Yaw(range => range.Runtime.Destroy(range.Attachments.GetEquippedScope()!.SceneObject));
        Assert.Equal(plain * 0.5f, steadied, 2);
        Assert.Equal(plain, noScope, 2);
    }

    /// <summary>A tap of the jump; steps until the movement is on the ground again and returns that frame's time.</summary>
    private static float JumpAndLand(WeaponRange range, Action? eachAirborneFrame = null)
    {
        var movement = range.Character.GetComponent<MovementBehaviour>()!;
        range.Player.Jump(true);
        range.Step();
        range.Player.Jump(false);
        // The movement may still report ground in the first frames after the tap. Landing counts
        // only once an airborne frame has been seen; otherwise the method would return before the
        // jump began.
        bool left = false;
        // An upper bound, so a jump that never starts or never lands fails with its own message
        // instead of looping forever.
        for (int frame = 0; frame < 180; frame++)
        {
            range.Step();
            if (!movement.IsGrounded())
            {
                left = true;
                eachAirborneFrame?.Invoke();
            }
            else if (left) return range.Harness.Time.Time;
        }
        Assert.Fail(left ? "The jump never came down." : "The jump never left the ground.");
        return 0f;
    }

    [Fact]
    public void Jump_LagsTheWeaponAtTakeOff_AndTheLandingIsTimedAtTheFrameTheMovementTouchesDown()
    {
        using var range = FeelRig.Range();
        var itemLand = FeelRig.Motion<LandMotion>(range, FirstPersonRig.ItemMotionName);
        var cameraLand = FeelRig.Motion<LandMotion>(range, FirstPersonRig.CameraMotionName);
        var item = FeelRig.Item(range);
        float lowest = 0f;

        // The callback runs in airborne frames only, so the minimum covers the flight and leaves
        // out the dip of the landing.
        float touchDown = JumpAndLand(range, () => lowest = MathF.Min(lowest, item.LocalPosition.Y));

        Assert.True(lowest < -0.01f, $"The weapon did not lag the take-off ({lowest} m).");
        // Exact equality works because both sides are the clock of one and the same frame; a
        // landing noticed a frame late would fail.
        Assert.Equal(touchDown, itemLand.LandingTime);
        Assert.Equal(touchDown, cameraLand.LandingTime);
        // Standing on, the landing keeps its time, and everything comes home.
        range.Seconds(1.5f);
        // Being grounded for further frames must not count as new landings and restart the curves.
        Assert.Equal(touchDown, itemLand.LandingTime);
        FeelRig.AssertAtRest(range);
    }

    [Fact]
    public void Landing_DipsTheWeaponAndNodsTheView()
    {
        (Vector3 Weapon, Vector3 View) Deepest(bool landing)
        {
            using var range = FeelRig.Range();
            // With alpha at 0 the landing motion adds nothing, while the jump and all other
            // motions run as before. The gap between the two runs is therefore the landing's own
            // share.
            foreach (var motion in range.All<LandMotion>()) motion.alpha = landing ? 1f : 0f;
            JumpAndLand(range);
            var deepest = (Weapon: Vector3.Zero, View: Vector3.Zero);
            // The dip comes after touch-down, so the 20 frames that follow are searched for the
            // largest downward pitch of each rig, separately.
            for (int i = 0; i < 20; i++)
            {
                range.Step();
                var weapon = FeelRig.Euler(FeelRig.Item(range));
                var view = FeelRig.Euler(FeelRig.Camera(range));
                if (weapon.X > deepest.Weapon.X) deepest.Weapon = weapon;
                if (view.X > deepest.View.X) deepest.View = view;
            }
            return deepest;
        }

        var with = Deepest(landing: true);
        var without = Deepest(landing: false);
        // A plain comparison could pass on tiny differences; the margins ask for 2 degrees more on
        // the weapon and half a degree more on the view.
        Assert.True(with.Weapon.X > without.Weapon.X + 2f, $"The weapon dipped to {with.Weapon.X}° with the landing, {without.Weapon.X}° without.");
        Assert.True(with.View.X > without.View.X + 0.5f, $"The view nodded to {with.View.X}° with the landing, {without.View.X}° without.");
    }

    [Fact]
    public void JumpPhase_LastsAsManySecondsAsItsLongestCurveHasKeys_ThenTheFallCurvesRun()
    {
        using var range = FeelRig.Range();
        // Four keys within 0.3 s: the jump phase still lasts four seconds.
        var jumping = Curves(new Curve(new CurveKey(0f, 0f), new CurveKey(0.1f, 0.01f), new CurveKey(0.2f, 0.02f), new CurveKey(0.3f, 0.03f)));
        var falling = Curves(Curve.Constant(-0.05f));
        var state = new FeelState { jumpingCurves = jumping, fallingCurves = falling };
        // One state serves all four stances, so the curves play whichever stance the airborne
        // character is found in.
        var feel = new Game.Feel { standing = state, crouching = state, aiming = state, running = state };
        range.Character.GetComponent<FeelManager>()!.Preset = new FeelPreset { cameraFeel = new Game.Feel(), itemFeel = feel };
        var movement = range.Character.GetComponent<MovementBehaviour>()!;
        var item = FeelRig.Item(range);

        // Held, the jump keeps rising.
        range.Character.Jump();
        // At 3.5 s the last key at 0.3 s is long past, yet the weapon must still hold that key's
        // 0.03. At 5 s the four seconds are over and the falling curve's -0.05 must apply.
        range.Seconds(3.5f);
        Assert.True(movement.IsJumping() && !movement.IsGrounded());
        Assert.Equal(0.03f, item.LocalPosition.Y, 3);
        range.Seconds(1.5f);
        // Still rising and off the ground, which rules out a real fall or landing as the cause of
        // the change of curves.
        Assert.True(movement.IsJumping() && !movement.IsGrounded());
        Assert.Equal(-0.05f, item.LocalPosition.Y, 3);
        range.Character.StopJump();
    }

    private static ACurves Curves(Curve y) => new()
    {
        locationCurves = [Curve.Constant(0f), y, Curve.Constant(0f)],
        rotationCurves = [Curve.Constant(0f), Curve.Constant(0f), Curve.Constant(0f)],
    };
}
