/*
 * Steps iterator bodies and turns each yielded value into a wait stored on the Routine. Start runs
 * a body at once to its first yield; later RunFramePass tests waits through IsReady, and
 * RunEndOfFramePass resumes end-of-frame waits. Each step goes through Advance, which hands the
 * yielded value to SetWait. Entries leave _active only in RemoveFinished, at the end of a pass, so
 * indexes hold while bodies run.
 */
using System.Collections;

namespace Vorlaks.Engine;

/// <summary>
/// Resumes routines once a frame after the updates (and, for end-of-frame waits, after the late updates).
/// A routine resumes at the earliest in the frame after the one in which it yielded, whatever it waits for.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly FrameTime _time;
    private readonly List<Routine> _active = new();

    public RoutineScheduler(FrameTime time) => _time = time;

    public int Count => _active.Count;

    /// <summary>
    /// Starts <paramref name="body"/> for <paramref name="owner"/>; on <paramref name="finished"/> when that is a
    /// handle of the same owner whose run is over and which this scheduler has already dropped, else on a new one.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body, Routine? finished = null)
    {
        Routine routine;
        // A handle still listed would enter _active a second time and be stepped twice in a pass.
        if (finished is { IsRunning: false, Listed: false } && finished.Owner == owner)
        {
            routine = finished;
            routine.Restart(body);
        }
        else routine = new Routine(owner, body);
        (owner.OwnedRoutines ??= new List<Routine>(2)).Add(routine);
        // Added before the first step, so a nested routine started by that step comes after its
        // parent.
        _active.Add(routine);
        routine.Listed = true;
        Advance(routine);
        return routine;
    }

    public void RunFramePass(FrameProfiler? profiler = null)
    {
        // Routines started during the pass land beyond count and are left for a later one.
        int count = _active.Count;
        int frame = _time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = _active[i];
            // WaitFrame is the frame of the last yield: a routine that yielded in frame 10 is
            // skipped in 10 and tested from 11 on, even for a wait of 0 seconds.
            if (!r.IsRunning || r.Kind == RoutineWaitKind.EndOfFrame || r.WaitFrame >= frame) continue;
            if (profiler is { PerScript: true })
            {
                long begin = FrameProfiler.Begin();
                var body = r.Body.GetType();
                if (IsReady(r)) Advance(r);
                profiler.EndRoutine(body, begin);
            }
            else if (IsReady(r)) Advance(r);
        }
        RemoveFinished();
    }

    public void RunEndOfFramePass()
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _active[i];
            // WaitFrame is not tested here, so a routine that yielded WaitForEndOfFrame earlier in
            // this frame resumes in the same frame. One that yields it again here waits for the
            // next end-of-frame pass.
            if (r.IsRunning && r.Kind == RoutineWaitKind.EndOfFrame) Advance(r);
        }
        RemoveFinished();
    }

    private bool IsReady(Routine r)
    {
        switch (r.Kind)
        {
            case RoutineWaitKind.NextFrame: return true;
            case RoutineWaitKind.ScaledSeconds: return _time.TimeAsDouble >= r.Until;
            case RoutineWaitKind.RealSeconds: return _time.RealtimeAsDouble >= r.Until;
            case RoutineWaitKind.Routine: return r.Awaited is null || !r.Awaited.IsRunning;
            // IsCompleted also holds for a faulted or cancelled task; its exception is not
            // rethrown into the routine.
            case RoutineWaitKind.Task: return r.AwaitedTask is null || r.AwaitedTask.IsCompleted;
            case RoutineWaitKind.Custom:
            case RoutineWaitKind.Condition:
                try
                {
                    return r.Kind == RoutineWaitKind.Custom ? r.Custom is null || !r.Custom.KeepWaiting : r.Condition!() == r.ResumeWhen;
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"routine wait on '{r.Owner.Name}'");
                    // A throwing condition ends the routine, so it is not evaluated and logged
                    // again each frame.
                    r.Stop();
                    return false;
                }
            default: return true;
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"routine of {r.Owner.GetType().Name} on '{r.Owner.Name}'");
            r.Stop();
            return;
        }
        // The body may have stopped its own handle during MoveNext; SetWait would then put
        // references back on a stopped routine.
        if (!more || !r.IsRunning)
        {
            r.Stop();
            return;
        }
        SetWait(r, r.Body.Current);
    }

    private void SetWait(Routine r, object? wait)
    {
        r.WaitFrame = _time.FrameCount;
        r.Condition = null;
        r.Awaited = null;
        r.Custom = null;
        r.AwaitedTask = null;
        switch (wait)
        {
            case null:
                r.Kind = RoutineWaitKind.NextFrame;
                break;
            case WaitForSeconds seconds:
                r.Kind = RoutineWaitKind.ScaledSeconds;
                r.Until = _time.TimeAsDouble + seconds.Seconds;
                break;
            case WaitForSecondsRealtime real:
                r.Kind = RoutineWaitKind.RealSeconds;
                r.Until = _time.RealtimeAsDouble + real.Seconds;
                break;
            case WaitUntil until:
                r.Kind = RoutineWaitKind.Condition;
                r.Condition = until.Condition;
                r.ResumeWhen = true;
                break;
            case WaitWhile whileWait:
                r.Kind = RoutineWaitKind.Condition;
                r.Condition = whileWait.Condition;
                r.ResumeWhen = false;
                break;
            case WaitForEndOfFrame:
                r.Kind = RoutineWaitKind.EndOfFrame;
                break;
            case Routine other:
                r.Kind = RoutineWaitKind.Routine;
                r.Awaited = other;
                break;
            case IEnumerator nested:
                r.Kind = RoutineWaitKind.Routine;
                // Start steps the nested body at once. The parent is tested before it in each
                // pass, so it resumes in the frame after the nested body runs out. When the
                // owner's object is inactive nothing starts, and the null Awaited lets the parent
                // go on next frame.
                r.Awaited = r.Owner.SceneObject.ActiveInHierarchy ? Start(r.Owner, nested) : null;
                break;
            case CustomWait custom:
                r.Kind = RoutineWaitKind.Custom;
                r.Custom = custom;
                break;
            case Task task:
                r.Kind = RoutineWaitKind.Task;
                r.AwaitedTask = task;
                break;
            default:
                // A yielded value of another type, such as a number, waits one frame.
                r.Kind = RoutineWaitKind.NextFrame;
                break;
        }
    }

    /// <summary>Drops stopped routines; most frames none stopped, so a plain scan spares the list its rewrite.</summary>
    private void RemoveFinished()
    {
        for (int i = 0; i < _active.Count; i++)
        {
            if (_active[i].IsRunning) continue;
            int write = i;
            // Compacts in place and keeps the order: in [A, b, C, d] with b and d stopped, C moves
            // to index 1 and the last two slots are cut. Clearing Listed lets Start reuse the
            // handle.
            for (int read = i; read < _active.Count; read++)
            {
                var r = _active[read];
                if (r.IsRunning) _active[write++] = r;
                else r.Listed = false;
            }
            _active.RemoveRange(write, _active.Count - write);
            return;
        }
    }
}
