/*
 * Advances the engine by one frame. Step reads the clock, installs the main-thread context and
 * runs the phases itself, or hands the same sequence to ProfiledFrame when a profiler is set. Both
 * paths share RunFixedSteps, which turns scaled frame time into whole steps and carries the
 * remainder to the next frame, and RunUpdates, which ticks the lists that enabling and disabling
 * behaviours fill and empty. Exceptions from systems and behaviour hooks are caught and logged
 * close to the call, so the rest of the frame still runs.
 */
namespace Vorlaks.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// One frame, in order: input; queued main-thread work; starts; fixed steps (each: fixed updates, then the
    /// systems' fixed step with its notifications; none at time scale 0); updates; delayed calls and routines;
    /// animation; late updates; end-of-frame routines; drawing; deferred destroys; a pending scene load.
    /// </summary>
    public void Step()
    {
        double now = _clock.Seconds;
        // A clock that reads earlier than last frame gives a delta of zero, so time never runs
        // backwards.
        double realDelta = Math.Max(0, now - _lastClockSeconds);
        _lastClockSeconds = now;
        Time.BeginFrame(realDelta, now);

        var previousContext = SynchronizationContext.Current;
        // An await in game code captures this context, so its continuation goes to MainThread and
        // waits for a Drain instead of resuming on a worker. The finally block gives the caller
        // its own context back.
        SynchronizationContext.SetSynchronizationContext(MainThread);
        t_current = this;
        _inStep = true;
        try
        {
            if (Profiler is { } profiler)
            {
                // Returning from inside the try still runs the finally block, so both paths leave
                // the same state behind.
                ProfiledFrame(profiler);
                return;
            }

            for (int i = 0; i < _systems.Count; i++) RunSystem(_systems[i], static s => s.OnInput());
            MainThread.Drain();
            RunPendingStarts();
            RunFixedSteps();
            // Behaviours enabled during the fixed steps start here. Starting is also what
            // registers them in the update lists, so they get their first update in this same
            // frame.
            RunPendingStarts();
            RunUpdates(_updaters);
            DelayedCalls.Run();
            Routines.RunFramePass();
            for (int i = 0; i < _systems.Count; i++) RunSystem(_systems[i], static s => s.OnAnimate());
            RunUpdates(_lateUpdaters);
            for (int i = 0; i < _systems.Count; i++) RunSystem(_systems[i], static s => s.OnLateFrame());
            Routines.RunEndOfFramePass();
            for (int i = 0; i < _systems.Count; i++) RunSystem(_systems[i], static s => s.OnDraw());
            _pool?.ProcessReturns();
            // Due targets only join the destroy queue here, so this must precede ProcessDestroys
            // for them to go this frame.
            QueueDueDelayedDestroys();
            ProcessDestroys();
            ProcessPendingSceneLoad();
            // Destroying a behaviour takes it off the lists after their own passes have ended,
            // hence one more compaction.
            _updaters.Compact();
            _fixedUpdaters.Compact();
            _lateUpdaters.Compact();
        }
        finally
        {
            _inStep = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Measures the frame's phases for a benchmark's detail; only set while one asks for it.</summary>
    public FrameProfiler? Profiler { get; set; }

    /// <summary>The same frame as <see cref="Step"/>, each phase and system timed.</summary>
    private void ProfiledFrame(FrameProfiler p)
    {
        // Keep this sequence in step with the one in Step: a phase added or moved in only one of
        // them makes a profiled frame behave differently.
        for (int i = 0; i < _systems.Count; i++) { long s = FrameProfiler.Begin(); RunSystem(_systems[i], static s => s.OnInput()); p.EndSystem(_systems[i], "input", s); }
        long t = FrameProfiler.Begin();
        MainThread.Drain();
        RunPendingStarts();
        p.End("main-thread work and starts", t);
        // Not timed as a whole, because the scripts and systems inside report their own times.
        RunFixedSteps();
        t = FrameProfiler.Begin();
        RunPendingStarts();
        p.End("main-thread work and starts", t);
        RunUpdates(_updaters, p);
        t = FrameProfiler.Begin();
        DelayedCalls.Run();
        p.End("delayed calls", t);
        t = FrameProfiler.Begin();
        Routines.RunFramePass(p);
        p.End("routines", t);
        for (int i = 0; i < _systems.Count; i++) { long s = FrameProfiler.Begin(); RunSystem(_systems[i], static s => s.OnAnimate()); p.EndSystem(_systems[i], "animate", s); }
        RunUpdates(_lateUpdaters, p);
        for (int i = 0; i < _systems.Count; i++) { long s = FrameProfiler.Begin(); RunSystem(_systems[i], static s => s.OnLateFrame()); p.EndSystem(_systems[i], "late frame", s); }
        t = FrameProfiler.Begin();
        Routines.RunEndOfFramePass();
        p.End("end-of-frame routines", t);
        for (int i = 0; i < _systems.Count; i++) { long s = FrameProfiler.Begin(); RunSystem(_systems[i], static s => s.OnDraw()); p.EndSystem(_systems[i], "draw", s); }
        t = FrameProfiler.Begin();
        _pool?.ProcessReturns();
        QueueDueDelayedDestroys();
        ProcessDestroys();
        ProcessPendingSceneLoad();
        _updaters.Compact();
        _fixedUpdaters.Compact();
        _lateUpdaters.Compact();
        p.End("destroys", t);
        p.Frames++;
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        // With a step of 0.02, a frame of 0.05 runs two steps and leaves 0.01; another 0.05 makes
        // 0.06 and runs three.
        _fixedAccumulator += Time.DeltaTime;
        // A small tolerance keeps a frame of exactly 0.02 s from missing its step through rounding.
        while (_fixedAccumulator >= step - 1e-6)
        {
            _fixedAccumulator -= step;
            Time.InFixedStep = true;
            // Advanced before the hooks run, so they read the time at the end of their step.
            Time.FixedTimeAsDouble += step;
            try
            {
                RunUpdates(_fixedUpdaters, Profiler);
                for (int i = 0; i < _systems.Count; i++)
                {
                    long begin = Profiler is null ? 0 : FrameProfiler.Begin();
                    _currentFixedSystemStep(_systems[i], step);
                    Profiler?.EndSystem(_systems[i], "fixed step", begin);
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        // The tolerance can admit a step slightly early: 0.0199995 less 0.02 leaves a tiny
        // negative, dropped here.
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
    }

    private static readonly Action<RuntimeSystem, float> _currentFixedSystemStep = static (s, dt) =>
    {
        // Caught per system, so the systems after a failing one still get this step.
        try { s.OnFixedStep(dt); }
        catch (Exception ex) { Log.Exception(ex, s.GetType().Name); }
    };

    /// <summary>
    /// Ticks a hook list. The loop runs unguarded inside the list and this re-enters it after a throw, so a
    /// throwing behaviour is logged and skipped without a per-call guard on the hot path.
    /// </summary>
    private static void RunUpdates(BehaviourList list, FrameProfiler? profiler = null)
    {
        int i = 0;
        while (i < list.Count)
        {
            try
            {
                if (profiler is null) list.RunFrom(i);
                else list.RunProfiledFrom(i, profiler);
                i = list.Count;
            }
            catch (Exception ex)
            {
                // The cursor tells which behaviour threw. If the one at index 3 throws, it is
                // logged and the pass resumes at 4, so nobody before it is ticked twice. The
                // bounds check and null handling keep the logging itself from throwing.
                var current = list.Cursor < list.Count ? list[list.Cursor] : null;
                Log.Exception(ex, $"{current?.GetType().Name} on '{current?.Name}'");
                i = list.Cursor + 1;
            }
        }
        list.Compact();
    }

    internal static void RunProfiled(Behaviour behaviour, HookMask hook, FrameProfiler profiler)
    {
        long begin = FrameProfiler.Begin();
        try
        {
            switch (hook)
            {
                case HookMask.Update: behaviour.RunUpdate(); break;
                case HookMask.LateUpdate: behaviour.RunLateUpdate(); break;
                default: behaviour.RunFixedUpdate(); break;
            }
        }
        finally
        {
            // In a finally block, so a throwing hook is still timed before its exception reaches
            // the catch in RunUpdates.
            if (profiler.PerScript)
                profiler.EndScript(behaviour.GetType(), hook switch { HookMask.Update => "Update", HookMask.LateUpdate => "LateUpdate", _ => "FixedUpdate" }, begin);
            else
                profiler.End(hook switch { HookMask.Update => "scripts: Update", HookMask.LateUpdate => "scripts: LateUpdate", _ => "scripts: FixedUpdate" }, begin);
        }
    }

    private static void RunSystem(RuntimeSystem system, Action<RuntimeSystem> phase)
    {
        try { phase(system); }
        catch (Exception ex) { Log.Exception(ex, system.GetType().Name); }
    }
}
