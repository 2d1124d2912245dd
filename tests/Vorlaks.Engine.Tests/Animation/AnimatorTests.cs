/*
 * Checks the Animator by building small controllers in code, putting them on objects in a
 * SceneHarness and stepping simulated time. Most tests get their scene from Build and their states
 * from Locomotion, then set parameters, step, and read the current state back. A default step is
 * 1/60 s, so step counts translate directly into clip times. Clip events reach EventCounter by
 * method name, while RecordingBehaviour writes state callbacks to a static list that a test must
 * clear before use. Two tests also count allocated bytes, which is why the class joins the
 * allocation collection.
 */
using System.Numerics;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.Tests;

namespace Vorlaks.Engine.Tests.Animation;

[Collection(AllocationMeasurements.Name)]
public sealed class AnimatorTests
{
    /// <summary>
    /// Receives clip events: an event's name picks the method to call on a component of the
    /// animated object, so renaming Step or Say breaks the clips that name them. An event with a
    /// text reaches the overload taking a string.
    /// </summary>
    private sealed class EventCounter : Behaviour
    {
        public int Steps;
        public List<string> Texts { get; } = new();
        public void Step() => Steps++;
        public void Say(string text) => Texts.Add(text);
    }

    /// <summary>
    /// The states create their behaviours through a factory, so a test holds no instance to
    /// inspect; the calls go to a static list instead. That list outlives a test, so one that reads
    /// it has to clear it first.
    /// </summary>
    private sealed class RecordingBehaviour : StateBehaviour
    {
        public static readonly List<string> Calls = new();
        public override void OnStateEnter(Animator a, AnimatorStateInfo s, int layer) => Calls.Add("enter " + s.Name);
        /// <summary>
        /// Updates come once per frame, so only the first for each state name is kept. The expected
        /// lists then don't depend on how many frames were stepped.
        /// </summary>
        public override void OnStateUpdate(Animator a, AnimatorStateInfo s, int layer) { if (!Calls.Contains("update " + s.Name)) Calls.Add("update " + s.Name); }
        public override void OnStateExit(Animator a, AnimatorStateInfo s, int layer) => Calls.Add("exit " + s.Name);
    }

    /// <summary>Idle (looping 1 s, an event at 0.5 s) and Run (looping 0.5 s); Run when Speed > 0.5, back when below; a Fire trigger to a one-shot Shoot that returns by exit time.</summary>
    private static AnimatorController Locomotion(float fade = 0f)
    {
        var controller = new AnimatorController("locomotion")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Fire", AnimatorParameterType.Trigger)
            .AddParameter("Armed", AnimatorParameterType.Bool);
        var layer = new AnimatorLayer("Base");
        // The first state added is the one the controller starts in unless DefaultState names
        // another, so Idle has to stay first here.
        layer.AddState(new AnimatorState("Idle", new AnimationClip("idle", 1f, loop: true).WithEvent(0.5f, "Step")));
        layer.AddState(new AnimatorState("Run", new AnimationClip("run", 0.5f, loop: true)));
        layer.AddState(new AnimatorState("Shoot", new AnimationClip("shoot", 0.3f)));
        // The fade applies to the two Speed transitions; those into and out of Shoot keep a
        // duration of 0 and cut at once whatever the caller passes.
        layer.Transitions.Add(new AnimatorTransition("Idle", "Run") { Conditions = new[] { new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 0.5f) }, Duration = fade });
        layer.Transitions.Add(new AnimatorTransition("Run", "Idle") { Conditions = new[] { new AnimatorCondition("Speed", AnimatorConditionMode.Less, 0.5f) }, Duration = fade });
        // No source state is named, so the transition isn't tied to Idle or Run; the trigger alone
        // starts it.
        layer.Transitions.Add(new AnimatorTransition(null, "Shoot") { Conditions = new[] { new AnimatorCondition("Fire", AnimatorConditionMode.If) }, Duration = 0f });
        // There is no condition here, just an exit time in clip lengths: 1 means the end of the
        // 0.3 s clip, so Shoot returns to Idle after about 18 default steps.
        layer.Transitions.Add(new AnimatorTransition("Shoot", "Idle") { HasExitTime = true, ExitTime = 1f, Duration = 0f });
        controller.Layers.Add(layer);
        return controller;
    }

    /// <summary>
    /// The caller owns the returned harness and has to dispose it. A deconstructed tuple can't be
    /// declared with using, hence the extra _h variable in the tests.
    /// </summary>
    private static (SceneHarness Harness, Animator Animator, EventCounter Counter) Build(AnimatorController controller)
    {
        var h = new SceneHarness(seed: 1);
        var o = h.Create("Animated");
        var counter = o.AddComponent<EventCounter>();
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        return (h, animator, counter);
    }

    [Fact]
    public void InstantiatedCopy_PlaysItsPrefabsController()
    {
        using var h = new SceneHarness(seed: 1);
        var prefab = new SceneObject("Animated");
        // The prefab is never put in the scene itself, so the parameter found on the copy must
        // come from the controller carried over by Instantiate.
        prefab.AddComponent<Animator>().Controller = Locomotion();
        var copy = h.Runtime.Instantiate(prefab).GetComponent<Animator>()!;
        Assert.True(copy.HasParameter("Speed"));
        h.Step(2);
        Assert.True(copy.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Transition_ConditionMet_MovesToTargetAndBack()
    {
        var (h, animator, _) = Build(Locomotion());
        using var _h = h;
        h.Step(2);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        animator.SetFloat("Speed", 1f);
        h.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Run"), $"state {animator.GetCurrentStateInfo(0).Name} at frame {h.Time.FrameCount}");
        animator.SetFloat("Speed", 0f);
        h.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Trigger_UsedByTransition_IsResetAndOneShotReturnsAtExitTime()
    {
        var (h, animator, _) = Build(Locomotion());
        using var _h = h;
        animator.SetTrigger("Fire");
        h.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Shoot"));
        // Taking the transition uses the trigger up. Were it still set, the source-less transition
        // could fire again and Shoot would not return to Idle.
        Assert.False(animator.GetBool("Fire"));
        h.Step(10); // 0.167 s: still shooting
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Shoot"));
        // Twenty steps since entering Shoot make 0.333 s, just past the clip's 0.3 s, so the exit
        // time has been reached.
        h.Step(10); // past 0.3 s
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void CrossFade_OverDuration_IsInTransitionUntilDone()
    {
        var (h, animator, _) = Build(Locomotion(fade: 0.25f));
        using var _h = h;
        animator.SetFloat("Speed", 1f);
        // This step starts the fade: Idle stays the current state and Run is reported as the next
        // one until the 0.25 s are over.
        h.Step();
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextStateInfo(0).IsName("Run"));
        h.Step(15, 1f / 60f); // 0.25 s
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Run"));

        animator.CrossFade("Shoot", 0.1f);
        Assert.True(animator.IsInTransition(0));
        // Play drops the fade that CrossFade has just begun and sets the state at once, with no
        // step between. Its last argument is a fraction of the clip, so 0.5 is read back as the
        // normalized time.
        animator.Play("Idle", 0, 0.5f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    /// <summary>
    /// The event lies at 0.5, 1.5 and 2.5 s of play. In the third row 2.4 / 0.25 = 9.6 rounds to 10
    /// steps, which end on 2.5 s exactly, and the expected count is still 2: an event on the very
    /// end of the last step has not been counted yet. In the fourth, steps of 0.3 s jump over the
    /// event time without losing it.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 3f, 3)]
    [InlineData(0.1f, 3f, 3)]
    [InlineData(0.25f, 2.4f, 2)]
    [InlineData(0.3f, 3f, 3)]
    public void TimedEvent_At_Half_Second_FiresOncePerLoop(float delta, float seconds, int expected)
    {
        var (h, animator, counter) = Build(Locomotion());
        using var _h = h;
        // A step of zero length goes first, so the first frame is over before any of the measured
        // time passes.
        h.Step(1, 0f);
        h.Step((int)MathF.Round(seconds / delta), delta);
        Assert.Equal(expected, counter.Steps);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 2f);
    }

    [Fact]
    public void TimedEvent_WithText_CallsStringOverload_AndMissingReceiverLogs()
    {
        var controller = new AnimatorController("talk");
        var layer = new AnimatorLayer("Base");
        // Nobody matches no method on the object. Its event comes after Say's, and 20 steps make
        // 0.333 s, so both times are passed and the missing receiver shows up as a log entry
        // rather than an exception.
        layer.AddState(new AnimatorState("Talk", new AnimationClip("talk", 1f).WithEvent(0.1f, "Say", "hello").WithEvent(0.2f, "Nobody")));
        controller.Layers.Add(layer);
        var (h, _, counter) = Build(controller);
        using var _h = h;
        using var log = Log.Capture();
        h.Step(20);
        Assert.Equal(new[] { "hello" }, counter.Texts);
        Assert.Contains(log.Entries, e => e.Message.Contains("Nobody"));
    }

    [Fact]
    public void DampedFloat_ApproachesTargetWithoutJumping()
    {
        var (h, animator, _) = Build(Locomotion());
        using var _h = h;
        // The harness is not stepped in this test: each damped SetFloat call moves the value by
        // the time it is given. The first call must move it a little, yet stay far from the target
        // of 1.
        animator.SetFloat("Speed", 1f, 0.2f, 1f / 60f);
        float first = animator.GetFloat("Speed");
        Assert.InRange(first, 0.001f, 0.2f);
        // 120 calls of 1/60 s make 2 s, ten times the damping time of 0.2 s, enough to settle on 1
        // within two decimals.
        for (int i = 0; i < 120; i++) animator.SetFloat("Speed", 1f, 0.2f, 1f / 60f);
        Assert.Equal(1f, animator.GetFloat("Speed"), 2);
        // A damping time of 0 takes the value to its target in one call, even after damped calls.
        animator.SetFloat("Speed", 0f, 0f, 1f / 60f);
        Assert.Equal(0f, animator.GetFloat("Speed"));
    }

    /// <summary>
    /// Both layers hold the same object's position at a constant value, x = 0 below and x = 2
    /// above, so the resulting x shows the blend whatever the clip time. The empty path addresses
    /// the object that carries the Animator.
    /// </summary>
    private static AnimatorController Layered()
    {
        var controller = new AnimatorController("layered");
        var baseLayer = new AnimatorLayer("Base");
        var walk = new AnimationClip("walk", 1f, loop: true);
        walk.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position, (0f, new Vector3(0, 0, 0)), (1f, new Vector3(0, 0, 0))));
        baseLayer.AddState(new AnimatorState("Walk", walk));
        var upper = new AnimatorLayer("Upper", defaultWeight: 0f);
        var aim = new AnimationClip("aim", 1f, loop: true).WithEvent(0.1f, "Step");
        aim.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position, (0f, new Vector3(2, 0, 0)), (1f, new Vector3(2, 0, 0))));
        upper.AddState(new AnimatorState("Aim", aim));
        controller.Layers.Add(baseLayer);
        controller.Layers.Add(upper);
        return controller;
    }

    /// <summary>
    /// At weight 0.25 the position is a quarter of the way from 0 to 2, which is 0.5. Events don't
    /// scale: any of the weights above 0 fires the whole event once, and weight 0 silences it.
    /// Twelve steps make 0.2 s, past the event at 0.1 s and short of a second loop.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0.25f, 0.5f, 1)]
    [InlineData(1f, 2f, 1)]
    public void LayerWeight_BlendsKeyFramesAndGatesEvents(float weight, float expectedX, int expectedEvents)
    {
        var (h, animator, counter) = Build(Layered());
        using var _h = h;
        animator.SetLayerWeight(animator.GetLayerIndex("Upper"), weight);
        h.Step(12);
        Assert.Equal(expectedX, animator.Transform.LocalPosition.X, 3);
        Assert.Equal(expectedEvents, counter.Steps);
    }

    [Fact]
    public void KeyFrames_MoveChildAlongPath()
    {
        var controller = new AnimatorController("door");
        var layer = new AnimatorLayer("Base");
        var open = new AnimationClip("open", 1f);
        // The path is the child's name seen from the Animator's object, so the curve turns Hinge
        // and not Door.
        open.TransformCurves.Add(TransformCurve.Linear("Hinge", TransformProperty.EulerAngles, (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))));
        layer.AddState(new AnimatorState("Open", open));
        controller.Layers.Add(layer);
        using var h = new SceneHarness(seed: 1);
        var door = h.Create("Door");
        var hinge = h.Create("Hinge", door.Transform);
        door.AddComponent<Animator>().Controller = controller;
        h.Step(30);
        // Half a second into the one-second turn gives about 45 degrees; the range leaves room for
        // a frame or so.
        Assert.InRange(hinge.Transform.LocalEulerAngles.Y, 40f, 50f);
        // By now 1.5 s have passed. The clip doesn't loop, so it holds its last key of 90 degrees
        // instead of starting over.
        h.Step(60);
        Assert.Equal(90f, hinge.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void PutAwayAnimatorMadeAhead_WakesFiresItsEventsAndMovesItsKeyFramesWithoutAllocating()
    {
        var controller = new AnimatorController("gun");
        var layer = new AnimatorLayer("Base");
        var fire = new AnimationClip("fire", 0.5f, loop: true).WithEvent(0.1f, "Step");
        fire.TransformCurves.Add(TransformCurve.Linear("Slide", TransformProperty.Position, (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, -1))));
        layer.AddState(new AnimatorState("Fire", fire));
        controller.Layers.Add(layer);
        using var h = new SceneHarness(seed: 1);
        var gun = h.Create("Gun");
        var slide = h.Create("Slide", gun.Transform);
        var counter = gun.AddComponent<EventCounter>();
        var animator = gun.AddComponent<Animator>();
        animator.Controller = controller;
        // Switched off before the first step, so this gun has played nothing when MakeAhead is
        // called on it below.
        gun.SetActive(false);
        // Another gun already out has fired the event, so the lookup of its method (once per type) is done.
        var other = h.Create("Other");
        other.AddComponent<EventCounter>();
        other.AddComponent<Animator>().Controller = controller;
        h.Step(20);

        // Has to run before the gun wakes and before the byte count is read: what the Animator
        // needs is made here, outside the measured stretch.
        animator.MakeAhead();
        gun.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Forty steps make 0.667 s, more than one 0.5 s loop, so the measured stretch covers the
        // event, the key frames and the wrap to the start.
        h.Step(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A count of 0 would also come from an Animator that did nothing, so the event and the
        // moved slide prove that it played.
        Assert.True(counter.Steps >= 1, "The event never fired.");
        Assert.NotEqual(0f, slide.Transform.LocalPosition.Z);
    }

    [Fact]
    public void ParameterCurve_WritesParameterThatDrivesTransition()
    {
        var controller = new AnimatorController("curve").AddParameter("Blend", AnimatorParameterType.Float);
        var layer = new AnimatorLayer("Base");
        var rise = new AnimationClip("rise", 1f);
        // The curve rises from 0 to 1 over the second, so Blend equals the clip time: about 0.5
        // after 30 steps, and above the transition's 0.75 before 60.
        rise.ParameterCurves.Add(new ParameterCurve("Blend", Curve.Linear(0f, 0f, 1f, 1f)));
        layer.AddState(new AnimatorState("Rise", rise));
        layer.AddState(new AnimatorState("Done"));
        layer.Transitions.Add(new AnimatorTransition("Rise", "Done") { Conditions = new[] { new AnimatorCondition("Blend", AnimatorConditionMode.Greater, 0.75f) }, Duration = 0f });
        controller.Layers.Add(layer);
        var (h, animator, _) = Build(controller);
        using var _h = h;
        h.Step(30);
        Assert.InRange(animator.GetFloat("Blend"), 0.4f, 0.6f);
        h.Step(30);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Done"));
    }

    [Fact]
    public void StateBehaviours_RunEnterUpdateExitInOrder()
    {
        RecordingBehaviour.Calls.Clear();
        var controller = Locomotion();
        controller.Layers[0].FindState("Idle")!.Behaviours.Add(() => new RecordingBehaviour());
        controller.Layers[0].FindState("Run")!.Behaviours.Add(() => new RecordingBehaviour());
        var (h, animator, _) = Build(controller);
        using var _h = h;
        h.Step();
        animator.SetFloat("Speed", 1f);
        h.Step(2);
        // With no fade, both changes fall in one frame, and the new state is entered before the
        // old one is exited. Behaviours that share data have to allow for that order.
        Assert.Equal(new[] { "enter Idle", "update Idle", "enter Run", "exit Idle", "update Run" }, RecordingBehaviour.Calls);
    }

    [Fact]
    public void ControllerSwap_RestartsInNewDefaultStateWithItsParameters()
    {
        var (h, animator, _) = Build(Locomotion());
        using var _h = h;
        animator.SetFloat("Speed", 1f);
        h.Step(3);
        var other = new AnimatorController("other").AddParameter("Open", AnimatorParameterType.Bool, 1f);
        var layer = new AnimatorLayer("Base");
        layer.AddState(new AnimatorState("Closed")).AddState(new AnimatorState("Ajar"));
        // Closed was added first, so starting in Ajar shows that DefaultState wins over the order
        // of adding.
        layer.DefaultState = "Ajar";
        other.Layers.Add(layer);
        animator.Controller = other;
        // Checked with no step after the swap: the setter itself enters the default state and
        // replaces the parameters.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Ajar"));
        Assert.True(animator.GetBool("Open"));
        Assert.False(animator.HasParameter("Speed"));
        h.Step();
        // Ajar has no clip, yet its time still advances.
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 0f);
    }

    /// <summary>One state "Closed" and a default "Ajar" with an "Open" bool on by default.</summary>
    private static AnimatorController Door()
    {
        var door = new AnimatorController("door").AddParameter("Open", AnimatorParameterType.Bool, 1f);
        var layer = new AnimatorLayer("Base");
        layer.AddState(new AnimatorState("Closed")).AddState(new AnimatorState("Ajar"));
        layer.DefaultState = "Ajar";
        door.Layers.Add(layer);
        return door;
    }

    [Fact]
    public void ControllerTakenBack_StartsAfreshAsTheFirstTime()
    {
        RecordingBehaviour.Calls.Clear();
        // The long fade of 0.5 s makes sure the two steps below leave the Animator in the middle
        // of it.
        var locomotion = Locomotion(fade: 0.5f);
        locomotion.Layers[0].FindState("Idle")!.Behaviours.Add(() => new RecordingBehaviour());
        locomotion.Layers[0].FindState("Run")!.Behaviours.Add(() => new RecordingBehaviour());
        var overlay = new AnimatorLayer("Overlay", defaultWeight: 0.25f);
        overlay.AddState(new AnimatorState("Still"));
        locomotion.Layers.Add(overlay);
        var (h, animator, _) = Build(locomotion);
        using var _h = h;
        // Left mid-fade, with a damped float moving, a trigger set and the overlay's weight changed.
        animator.SetFloat("Speed", 1f);
        animator.SetBool("Armed", true);
        animator.SetLayerWeight(1, 1f);
        h.Step(2);
        Assert.True(animator.IsInTransition(0));
        // A damped call with a long smoothing time leaves a speed behind in the parameter; the
        // comparison at the end would show it if it survived the swap.
        animator.SetFloat("Speed", 0.9f, 1f, 1 / 60f);

        animator.Controller = Door();
        h.Step();
        // Cleared after the door has run, so what follows is just what taking the first controller
        // back causes: one entry into Idle, made by the setter without a step.
        RecordingBehaviour.Calls.Clear();
        animator.Controller = locomotion;

        Assert.Equal(new[] { "enter Idle" }, RecordingBehaviour.Calls);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.False(animator.GetBool("Armed"));
        Assert.Equal(0.25f, animator.GetLayerWeight(1));
        // No damping left over: a damped step from rest moves as it did from a fresh start.
        animator.SetFloat("Speed", 1f, 0.2f, 1 / 60f);
        var fresh = h.Create("Fresh").AddComponent<Animator>();
        fresh.Controller = Locomotion();
        fresh.SetFloat("Speed", 1f, 0.2f, 1 / 60f);
        // Compared exactly, without a tolerance, because both Animators make the same call from
        // the same rest state.
        Assert.Equal(fresh.GetFloat("Speed"), animator.GetFloat("Speed"));
    }

    [Fact]
    public void ControllersPrepared_AreTakenInTurnWithoutAllocating()
    {
        var locomotion = Locomotion();
        var door = Door();
        var (h, animator, _) = Build(locomotion);
        using var _h = h;
        // Prepare builds what the door needs without switching to it. The other controller needs
        // no such call, since Build has already assigned it.
        animator.Prepare(door);
        Assert.Same(locomotion, animator.Controller);
        Assert.True(animator.HasParameter("Speed"));
        h.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The loop ends on locomotion, so the later assignment of the door is a real change of
        // controller.
        for (int i = 0; i < 4; i++)
        {
            animator.Controller = door;
            animator.Controller = locomotion;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A controller given a state after it was played builds its tables again.
        door.Layers[0].AddState(new AnimatorState("Wide"));
        animator.Controller = door;
        animator.Play("Wide");
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Wide"));
    }

    [Fact]
    public void BadNames_LogAndChangeNothing()
    {
        var (h, animator, _) = Build(Locomotion());
        using var _h = h;
        // Capture starts after the scene is built, so the three entries counted below come from
        // the three bad calls: an unknown parameter, an integer written to a float, and an unknown
        // state.
        using var log = Log.Capture();
        animator.SetFloat("Missing", 1f);
        animator.SetInteger("Speed", 3);
        animator.Play("Nowhere");
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(3, log.Entries.Count);
        var broken = new AnimatorController("broken");
        broken.Layers.Add(new AnimatorLayer("Base").AddState(new AnimatorState("A")));
        broken.Layers[0].Transitions.Add(new AnimatorTransition("A", "B"));
        // A transition to a state that doesn't exist is accepted while the controller is put
        // together, and is rejected when an Animator is given it.
        Assert.Throws<InvalidOperationException>(() => animator.Controller = broken);
    }
}
