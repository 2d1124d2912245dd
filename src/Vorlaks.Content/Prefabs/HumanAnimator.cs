/*
 * Builds in code the one animator controller that all humans share. Build declares the parameters
 * that game code sets through the names on Human, then adds the base layer for standing, running
 * and jumping and the gun layer for the arms. Both layers make their clips from Euler curves on
 * the bone names of HumanBody, with Pose for held poses and Swing for limbs that go back and
 * forth. Because the controller is shared, a change to it after it is built reaches every human.
 */
using System.Numerics;
using Vorlaks.Engine.Animation;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The humans' animator: on the base layer they stand, run with swinging limbs (blended in by "MoveSpeed") and tuck
/// their legs during a jetpack hop; layer 1, weighted in while a gun is raised, holds the right arm forward, aims
/// with both arms and kicks back at a shot.
/// </summary>
public static class HumanAnimator
{
    /// <summary>
    /// Build runs on first use, and Lazy lets only one thread run it; if it throws, later reads
    /// throw the same exception again.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>One controller serves every human; each animator keeps its own playback.</summary>
    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Human")
            .AddParameter(Human.MoveSpeedParameter, AnimatorParameterType.Float)
            .AddParameter(Human.WeaponTypeParameter, AnimatorParameterType.Int, -1)
            .AddParameter(Human.AimTrigger, AnimatorParameterType.Trigger)
            .AddParameter(Human.FireTrigger, AnimatorParameterType.Trigger)
            .AddParameter(Human.JumpStartTrigger, AnimatorParameterType.Trigger)
            .AddParameter(Human.JumpEndTrigger, AnimatorParameterType.Trigger)
            .AddParameter(Human.HitTrigger, AnimatorParameterType.Trigger);
        // The order sets the layer indices: base is 0, and the gun layer must be 1. Validate comes
        // last so that it sees both layers with their states and transitions.
        controller.Layers.Add(BaseLayer());
        controller.Layers.Add(GunLayer());
        controller.Validate();
        return controller;
    }

    private static AnimatorLayer BaseLayer()
    {
        var layer = new AnimatorLayer("Base") { DefaultState = "Idle" };
        var idle = new AnimationClip("Idle", 2f, loop: true);
        // The legs are keyed at zero on purpose, so that coming from a run or a jump brings them
        // back to straight.
        Pose(idle, 2f, (HumanBody.LeftLeg, Vector3.Zero), (HumanBody.RightLeg, Vector3.Zero), (HumanBody.LeftArm, new Vector3(0, 0, -4)), (HumanBody.RightArm, new Vector3(0, 0, 4)));
        idle.TransformCurves.Add(TransformCurve.Linear(HumanBody.Head, TransformProperty.EulerAngles, (0, Vector3.Zero), (1f, new Vector3(4, 0, 0)), (2f, Vector3.Zero)));

        var run = new AnimationClip("Run", 0.6f, loop: true);
        // A leg and the opposite arm share a sign, which gives a natural stride: at the start the
        // left leg is at 35 and the right arm at 30, while the other two are negative.
        Swing(run, HumanBody.LeftLeg, 35);
        Swing(run, HumanBody.RightLeg, -35);
        Swing(run, HumanBody.LeftArm, -30);
        Swing(run, HumanBody.RightArm, 30);

        var jump = new AnimationClip("Jump", 0.3f);
        Pose(jump, 0.3f, (HumanBody.LeftLeg, new Vector3(-35, 0, 0)), (HumanBody.RightLeg, new Vector3(-20, 0, 0)), (HumanBody.LeftArm, new Vector3(0, 0, -35)), (HumanBody.RightArm, new Vector3(0, 0, 35)));

        layer.AddState(new AnimatorState("Idle", idle)).AddState(new AnimatorState("Run", run)).AddState(new AnimatorState("Jump", jump));
        // With no source state, the jump can begin from standing or running alike. It has no exit
        // time, so the tuck holds until the jump end trigger, however long the hop lasts.
        layer.Transitions.Add(new AnimatorTransition(null, "Jump") { Conditions = [new(Human.JumpStartTrigger, AnimatorConditionMode.If)], Duration = 0.15f });
        layer.Transitions.Add(new AnimatorTransition("Jump", "Idle") { Conditions = [new(Human.JumpEndTrigger, AnimatorConditionMode.If)], Duration = 0.2f });
        // The speed selects the state and does not scale the swing. At exactly 0.1 neither
        // condition holds, so the current state stays.
        layer.Transitions.Add(new AnimatorTransition("Idle", "Run") { Conditions = [new(Human.MoveSpeedParameter, AnimatorConditionMode.Greater, 0.1f)], Duration = 0.15f });
        layer.Transitions.Add(new AnimatorTransition("Run", "Idle") { Conditions = [new(Human.MoveSpeedParameter, AnimatorConditionMode.Less, 0.1f)], Duration = 0.2f });
        return layer;
    }

    private static AnimatorLayer GunLayer()
    {
        // The weight starts at 0, so the layer has no effect until game code raises it.
        var layer = new AnimatorLayer("Gun", defaultWeight: 0) { DefaultState = "Hold" };
        var hold = new AnimationClip("Hold", 1f, loop: true);
        // Only the right arm is keyed, leaving the left one to the base layer.
        Pose(hold, 1f, (HumanBody.RightArm, new Vector3(-80, 0, 0)));
        var aim = new AnimationClip("Aim", 0.3f);
        Pose(aim, 0.3f, (HumanBody.RightArm, new Vector3(-90, 0, 0)), (HumanBody.LeftArm, new Vector3(-80, 25, 0)));
        var fire = new AnimationClip("Fire", 0.3f);
        // Starts and ends on the aim pose, so entering from Aim without a blend does not jump. The
        // right arm kicks up 18 degrees in 0.05 s and settles over the remaining 0.25 s, while the
        // left arm stays still.
        fire.TransformCurves.Add(TransformCurve.Linear(HumanBody.RightArm, TransformProperty.EulerAngles, (0, new Vector3(-90, 0, 0)), (0.05f, new Vector3(-108, 0, 0)), (0.3f, new Vector3(-90, 0, 0))));
        fire.TransformCurves.Add(TransformCurve.Linear(HumanBody.LeftArm, TransformProperty.EulerAngles, (0, new Vector3(-80, 25, 0)), (0.3f, new Vector3(-80, 25, 0))));

        layer.AddState(new AnimatorState("Hold", hold)).AddState(new AnimatorState("Aim", aim)).AddState(new AnimatorState("Fire", fire));
        layer.Transitions.Add(new AnimatorTransition(null, "Aim") { Conditions = [new(Human.AimTrigger, AnimatorConditionMode.If)], Duration = 0.1f });
        layer.Transitions.Add(new AnimatorTransition("Aim", "Fire") { Conditions = [new(Human.FireTrigger, AnimatorConditionMode.If)], Duration = 0 });
        // Once the clip has played through, the arm returns to Hold and not to Aim. Fire is
        // reachable only from Aim, so another shot needs the aim trigger again first.
        layer.Transitions.Add(new AnimatorTransition("Fire", "Hold") { HasExitTime = true, ExitTime = 1, Duration = 0.2f });
        return layer;
    }

    /// <summary>A limb swinging forward and back about its pivot, <paramref name="degrees"/> at the first half.</summary>
    private static void Swing(AnimationClip clip, string bone, float degrees)
    {
        // The last key repeats the first, so the loop closes without a jerk. For the run's 0.6 s
        // and 35 degrees the keys are 35 at 0, -35 at 0.3 and 35 at 0.6.
        var length = clip.Length;
        clip.TransformCurves.Add(TransformCurve.Linear(bone, TransformProperty.EulerAngles,
            (0, new Vector3(degrees, 0, 0)), (length / 2, new Vector3(-degrees, 0, 0)), (length, new Vector3(degrees, 0, 0))));
    }

    private static void Pose(AnimationClip clip, float length, params (string Bone, Vector3 Euler)[] bones)
    {
        // Two equal keys hold the bone still for the whole clip, so length should match the clip's
        // own. Bones that are not passed get no curve.
        foreach (var (bone, euler) in bones)
            clip.TransformCurves.Add(TransformCurve.Linear(bone, TransformProperty.EulerAngles, (0, euler), (length, euler)));
    }
}
