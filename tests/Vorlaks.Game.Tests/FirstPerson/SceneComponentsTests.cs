/*
 * Puts each small component on an object in a GameScene, steps frames and reads what it changed:
 * frame rate settings, an animator parameter, a transform, a label or a line. xUnit creates a new
 * instance of the class for each test, so the scene in the field is not shared between them, and
 * Dispose ends it afterwards. Most checks work from a known frame length of 1/60 second; the
 * beam's hiding is timed with steps of 0.05.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.FirstPerson;

/// <summary>The small scene components and the self-hiding beam, each on the object a scene would put it on.</summary>
public sealed class SceneComponentsTests : IDisposable
{
    private readonly GameScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private Runtime Runtime => _scene.Runtime;

    [Fact]
    public void LimitFramerate_CapsAt15WithoutVSync_SurvivesASceneLoad_AndGivesBackWhatItFound()
    {
        // Set to 1 first, so that both the change to 0 and the later return to 1 can be seen.
        Runtime.Time.VSyncCount = 1;
        Runtime.RegisterScene("Next", _ => { });
        var limiter = Runtime.CreateObject("Limiter").AddComponent<LimitFramerate>();
        _scene.Step();
        Assert.Equal((15, 0), (Runtime.Time.TargetFrameRate, Runtime.Time.VSyncCount));

        Runtime.LoadScene("Next");
        _scene.Step();
        // The limiter converts to bool as a check that it still exists; loading the empty scene
        // must not have destroyed it.
        Assert.True(limiter);
        Assert.Equal(15, Runtime.Time.TargetFrameRate);

        // Clearing the flag, without removing the component, has to bring back the earlier pair of
        // 60 and 1.
        limiter.limit = false;
        _scene.Step();
        Assert.Equal((60, 1), (Runtime.Time.TargetFrameRate, Runtime.Time.VSyncCount));
    }

    [Fact]
    public void AnimationRandomizer_DrawsFromMinToBelowMax_EachTimeItsStateIsEntered()
    {
        var controller = new AnimatorController("Idles").AddParameter("Idle", AnimatorParameterType.Int);
        var layer = new AnimatorLayer("Base") { DefaultState = "Rest" };
        var pick = new AnimatorState("Pick");
        // The state gets a factory, not a finished behaviour. The upper bound is exclusive, so 0
        // to 3 can yield 0, 1 and 2.
        pick.Behaviours.Add(() => new AnimationRandomizer { _min = 0, _max = 3, _param = "Idle" });
        layer.AddState(new AnimatorState("Rest")).AddState(pick);
        controller.Layers.Add(layer);
        var animator = Runtime.CreateObject("Dancer").AddComponent<Animator>();
        animator.Controller = controller;
        _scene.Step();

        var seen = new HashSet<int>();
        // Going back to Rest in between makes each pass enter Pick afresh. If the draws are even,
        // the chance that 60 of them miss one of the three values is about 3 × (2/3)^60, less than
        // one in a billion.
        for (int i = 0; i < 60; i++)
        {
            animator.Play("Pick");
            _scene.Step();
            seen.Add(animator.GetInteger("Idle"));
            animator.Play("Rest");
            _scene.Step();
        }
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void PropellerRotate_TurnsAboutItsOwnZ_ByItsSpeedTimesTheFrame()
    {
        var propeller = Runtime.CreateObject("Propeller");
        // Turned by 90 degrees about y, the propeller's own z axis no longer matches the parent's,
        // so a turn about the wrong one would show.
        propeller.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        propeller.AddComponent<PropellerRotate>();
        _scene.Step();
        var before = propeller.Transform.LocalRotation;
        _scene.Step();
        // Undoing the earlier rotation leaves the turn of a single frame, expressed in the
        // propeller's own axes.
        var turn = Quaternion.Inverse(before) * propeller.Transform.LocalRotation;
        // W is the cosine of half the angle. Its absolute value is used because a quaternion and
        // its negative are the same rotation, and the clamp keeps rounding from pushing Acos out
        // of range. The expected turn is 2500/60, about 41.7 degrees.
        float degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(2500f / 60f, degrees, 1);
        // The root is the length of the quaternion's vector part; z must hold nearly all of it for
        // the axis to be z.
        Assert.True(MathF.Abs(turn.Z) > 0.99f * MathF.Sqrt(1f - turn.W * turn.W), "the turn is not about the local z axis");
    }

    [Fact]
    public void CopyTransform_FollowsPoseAndScale_AndFaceCamera_LooksAtTheMainCamera()
    {
        var leader = Runtime.CreateObject("Leader");
        leader.Transform.Position = new Vector3(1, 2, 3);
        leader.Transform.Rotation = Rotations.Euler(0, 45, 0);
        leader.Transform.LocalScale = new Vector3(2, 2, 2);
        var follower = Runtime.CreateObject("Follower");
        follower.AddComponent<CopyTransform>().copy = leader.Transform;

        var eye = Runtime.CreateObject("Eye");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0, 0, 10);
        eye.AddComponent<Camera>();
        var sign = Runtime.CreateObject("Sign");
        sign.AddComponent<FaceCamera>();
        _scene.Step(2);

        Assert.Equal(leader.Transform.Position, follower.Transform.Position);
        Assert.Equal(leader.Transform.LocalScale, follower.Transform.LocalScale);
        // A dot product near 1 means nearly equal rotations, which tolerates rounding where the
        // position and scale are compared exactly.
        Assert.True(Quaternion.Dot(leader.Transform.Rotation, follower.Transform.Rotation) > 0.9999f);
        // The sign stands at the origin and the camera at z 10, so facing it means looking along
        // +z.
        Assert.True(Vector3.Dot(sign.Transform.Forward, Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void DebugLabels_NameTheClipPlayingAndTheMaterial()
    {
        var controller = new AnimatorController("Arms");
        var layer = new AnimatorLayer("Base") { DefaultState = "Idle" };
        // The clip's name differs from the state's, so the label must show the clip, "Arms Idle",
        // and not "Idle".
        layer.AddState(new AnimatorState("Idle", new AnimationClip("Arms Idle", 1f, loop: true)));
        controller.Layers.Add(layer);
        var rig = Runtime.CreateObject("Rig");
        rig.AddComponent<Animator>().Controller = controller;
        var clipLabel = rig.AddComponent<DisplayAnimationName>();
        clipLabel.currentAnimationText = Runtime.CreateObject("Clip").AddComponent<Text>();
        var box = Runtime.CreateObject("Box").AddComponent<MeshRenderer>();
        box.Material = new Material("Crate Wood", Color.White);
        var materialLabel = box.SceneObject.AddComponent<DisplayMaterialName>();
        materialLabel.mesh = box;
        materialLabel.materialText = Runtime.CreateObject("Material").AddComponent<Text>();
        _scene.Step(2);
        Assert.Equal(("Arms Idle", "Crate Wood"), (clipLabel.currentAnimationText.Content, materialLabel.materialText.Content));
    }

    [Theory]
    // a wall 10 m ahead ends the beam there; with none it reaches 500 m
    [InlineData(true, 9.5f)]
    [InlineData(false, 500f)]
    public void Beam_RunsToWhatItHits_AndHidesAfterAThirdOfASecondOfRealTime_EvenWhilePaused(bool wall, float reach)
    {
        if (wall)
        {
            var block = Runtime.CreateObject("Wall");
            block.Transform.Position = new Vector3(0, 0, 10);
            // The box is 1 deep and centred at z 10, so its near face, where the beam ends, is at
            // 9.5.
            block.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        }
        var beam = Runtime.CreateObject("Beam");
        var line = beam.AddComponent<LineRenderer>();
        beam.AddComponent<LaserBeam>();
        _scene.Step();
        Assert.Equal(new Vector3(0, 0, reach), line.GetPoint(1));

        beam.SetActive(false);
        // Game time is stopped before the beam is switched on again, so its countdown runs wholly
        // while paused and can advance only by real time.
        Runtime.Time.TimeScale = 0f;
        beam.SetActive(true);
        // Five steps make 0.25 seconds, when the beam must still show; two more make 0.35, when it
        // must be gone.
        _scene.Harness.Step(5, 0.05f);
        Assert.True(beam.ActiveSelf, "hidden before 0.3 s");
        _scene.Harness.Step(2, 0.05f);
        Assert.False(beam.ActiveSelf, "still shown after 0.3 s of real time");
    }
}
