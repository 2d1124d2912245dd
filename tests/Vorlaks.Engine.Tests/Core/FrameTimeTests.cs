/*
 * Drives the engine clock through a test harness and checks what it reports to behaviours and to
 * outside readers. A counting behaviour tallies its hooks while the harness runs frames of a
 * chosen length. The tests then compare the tallies and the clock's scaled and real times.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Core;

public class FrameCounter : Behaviour
{
    public int Fixed, Updates;
    public float FixedDelta;
    protected override void FixedUpdate() { Fixed++; FixedDelta = Time.DeltaTime; }
    protected override void Update() => Updates++;
}

public class FrameTimeTests
{
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void FixedSteps_FollowScaledTime(float timeScale, int expectedSteps)
    {
        using var h = new SceneHarness();
        var counter = h.Create("c").AddComponent<FrameCounter>();
        h.Runtime.Time.TimeScale = timeScale;
        // 100 frames of 0.01 s make 1 s of real time. At scale 0.5 that is 0.5 s scaled, or 25
        // fixed steps of 0.02 s, while Update still runs 100 times.
        h.Step(100, 0.01f);
        Assert.Equal(expectedSteps, counter.Fixed);
        Assert.Equal(100, counter.Updates);
        if (expectedSteps > 0) Assert.Equal(0.02f, counter.FixedDelta);
        Assert.Equal(timeScale, h.Time.Time, 3);
        Assert.Equal(1f, h.Time.UnscaledTime, 3);
        Assert.Equal(1f, h.Time.RealtimeSinceStartup, 3);
        Assert.Equal(100, h.Time.FrameCount);
    }

    [Fact]
    public void LongStall_CapsScaledDelta_ButNotRealTime()
    {
        using var h = new SceneHarness();
        h.Step(1, 5f);
        Assert.Equal(h.Time.MaximumDeltaTime, h.Time.DeltaTime, 4);
        Assert.Equal(5f, h.Time.UnscaledDeltaTime, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => h.Runtime.Time.TimeScale = -1f);
    }
}
