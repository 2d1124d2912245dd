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
    // A step that starts its own routine again (a death in the middle of a strike) must not restart it under itself.
    private bool _stepping;

    /// <summary>The handle of the last run, started again on the next one once it is over.</summary>
    public Routine? Run;

    /// <summary>
    /// A second handle, for a start that comes in the frame the last run was stopped (its handle still listed until the
    /// frame's routine pass ends): a vorlak started again at once, as a timed wave starts the brutes its top-up just laid.
    /// </summary>
    private Routine? _spareRun;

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
        _stepping = true;
        try
        {
            return Step(_step++);
        }
        finally
        {
            _stepping = false;
        }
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

    /// <summary>For a step: go on after <paramref name="wait"/> (any wait a routine may yield; null for the next frame).</summary>
    protected bool Yield(object? wait)
    {
        Current = wait;
        return true;
    }

    /// <summary>Its last run still goes on (or is in the middle of a step), so a new start needs a body of its own.</summary>
    private bool Busy => Run is { IsRunning: true } || _stepping;

    /// <summary>Free to start again on its own handle: its last run is over and the scheduler has let go of it.</summary>
    private bool Free => !_stepping && Run is null or { IsRunning: false, Dropped: true };

    /// <summary>
    /// Starts the routine kept in <paramref name="kept"/> on <paramref name="host"/>, made for <paramref name="owner"/> by
    /// <paramref name="make"/> the first time. Asked again while the last run still goes on, a second one runs beside it on a
    /// body of its own, as two iterator routines would. Returns the run started, as starting an iterator routine does.
    /// </summary>
    public static Routine? Start<TOwner, TRoutine>(Behaviour host, ref TRoutine? kept, TOwner owner, Func<TOwner, TRoutine> make)
        where TRoutine : KeptRoutine
    {
        kept ??= make(owner);
        if (kept.Busy)
            return host.StartRoutine(make(owner));
        return kept.StartOn(host);
    }

    /// <summary>
    /// Starts a body kept in <paramref name="kept"/> whose last run is over, or a new one made by <paramref name="make"/> and
    /// kept beside them: for a routine whose runs overlap (a push at each blow, a wave's watch started by the one ending),
    /// each run beside the others as iterator routines would run, and nothing made once the set has room.
    /// </summary>
    public static void Start<TOwner, TRoutine>(Behaviour host, List<TRoutine> kept, TOwner owner, Func<TOwner, TRoutine> make)
        where TRoutine : KeptRoutine => Next(kept, owner, make).StartOn(host);

    /// <summary>
    /// A body kept in <paramref name="kept"/> whose last run is over, or a new one made by <paramref name="make"/> and kept
    /// beside them; for a run that needs its own values set before <see cref="StartOn"/> runs its first step.
    /// </summary>
    public static TRoutine Next<TOwner, TRoutine>(List<TRoutine> kept, TOwner owner, Func<TOwner, TRoutine> make)
        where TRoutine : KeptRoutine
    {
        foreach (var body in kept)
        {
            if (body.Free)
                return body;
        }

        var made = make(owner);
        kept.Add(made);
        return made;
    }

    /// <summary>
    /// Runs this body again from its first step on <paramref name="host"/>, on its last handle once that is let go of, or on
    /// its spare one when that is.
    /// </summary>
    public Routine? StartOn(Behaviour host)
    {
        if (Run is { Dropped: false } && _spareRun is { Dropped: true })
            (Run, _spareRun) = (_spareRun, Run);
        return Run = host.StartRoutine(Restart(), Run);
    }

    /// <summary>
    /// Both handles made now, with room in <paramref name="host"/>'s list for <paramref name="running"/> routines: for a
    /// routine started again in the frame its last run was stopped, so that start makes no handle either.
    /// </summary>
    public void MakeHandlesAhead(Behaviour host, int running)
    {
        Run ??= host.RoutineHandleAhead(running);
        _spareRun ??= host.RoutineHandleAhead(running);
    }

    /// <summary>
    /// Makes bodies, each with its handle, until <paramref name="kept"/> holds <paramref name="count"/>: while a map loads,
    /// for the most runs of the routine that go on at once, so none of them makes anything mid-match. The host's list of
    /// routines gets room for <paramref name="running"/> at once.
    /// </summary>
    public static void MakeAhead<TOwner, TRoutine>(Behaviour host, List<TRoutine> kept, int count, int running, TOwner owner, Func<TOwner, TRoutine> make)
        where TRoutine : KeptRoutine
    {
        while (kept.Count < count)
        {
            var body = make(owner);
            body.Run = host.RoutineHandleAhead(running);
            kept.Add(body);
        }
    }

    /// <summary>
    /// Starts the routine kept in <paramref name="kept"/> for <paramref name="actor"/> on <paramref name="host"/>, made
    /// by <paramref name="make"/> the first time. Asked again while the last run still goes on, a second one runs beside
    /// it on a body of its own, as two iterator routines would.
    /// </summary>
    public static void Start<TActor, TRoutine>(Behaviour host, Dictionary<TActor, TRoutine> kept, TActor actor, Func<TActor, TRoutine> make)
        where TActor : notnull where TRoutine : KeptRoutine
    {
        kept.TryGetValue(actor, out var routine);
        Start(host, ref routine, actor, make);
        kept[actor] = routine!;
    }
}
