using System.Collections;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// A routine body kept by its owner and run again, step by step, frame for frame as an iterator routine would: for
/// what starts many times a round (a bot's way back at each of its deaths), so each start makes no garbage.
/// </summary>
internal abstract class KeptRoutine : IEnumerator
{
    private readonly WaitForSeconds _wait = new(0);
    private int _step;

    /// <summary>The handle of the last run, started again on the next one once it is over.</summary>
    public Routine? Run;

    public object? Current { get; private set; }

    /// <summary>From the first step again.</summary>
    public KeptRoutine Restart()
    {
        _step = 0;
        Current = null;
        OnRestart();
        return this;
    }

    /// <summary>For a routine that keeps state of its own between steps: forget the last run's.</summary>
    protected virtual void OnRestart()
    {
    }

    public bool MoveNext()
    {
        Current = null;
        return Step(_step++);
    }

    public void Reset() => Restart();

    /// <summary>Runs step <paramref name="step"/> (from 0); true to go on after the frame or the wait it set.</summary>
    protected abstract bool Step(int step);

    /// <summary>For a step: go on after <paramref name="seconds"/> of scaled time.</summary>
    protected bool Wait(float seconds)
    {
        _wait.Seconds = seconds;
        Current = _wait;
        return true;
    }

    /// <summary>
    /// Starts the routine kept in <paramref name="kept"/> for <paramref name="actor"/> on <paramref name="host"/>, made
    /// by <paramref name="make"/> the first time. Asked again while the last run still goes on, a second one runs beside
    /// it on a body of its own, as two iterator routines would.
    /// </summary>
    public static void Start<TActor, TRoutine>(Behaviour host, Dictionary<TActor, TRoutine> kept, TActor actor, Func<TActor, TRoutine> make)
        where TActor : notnull where TRoutine : KeptRoutine
    {
        if (!kept.TryGetValue(actor, out var routine))
            kept[actor] = routine = make(actor);
        if (routine.Run is { IsRunning: true })
            host.StartRoutine(make(actor));
        else
            routine.Run = host.StartRoutine(routine.Restart(), routine.Run);
    }
}
