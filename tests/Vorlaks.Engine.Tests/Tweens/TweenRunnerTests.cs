/*
 * Drives TweenRunner by hand, without a scene or a clock, so each expected value follows from the
 * number of frames and the delta passed to Update. Most tests build a linear tween on a Box
 * through a helper, step it with Run, then compare the box's value and the tween's state flags.
 * They cover delay, time scaling, loops, killing, replacing, callbacks that change the runner
 * during an update, and restarting a kept tween. The restart tests play a reused tween beside a
 * new one with the same settings and expect equal values frame by frame.
 */
using Vorlaks.Engine.Tweens;
using Vorlaks.Engine.Tests;

namespace Vorlaks.Engine.Tests.Tweens;

/// <summary>Tween timing on a bare runner, stepped with fixed deltas.</summary>
[Collection(AllocationMeasurements.Name)]
public class TweenRunnerTests
{
    /// <summary>
    /// Seconds per step: ten of these make up the one-second tweens used below.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>
    /// A reference type, so the getter and setter lambdas share one value and the same object can
    /// serve as the tween's target.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The box starts at 0 and the ease is linear, so after t seconds the value is simply end × t /
    /// duration, which keeps the expected numbers easy to derive.
    /// </summary>
    private static (TweenRunner Runner, Box Box, Tween Tween) Linear(float end, float duration)
    {
        var runner = new TweenRunner();
        var box = new Box();
        var tween = runner.To(() => box.Value, v => box.Value = v, end, duration, box, "value").SetEase(Ease.Linear);
        return (runner, box, tween);
    }

    /// <summary>
    /// Both clocks advance by the same amount unless a test passes different deltas.
    /// </summary>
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
        // Three frames past the end: the counts below must not grow, so completion is raised once
        // and updates stop at ten, one for each frame including the completing one.
        Run(runner, 3);
        Assert.Equal(1, completes);
        Assert.Equal(10, updates);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Fact]
    public void Update_Delay_HoldsTheStartValueCapturedWhenTheTweenBegins()
    {
        var (runner, box, tween) = Linear(10f, 1f);
        tween.SetDelay(0.5f);
        // Uses up 0.3 s of the 0.5 s delay, so the tween has not read its start value yet.
        Run(runner, 3);
        box.Value = 4f; // changed during the delay: the tween starts from here
        Run(runner, 2);
        Assert.True(tween.HasStarted);
        // Half of the one-second play time, counted from the end of the delay: from 4 towards 10
        // gives 7.
        Run(runner, 5);
        Assert.Equal(4f + (10f - 4f) * 0.5f, box.Value, 3);
    }

    /// <summary>
    /// Five frames at time scale 0.5 add up to 0.25 s of scaled time, a quarter of the way to 10,
    /// hence 2.5.
    /// </summary>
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

    /// <summary>
    /// Three rounds take 30 frames, so both 12 and 15 frames land inside round two and the tween
    /// must still be incomplete.
    /// </summary>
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
        // A round is ten frames; the five extra ones show that the final value holds and
        // completion is not raised again.
        Run(runner, loops * 10 + 5);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Update_InfiniteYoyo_NeverCompletes()
    {
        var (runner, box, tween) = Linear(10f, 1f);
        // A loop count of -1 repeats without end; the 1000 frames below cover 100 rounds.
        tween.SetLoops(-1, LoopType.Yoyo);
        Run(runner, 1000);
        Assert.True(tween.IsActive);
        Assert.InRange(box.Value, 0f, 10f);
    }

    /// <summary>
    /// Three frames bring the value to 3. A plain kill leaves it there and raises nothing, while a
    /// completing kill writes the end value 10 and raises OnComplete once.
    /// </summary>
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
        // Played on after the kill, to show that the dead tween writes nothing more.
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
        // The order matters for the counts: the named kill takes only "other", which leaves one
        // tween on a for the kill by target alone to report.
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
        // The match needs both target and property: the first tween shares both and is killed, the
        // one named "other" shares only the box and lives on. The new tween also matches itself,
        // and must survive.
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
        // Finishes the 0.1 s tween, whose callback adds the second one while the runner is still
        // inside Update. The new tween must not receive this delta.
        runner.Update(0.1f, 0.1f);
        Assert.NotNull(chained);
        Assert.False(chained!.HasStarted);
        // The chained tween's first delta, half of its one second, so the value is 5. Had it also
        // been given the earlier 0.1 s, it would be 6.
        runner.Update(0.5f, 0.5f);
        Assert.Equal(5f, box.Value, 3);
    }

    /// <summary>A kept tween with a delay, an ease and yoyo rounds, and the same made new beside it on another box.</summary>
    private static (TweenRunner Runner, Box Kept, Box Fresh, ValueTween<float> Tween) KeptBesideFresh()
    {
        var runner = new TweenRunner();
        var kept = new Box();
        var tween = runner.To(() => kept.Value, v => kept.Value = v, 10f, 0.5f, kept, "value");
        // The delay of 0.2 s and two rounds of 0.5 s make 1.2 s, or 12 frames, in total.
        tween.SetDelay(0.2f).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo);
        return (runner, kept, new Box(), tween);
    }

    /// <summary>
    /// With a 12-frame run, 20 frames finish the tween, while 3 and 4 frames stop just after the
    /// two-frame delay, in its first round. The durations other than 0.5 check that a restart takes
    /// up a changed length.
    /// </summary>
    [Theory]
    [InlineData("finished", 20, 0.5f)]
    [InlineData("killed", 3, 0.5f)]
    [InlineData("playing", 4, 0.5f)]
    [InlineData("finished", 20, 0.3f)]
    [InlineData("playing", 4, 0.8f)]
    public void Restart_PlaysTheKeptTweenAsANewOneWithItsSettings(string state, int framesBefore, float duration)
    {
        var (runner, kept, fresh, tween) = KeptBesideFresh();
        int completes = 0;
        tween.OnComplete(() => completes++);
        Run(runner, framesBefore);
        if (state == "killed") tween.Kill();
        Assert.Equal(state == "playing", tween.IsActive);

        // Both boxes get the same value before either tween begins, so the restarted one must
        // capture 3 afresh instead of reusing its earlier start value.
        kept.Value = fresh.Value = 3f;
        runner.Restart(tween.SetEnd(-4f).SetDuration(duration));
        runner.To(() => fresh.Value, v => fresh.Value = v, -4f, duration).SetDelay(0.2f).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo);
        // Two frames of delay plus the frames of both rounds, with two to spare: 14 for a duration
        // of 0.5. The values are compared without a tolerance on each frame, so the restarted
        // tween has to follow the same timing as the new one, not just reach the same end.
        for (int frame = 0; frame < 4 + (int)MathF.Ceiling(2 * duration / Frame); frame++)
        {
            runner.Update(Frame, Frame);
            Assert.Equal(fresh.Value, kept.Value);
        }
        Assert.True(tween.IsComplete);
        // The callback set before the restart is kept. A tween that had finished has raised it
        // once already, so its second run makes two; a killed or interrupted run raised nothing.
        Assert.Equal(state == "finished" ? 2 : 1, completes);
    }

    [Fact]
    public void Restart_FromACallbackDuringAnUpdate_StartsOnTheNextUpdate()
    {
        var runner = new TweenRunner();
        var box = new Box();
        ValueTween<float>? kept = null;
        // The callback's tween is ahead of the kept one in the runner's list, so the update reaches the kept one after the restart.
        runner.To(() => 0f, _ => { }, 1f, 0.25f).OnComplete(() => runner.Restart(kept!.SetEnd(0f)));
        kept = runner.To(() => box.Value, v => box.Value = v, 10f, 1f);
        kept.SetEase(Ease.Linear);
        Run(runner, 2);
        Assert.Equal(2f, box.Value, 3);
        // The third frame passes 0.25 s, so the callback restarts the kept tween partway through
        // this update. Its value must stay at 2, since the restarted run may not begin until the
        // next one.
        runner.Update(0.1f, 0.1f);
        Assert.False(kept.HasStarted);
        Assert.Equal(2f, box.Value, 3);
        // Half a second from the captured 2 towards the new end 0 gives 1.
        runner.Update(0.5f, 0.5f);
        Assert.Equal(1f, box.Value, 3);
    }

    [Fact]
    public void Restart_AgainAndAgain_AllocatesNothing()
    {
        var (runner, _, _, tween) = KeptBesideFresh();
        // Plays the tween through once before measuring, so that first-use allocations fall
        // outside the measured span.
        Run(runner, 20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            runner.Restart(tween.SetEnd(i));
            // Three frames get past the delay but not to the end, so later rounds of this loop
            // restart a tween that is still playing.
            Run(runner, 3);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A tween can only be restarted on the runner that made it; another runner throws.
        Assert.Throws<InvalidOperationException>(() => new TweenRunner().Restart(tween));
    }

    [Fact]
    public void Punch_EndsExactlyWhereItStarted()
    {
        var runner = new TweenRunner();
        var scale = System.Numerics.Vector3.One;
        float peak = 0f;
        runner.Punch(() => scale, v => scale = v, new System.Numerics.Vector3(0.3f), 0.5f, vibrato: 4).OnUpdate(() => peak = MathF.Max(peak, scale.X));
        // Six frames run one past the 0.5 s length. The end is compared exactly, so any leftover
        // offset from the oscillation would fail.
        Run(runner, 6);
        Assert.Equal(System.Numerics.Vector3.One, scale);
        Assert.True(peak > 1.05f, $"peak {peak}");
    }

    /// <summary>
    /// NaN needs its own case because it compares false with everything, so a check for negative
    /// values alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void BadDuration_MadeOrSet_IsRejectedByName(float duration)
    {
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => new TweenRunner().To(() => 0f, _ => { }, 1f, duration));
        Assert.Equal("duration", ex.ParamName);
        // A kept tween given a new length is held to the same rule, and keeps its old one.
        var kept = new TweenRunner().To(() => 0f, _ => { }, 1f, 0.5f);
        ex = Assert.Throws<ArgumentOutOfRangeException>(() => kept.SetDuration(duration));
        Assert.Equal("duration", ex.ParamName);
        Assert.Equal(0.5f, kept.Duration);
    }
}
