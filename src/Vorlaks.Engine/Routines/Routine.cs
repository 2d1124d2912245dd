using System.Collections;

namespace Vorlaks.Engine;

/// <summary>A running routine: a handle to stop it or to wait for it from another routine.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsRunning { get; private set; } = true;

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; private set; }

    /// <summary>
    /// Stopped and no longer in the scheduler's list, so <see cref="Behaviour.StartRoutine(IEnumerator, Routine?)"/>
    /// starts a new run on it rather than on a new handle.
    /// </summary>
    public bool Dropped => !IsRunning && !Listed;

    /// <summary>In the scheduler's list: from its start until the pass after it stopped drops it.</summary>
    internal bool Listed { get; set; }
    internal RoutineWaitKind Kind { get; set; }
    internal double Until { get; set; }
    internal int WaitFrame { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal bool ResumeWhen { get; set; }
    internal Routine? Awaited { get; set; }
    internal CustomWait? Custom { get; set; }
    internal Task? AwaitedTask { get; set; }

    /// <summary>The same handle on a new run; only for one that has stopped and left the scheduler's list.</summary>
    internal void Restart(IEnumerator body)
    {
        Body = body;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.OwnedRoutines?.Remove(this);
        Condition = null;
        Awaited = null;
        Custom = null;
        AwaitedTask = null;
    }
}
