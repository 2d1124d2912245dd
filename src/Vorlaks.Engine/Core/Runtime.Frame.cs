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
            for (int i = 0; i < _updaters.Count; i++)
                if (_updaters[i] is { } b) Call(b, static x => x.Update());
            _updaters.Compact();
            DelayedCalls.Run();
            Routines.RunFramePass();
            for (int i = 0; i < _systems.Count; i++) RunSystem(_systems[i], static s => s.OnAnimate());
            for (int i = 0; i < _lateUpdaters.Count; i++)
                if (_lateUpdaters[i] is { } b) Call(b, static x => x.LateUpdate());
            _lateUpdaters.Compact();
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
                for (int i = 0; i < _fixedUpdaters.Count; i++)
                    if (_fixedUpdaters[i] is { } b) Call(b, static x => x.FixedUpdate());
                _fixedUpdaters.Compact();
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

    private static void RunSystem(RuntimeSystem system, Action<RuntimeSystem> phase)
    {
        try { phase(system); }
        catch (Exception ex) { Log.Exception(ex, system.GetType().Name); }
    }
}
