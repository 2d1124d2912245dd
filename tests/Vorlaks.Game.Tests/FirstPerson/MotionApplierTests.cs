/*
 * Checks how a MotionApplier blends the motions on its own object into a local position and
 * rotation. Rig builds the applier with two motions of fixed offsets, the harness steps whole
 * frames, and the tests then read the transform. Because the offsets stay constant, the expected
 * pose is a weighted sum, multiplied by the frame count where the mode accumulates.
 */
using System.Numerics;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Game.Tests.FirstPerson;

public sealed class MotionApplierTests
{
    /// <summary>A motion that always offers the same offsets and counts its ticks.</summary>
    private sealed class SteadyMotion : Motion
    {
        public Vector3 location;
        public Vector3 euler;
        public int ticks;

        public override void Tick() => ticks++;
        public override Vector3 GetLocation() => location;
        public override Vector3 GetEulerAngles() => euler;
    }

    /// <summary>
    /// The first motion has alpha 0.5, so it should give (0.1, 0, 0) and 2 degrees about x; the
    /// second keeps its default alpha and counts in full.
    /// </summary>
    private static (MotionApplier Applier, SteadyMotion First, SteadyMotion Second) Rig(SceneHarness h, BlendMode mode)
    {
        var rig = h.Create("Rig");
        var applier = rig.AddComponent<MotionApplier>();
        applier.applyMode = mode;
        var first = rig.AddComponent<SteadyMotion>();
        (first.alpha, first.location, first.euler) = (0.5f, new Vector3(0.2f, 0f, 0f), new Vector3(4f, 0f, 0f));
        var second = rig.AddComponent<SteadyMotion>();
        (second.location, second.euler) = (new Vector3(0f, 0.1f, 0f), new Vector3(0f, 0f, 2f));
        return (applier, first, second);
    }

    [Fact]
    public void Override_WritesTheWeightedSumOfItsMotions_InTheOrderTheyWoke()
    {
        using var h = new SceneHarness();
        var (applier, first, second) = Rig(h, BlendMode.Override);
        // A start away from zero shows that Override replaces the pose; adding to it would leave
        // values above 5.
        applier.Transform.LocalPosition = new Vector3(5f, 5f, 5f);
        h.Step(3);

        Assert.Equal(new Motion[] { first, second }, applier.Motions);
        AssertNear(new Vector3(0.1f, 0.1f, 0f), applier.Transform.LocalPosition);
        AssertNear(new Vector3(2f, 0f, 2f), applier.Transform.LocalEulerAngles);
        Assert.Equal(3, first.ticks);
    }

    [Fact]
    public void Add_DriftsByTheSumEveryFrame()
    {
        using var h = new SceneHarness();
        var (applier, _, _) = Rig(h, BlendMode.Add);
        h.Step(4);
        // Each frame adds (0.1, 0.1, 0), so four frames give 0.4 on both axes.
        AssertNear(new Vector3(0.4f, 0.4f, 0f), applier.Transform.LocalPosition);
    }

    [Fact]
    public void DestroyedMotion_IsSkipped_AndNoLongerCounts()
    {
        using var h = new SceneHarness();
        var (applier, first, second) = Rig(h, BlendMode.Override);
        h.Step();
        h.Runtime.Destroy(first);
        // Gone at the end of this frame, as every destroyed object is.
        h.Step();
        // Read only after the frame that removes the motion, since it may still tick during that
        // one.
        int ticks = first.ticks;
        h.Step(2);
        Assert.Equal(ticks, first.ticks);
        AssertNear(second.location, applier.Transform.LocalPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, was {actual}");
}
