using Vorlaks.Engine.Tweens;

namespace Vorlaks.Engine.Tests.Tweens;

/// <summary>Tween timing on a bare runner, stepped with fixed deltas.</summary>
public class TweenRunnerTests
{
    private const float Frame = 0.1f;

    private sealed class Box
    {
        public float Value;
    }

    private static (TweenRunner Runner, Box Box, Tween Tween) Linear(float end, float duration)
    {
        var runner = new TweenRunner();
        var box = new Box();
        var tween = runner.To(() => box.Value, v => box.Value = v, end, duration, box, "value").SetEase(Ease.Linear);
        return (runner, box, tween);
    }

    private static void Run(TweenRunner runner, int frames, float scaled = Frame, float unscaled = Frame)
    {
        for (int i = 0; i < frames; i++) runner.Update(scaled, unscaled);
    }

    [Fact]
    public void Update_LinearTween_ReachesEndAtDurationAndCompletesOnce()
    {
        var (runner, box, tween) = Linear(10f, 1f);
        int completes = 0, updates = 0;
        tween.OnComplete(() => completes++).OnUpdate(() => updates++);
        Run(runner, 5);
        Assert.Equal(5f, box.Value, 3);
        Run(runner, 5);
        Assert.Equal(10f, box.Value, 3);
        Run(runner, 3);
        Assert.Equal(1, completes);
        Assert.Equal(10, updates);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Fact]
    public void Rewind_PlaysATweenTheRunnerLetGoOfAgainFromTheValueThen_AndRefusesOneItStillHolds()
    {
        var (runner, box, tween) = Linear(10f, 1f);
        Assert.False(tween.Rewind());
        Run(runner, 12);
        Assert.True(tween.IsComplete);

        Assert.True(tween.Rewind());
        box.Value = 6f;
        runner.Track(tween, box, "value");
        Assert.True(tween.IsActive);
        Run(runner, 5);
        Assert.Equal(8f, box.Value, 3);
        tween.Kill();
        // Killed, but the runner drops it only at its next update.
        Assert.False(tween.Rewind());
        Run(runner, 1);
        Assert.True(tween.Rewind());
        Assert.Equal(8f, box.Value, 3);
    }

    [Fact]
    public void Update_Delay_HoldsTheStartValueCapturedWhenTheTweenBegins()
    {
        var (runner, box, tween) = Linear(10f, 1f);
        tween.SetDelay(0.5f);
        Run(runner, 3);
        box.Value = 4f; // changed during the delay: the tween starts from here
        Run(runner, 2);
        Assert.True(tween.HasStarted);
        Run(runner, 5);
        Assert.Equal(4f + (10f - 4f) * 0.5f, box.Value, 3);
    }

    [Theory]
    [InlineData(false, 0f, 0f)]   // scaled at time scale 0: frozen
    [InlineData(true, 0f, 5f)]    // unscaled: plays on
    [InlineData(false, 0.5f, 2.5f)]
    public void Update_ScaledOrUnscaledTime_AdvancesByTheMatchingDelta(bool unscaled, float timeScale, float expected)
    {
        var (runner, box, tween) = Linear(10f, 1f);
        tween.SetUnscaled(unscaled);
        Run(runner, 5, scaled: Frame * timeScale, unscaled: Frame);
        Assert.Equal(expected, box.Value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 15, 5f)]   // 1.5 s: half-way through round two, going up again
    [InlineData(LoopType.Yoyo, 15, 5f)]      // half-way back down
    [InlineData(LoopType.Yoyo, 12, 8f)]      // 0.2 s into the way back
    [InlineData(LoopType.Restart, 12, 2f)]
    public void Update_Loops_PlayRoundsOfTheirKind(LoopType type, int frames, float expected)
    {
        var (runner, box, tween) = Linear(10f, 1f);
        tween.SetLoops(3, type);
        Run(runner, frames);
        Assert.Equal(expected, box.Value, 3);
        Assert.False(tween.IsComplete);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]     // an even number of yoyo rounds ends at the start
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void Update_FiniteLoops_EndOnTheLastRoundsEnd(LoopType type, int loops, float expected)
    {
        var (runner, box, tween) = Linear(10f, 1f);
        int completes = 0;
        tween.SetLoops(loops, type).OnComplete(() => completes++);
        Run(runner, loops * 10 + 5);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Update_InfiniteYoyo_NeverCompletes()
    {
        var (runner, box, tween) = Linear(10f, 1f);
        tween.SetLoops(-1, LoopType.Yoyo);
        Run(runner, 1000);
        Assert.True(tween.IsActive);
        Assert.InRange(box.Value, 0f, 10f);
    }

    [Theory]
    [InlineData(false, 3f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_StopsTheTween_JumpingToTheEndOnlyWhenCompleting(bool complete, float expected, int completes)
    {
        var (runner, box, tween) = Linear(10f, 1f);
        int raised = 0;
        tween.OnComplete(() => raised++);
        Run(runner, 3);
        tween.Kill(complete);
        Run(runner, 10);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(completes, raised);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_ByTarget_KillsOnlyThatTargetsTweens()
    {
        var runner = new TweenRunner();
        var a = new Box();
        var b = new Box();
        runner.To(() => a.Value, v => a.Value = v, 1f, 1f, a, "value");
        runner.To(() => a.Value, v => a.Value = v, 1f, 1f, a, "other");
        runner.To(() => b.Value, v => b.Value = v, 1f, 1f, b, "value");
        Assert.Equal(1, runner.Kill(a, "other"));
        Assert.Equal(1, runner.Kill(a));
        Assert.False(runner.IsTweening(a));
        Assert.True(runner.IsTweening(b));
    }

    [Fact]
    public void ReplacePrevious_SameTargetAndProperty_LeavesOnlyTheNewTween()
    {
        var runner = new TweenRunner();
        var box = new Box();
        var first = runner.To(() => box.Value, v => box.Value = v, 10f, 1f, box, "value");
        var other = runner.To(() => box.Value, v => box.Value = v, 10f, 1f, box, "other");
        var second = runner.To(() => box.Value, v => box.Value = v, -10f, 1f, box, "value").ReplacePrevious();
        Assert.True(first.IsKilled);
        Assert.True(other.IsActive);
        Assert.True(second.IsActive);
    }

    [Fact]
    public void Update_TweenAddedFromACallback_StartsOnTheNextUpdate()
    {
        var runner = new TweenRunner();
        var box = new Box();
        Tween? chained = null;
        runner.To(() => 0f, _ => { }, 1f, 0.1f).OnComplete(() =>
            chained = runner.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear));
        runner.Update(0.1f, 0.1f);
        Assert.NotNull(chained);
        Assert.False(chained!.HasStarted);
        runner.Update(0.5f, 0.5f);
        Assert.Equal(5f, box.Value, 3);
    }

    [Fact]
    public void Punch_EndsExactlyWhereItStarted()
    {
        var runner = new TweenRunner();
        var scale = System.Numerics.Vector3.One;
        float peak = 0f;
        runner.Punch(() => scale, v => scale = v, new System.Numerics.Vector3(0.3f), 0.5f, vibrato: 4).OnUpdate(() => peak = MathF.Max(peak, scale.X));
        Run(runner, 6);
        Assert.Equal(System.Numerics.Vector3.One, scale);
        Assert.True(peak > 1.05f, $"peak {peak}");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Constructor_BadDuration_IsRejectedByName(float duration)
    {
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => new TweenRunner().To(() => 0f, _ => { }, 1f, duration));
        Assert.Equal("duration", ex.ParamName);
    }
}
