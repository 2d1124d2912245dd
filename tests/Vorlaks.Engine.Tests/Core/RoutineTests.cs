/*
 * Steps a SceneHarness by hand and checks when routines, named invokes and posted callbacks run.
 * Each test makes its own harness and a RoutineHost, starts the work, then calls Step to move
 * frames on. The host's Waits routine writes the frame count into Journal before and after its
 * wait, so comparing text also compares timing. MakeWait turns the names in the theory data into
 * wait objects, which keeps the test cases readable as strings.
 */
using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>Frame (counted from 1) at which each wait resumes when started between frames 0 and 1 at 60 frames a second.</summary>
    public static TheoryData<string, int> WaitCases => new()
    {
        { "null", 1 },
        { "seconds 0", 1 },
        { "seconds 0.5", 30 },
        { "realtime 0.5", 30 },
        { "until true", 1 },
        { "while false", 1 },
        { "end of frame", 1 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Wait_ResumesNoEarlierThanNextStep(string wait, int expectedFrame)
    {
        // A half-second wait at 60 frames a second is due at frame 30 (0.5 * 60), while waits that
        // are already satisfied still cost one frame and resume at 1.
        using var h = new SceneHarness();
        var host = h.Create("host").AddComponent<RoutineHost>();
        host.StartRoutine(host.Waits(MakeWait(wait), "w"));
        // StartRoutine runs the body at once up to its first yield, so the first entry is there
        // before any step and carries frame 0.
        Assert.Equal(new[] { "w:before@0" }, host.Journal);
        // Forty steps outlast the longest case of 30 frames. A wait that had not resumed by then
        // would leave one entry, and reading Journal[1] would throw.
        h.Step(40);
        Assert.Equal($"w:after@{expectedFrame}", host.Journal[1]);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("seconds 0")]
    [InlineData("until true")]
    public void Wait_StartedDuringUpdate_ResumesNextFrameNotInTheSameFramesRoutinePass(string wait)
    {
        using var h = new SceneHarness();
        var starter = h.Create("starter").AddComponent<EventRecorder>();
        var host = h.Create("host").AddComponent<RoutineHost>();
        h.Step();
        // The action clears itself after its first run; otherwise each later Update would start
        // another routine and add entries to the journal.
        starter.OnUpdateAction = _ => { host.StartRoutine(host.Waits(MakeWait(wait), "w")); starter.OnUpdateAction = null; };
        h.Step();
        // The routine starts inside the Update of frame 2. Its wait is already satisfied, yet the
        // routine pass later in that frame must leave it alone, so only the first entry is
        // present.
        Assert.Equal(new[] { "w:before@2" }, host.Journal);
        h.Step();
        Assert.Equal("w:after@3", host.Journal[1]);
    }

    [Theory]
    [InlineData("seconds 1", false)]
    [InlineData("realtime 1", true)]
    [InlineData("until flag", true)]
    public void Wait_AtTimeScaleZero(string wait, bool resumes)
    {
        // Scaled time stands still here, so a one-second scaled wait cannot end. The realtime wait
        // needs 60 frames and gets 70 (30 + 40), and the condition is polled whatever the scale.
        using var h = new SceneHarness();
        var host = h.Create("host").AddComponent<RoutineHost>();
        bool flag = false;
        h.Runtime.Time.TimeScale = 0f;
        // The flag case is built here because its lambda must capture the local variable; MakeWait
        // has no such name and would throw.
        host.StartRoutine(host.Waits(wait == "until flag" ? new WaitUntil(() => flag) : MakeWait(wait), "w"));
        h.Step(30);
        flag = true;
        h.Step(40);
        Assert.Equal(resumes, host.Journal.Count == 2);
    }

    [Fact]
    public void RealtimeWait_SeesRealTimeAdvancedApartFromScaledTime()
    {
        using var h = new SceneHarness();
        var host = h.Create("host").AddComponent<RoutineHost>();
        h.Runtime.Time.TimeScale = 0f;
        host.StartRoutine(host.Waits(new WaitForSecondsRealtime(5f), "w"));
        // Moves the real clock by the full five seconds without running a frame. The single step
        // after it is what lets the routine notice, while scaled time stays at 0.
        h.AdvanceRealTime(5);
        h.Step();
        Assert.Equal(2, host.Journal.Count);
        Assert.Equal(0f, h.Time.Time);
    }

    [Fact]
    public void Routine_StopsWhenObjectIsDeactivated_AndCannotStartOnInactiveObject()
    {
        using var h = new SceneHarness();
        var host = h.Create("host").AddComponent<RoutineHost>();
        var routine = host.StartRoutine(host.Waits(null!, "w"));
        host.SceneObject.SetActive(false);
        // Deactivation ends the run immediately, with no step needed for the handle to show it.
        Assert.False(routine!.IsRunning);
        // Activating the object again does not revive the routine: three more steps leave the
        // journal at its one "before" entry.
        host.SceneObject.SetActive(true);
        h.Step(3);
        Assert.Single(host.Journal);

        host.SceneObject.SetActive(false);
        // The capture has to be open before the refused start, because that call returns null and
        // reports the reason only through the log.
        using var log = Log.Capture();
        Assert.Null(host.StartRoutine(host.Waits(null!, "x")));
        Assert.True(log.Contains(LogLevel.Error, "inactive"));
    }

    [Fact]
    public void Routine_GoesOnWhenOnlyTheComponentIsDisabled()
    {
        using var h = new SceneHarness();
        var host = h.Create("host").AddComponent<RoutineHost>();
        host.StartRoutine(host.Waits(null!, "w"));
        // Only the component is switched off and its object stays active, so the routine still
        // resumes on the next frame.
        host.Enabled = false;
        h.Step();
        Assert.Equal(2, host.Journal.Count);
    }

    [Fact]
    public void Routine_WaitsForAnotherRoutineAndNestedEnumerator()
    {
        using var h = new SceneHarness();
        var host = h.Create("host").AddComponent<RoutineHost>();
        host.StartRoutine(Outer(host));
        h.Step(10);
        // The yielded enumerator begins in the same frame as the outer body. Its wait of one
        // sixtieth of a second ends at frame 1, and the outer body goes on one frame after the
        // inner one finished, at frame 2.
        Assert.Equal(new[] { "outer:start@0", "inner:before@0", "inner:after@1", "outer:end@2" }, host.Journal);

        static IEnumerator Outer(RoutineHost host)
        {
            // The 0 is literal text, so this entry shows order only; the closing entry reads the
            // real frame counter.
            host.Journal.Add("outer:start@0");
            yield return host.Waits(new WaitForSeconds(1f / 60f), "inner");
            host.Journal.Add($"outer:end@{host.Runtime!.Time.FrameCount}");
        }
    }

    [Fact]
    public void StopRoutine_ByHandle_AndStopAll()
    {
        using var h = new SceneHarness();
        var host = h.Create("host").AddComponent<RoutineHost>();
        var a = host.StartRoutine(host.Waits(null!, "a"));
        host.StartRoutine(host.Waits(null!, "b"));
        // Both routines are waiting when one is stopped, so the next step shows that a handle
        // stops its own run and leaves the neighbour alone.
        host.StopRoutine(a);
        h.Step();
        Assert.Contains("b:after@1", host.Journal);
        Assert.DoesNotContain("a:after@1", host.Journal);
        host.StartRoutine(host.Waits(null!, "c"));
        host.StopAllRoutines();
        h.Step();
        Assert.DoesNotContain(host.Journal, e => e.StartsWith("c:after"));
    }

    [Fact]
    public void Invoke_ByName_OnceRepeatingAndCancelled()
    {
        using var h = new SceneHarness();
        var host = h.Create("host").AddComponent<RoutineHost>();
        host.Invoke(nameof(RoutineHost.Tick), 0.5f);
        Assert.True(host.IsInvoking(nameof(RoutineHost.Tick)));
        // The call is due around frame 30. Twenty-nine steps stay short of it and two more go past
        // it, so rounding in the summed time cannot upset the test.
        h.Step(29);
        Assert.Equal(0, host.Calls);
        h.Step(2);
        Assert.Equal(1, host.Calls);
        Assert.False(host.IsInvoking());

        host.InvokeRepeating(nameof(RoutineHost.Tick), 0f, 0.25f);
        h.Step(60);
        // Calls already stands at 1 from the single invoke. One second at quarter-second intervals
        // adds about four or five, and the range allows for the frame on which the last one falls.
        Assert.InRange(host.Calls, 4, 6);
        host.CancelInvoke(nameof(RoutineHost.Tick));
        int calls = host.Calls;
        h.Step(60);
        Assert.Equal(calls, host.Calls);

        using var log = Log.Capture();
        // An unknown method name does not throw; it is logged as an error that contains the name.
        host.Invoke("NoSuchMethod", 0f);
        Assert.True(log.Contains(LogLevel.Error, "NoSuchMethod"));
    }

    [Fact]
    public async Task AwaitedWork_ResumesOnTheMainThreadAtTheNextFrame()
    {
        using var h = new SceneHarness();
        var host = h.Create("host").AddComponent<RoutineHost>();
        var work = Task.Run(() => 42);
        await work;
        int? frameSeen = null;
        // Read after the await, which may continue on another thread. Nothing below awaits, so
        // Step runs on this same thread and the ids can be compared.
        int mainThread = Environment.CurrentManagedThreadId;
        int? threadSeen = null;
        // Post only queues the callback. It runs inside the next Step, which is why frameSeen is
        // still null straight afterwards.
        h.Runtime.MainThread.Post(_ => { frameSeen = h.Time.FrameCount; threadSeen = Environment.CurrentManagedThreadId; }, null);
        Assert.Null(frameSeen);
        h.Step();
        Assert.Equal(1, frameSeen);
        Assert.Equal(mainThread, threadSeen);
        // The task is already complete, but the wait still costs a frame: started at frame 1,
        // resumed at frame 2.
        host.StartRoutine(host.Waits(new WaitForTask(work), "task"));
        h.Step();
        Assert.Equal("task:after@2", host.Journal[^1]);
    }

    [Fact]
    public void StartOnAFinishedHandle_ReusesItAndRunsLikeANewStart_ButNeverAHandleStillRunningOrNotYetDropped()
    {
        using var h = new SceneHarness();
        var host = h.Create("host").AddComponent<RoutineHost>();
        var first = host.StartRoutine(host.Waits(MakeWait("null"), "a"))!;
        // The first routine is still waiting, so its handle is not reused even though it is
        // offered.
        Assert.NotSame(first, host.StartRoutine(host.Waits(MakeWait("null"), "b"), first));
        h.Step(2);

        // Over and dropped: the same handle runs the new body, resuming when a fresh start beside it does.
        var again = host.StartRoutine(host.Waits(new WaitForSeconds(0.5f), "c"), first);
        host.StartRoutine(host.Waits(new WaitForSeconds(0.5f), "fresh"));
        Assert.Same(first, again);
        Assert.True(again!.IsRunning);
        h.Step(40);
        Assert.False(again.IsRunning);
        var resumed = host.Journal.Single(line => line.StartsWith("c:after", StringComparison.Ordinal));
        // Cutting five characters from "fresh" and one from "c" leaves ":after@N" in both, so
        // equality means both resumed in the same frame.
        Assert.Equal(host.Journal.Single(line => line.StartsWith("fresh:after", StringComparison.Ordinal))[5..], resumed[1..]);

        // Stopped in this frame, still in the scheduler's list: a new handle, and the stopped run never resumes.
        var stopped = host.StartRoutine(host.Waits(MakeWait("null"), "d"))!;
        host.StopRoutine(stopped);
        // Reusing the stopped handle while the scheduler still lists it could bring the old run
        // back to life, so a different handle must come out.
        var next = host.StartRoutine(host.Waits(MakeWait("null"), "e"), stopped);
        Assert.NotSame(stopped, next);
        h.Step(2);
        Assert.DoesNotContain(host.Journal, line => line.StartsWith("d:after", StringComparison.Ordinal));
        Assert.Contains(host.Journal, line => line.StartsWith("e:after", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null result is a real wait, meaning "resume next frame". A name without an arm throws, so
    /// a misspelt theory row fails instead of testing nothing.
    /// </summary>
    private static object MakeWait(string wait) => wait switch
    {
        "null" => null!,
        "seconds 0" => new WaitForSeconds(0f),
        "seconds 0.5" => new WaitForSeconds(0.5f),
        "seconds 1" => new WaitForSeconds(1f),
        "realtime 0.5" => new WaitForSecondsRealtime(0.5f),
        "realtime 1" => new WaitForSecondsRealtime(1f),
        "until true" => new WaitUntil(() => true),
        "while false" => new WaitWhile(() => false),
        "end of frame" => WaitForEndOfFrame.Instance,
        _ => throw new ArgumentException(wait),
    };
}
