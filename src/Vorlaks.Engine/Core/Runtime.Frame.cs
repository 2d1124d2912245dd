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
        double realDelta = Math.Max(0, now - _lastClockSeconds);
        _lastClockSeconds = now;
        Time.BeginFrame(realDelta, now);

        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        t_current = this;
        _inStep = true;
        try
        {
            for (int i = 0; i < _systems.Count; i++) RunSystem(_systems[i], static s => s.OnInput());
            MainThread.Drain();
            RunPendingStarts();
            RunFixedSteps();
            RunPendingStarts();
            RunUpdates(_updaters);
            DelayedCalls.Run();
            Routines.RunFramePass();
            for (int i = 0; i < _systems.Count; i++) RunSystem(_systems[i], static s => s.OnAnimate());
            RunUpdates(_lateUpdaters);
            for (int i = 0; i < _systems.Count; i++) RunSystem(_systems[i], static s => s.OnLateFrame());
            Routines.RunEndOfFramePass();
            for (int i = 0; i < _systems.Count; i++) RunSystem(_systems[i], static s => s.OnDraw());
            QueueDueDelayedDestroys();
            ProcessDestroys();
            ProcessPendingSceneLoad();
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

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        _fixedAccumulator += Time.DeltaTime;
        // A small tolerance keeps a frame of exactly 0.02 s from missing its step through rounding.
        while (_fixedAccumulator >= step - 1e-6)
        {
            _fixedAccumulator -= step;
            Time.InFixedStep = true;
            Time.FixedTimeAsDouble += step;
            try
            {
                RunUpdates(_fixedUpdaters);
                for (int i = 0; i < _systems.Count; i++) _currentFixedSystemStep(_systems[i], step);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
    }

    private static readonly Action<RuntimeSystem, float> _currentFixedSystemStep = static (s, dt) =>
    {
        try { s.OnFixedStep(dt); }
        catch (Exception ex) { Log.Exception(ex, s.GetType().Name); }
    };

    /// <summary>
    /// Ticks a hook list. The loop runs unguarded inside the list and this re-enters it after a throw, so a
    /// throwing behaviour is logged and skipped without a per-call guard on the hot path.
    /// </summary>
    private static void RunUpdates(BehaviourList list)
    {
        int i = 0;
        while (i < list.Count)
        {
            try
            {
                list.RunFrom(i);
                i = list.Count;
            }
            catch (Exception ex)
            {
                var current = list.Cursor < list.Count ? list[list.Cursor] : null;
                Log.Exception(ex, $"{current?.GetType().Name} on '{current?.Name}'");
                i = list.Cursor + 1;
            }
        }
        list.Compact();
    }

    private static void RunSystem(RuntimeSystem system, Action<RuntimeSystem> phase)
    {
        try { phase(system); }
        catch (Exception ex) { Log.Exception(ex, system.GetType().Name); }
    }
}
