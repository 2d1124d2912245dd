using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorlaks.Engine;

/// <summary>
/// A component with a life cycle. Hooks, in the order they fire:
/// <list type="bullet">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy (inside instantiation for an active object).</item>
/// <item><see cref="OnEnable"/>: after wake-up and on every activation while enabled.</item>
/// <item><see cref="Start"/>: once, before the first frame update, after every wake-up of that frame; skipped if destroyed first.</item>
/// <item><see cref="FixedUpdate"/>: every 0.02 s of scaled time, before the physics step.</item>
/// <item><see cref="Update"/>, then routines, then animation, then <see cref="LateUpdate"/>: once a frame.</item>
/// <item><see cref="OnDisable"/>: on every deactivation, and before <see cref="OnDestroy"/> at the end of the destroying frame.</item>
/// </list>
/// Only types that override a per-frame hook join that hook's list.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || WarnIfDestroyed(nameof(Enabled))) return;
            _enabled = value;
            Runtime?.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && HasAwoken;

    internal bool HasStarted { get; set; }
    internal bool IsEnabledInLists { get; set; }
    internal int UpdateSlot { get; set; } = -1;
    internal int FixedUpdateSlot { get; set; } = -1;
    internal int LateUpdateSlot { get; set; } = -1;
    internal HookMask Hooks => HookMaskCache.For(GetType());
    internal List<Routine>? OwnedRoutines { get; set; }
    internal void SetEnabledSilently(bool value) => _enabled = value;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    // The runtime calls the hooks through these, so every assembly overrides them as plain protected methods.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();

    // A frame's hook passes, each with the virtual call in its own loop and kept a method of its own: the tiered
    // JIT learns which scripts a call reaches only from calls a method makes itself, not from those it inlined,
    // and the ahead-compiled loops inline the one-line Run* hooks above, so their calls would never be devirtualised.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void TickUpdates(BehaviourList list, int start)
    {
        int i = start;
        try { for (; i < list.Count; i++) list.Slot(i)?.Update(); }
        catch { list.Cursor = i; throw; }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void TickLateUpdates(BehaviourList list, int start)
    {
        int i = start;
        try { for (; i < list.Count; i++) list.Slot(i)?.LateUpdate(); }
        catch { list.Cursor = i; throw; }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void TickFixedUpdates(BehaviourList list, int start)
    {
        int i = start;
        try { for (; i < list.Count; i++) list.Slot(i)?.FixedUpdate(); }
        catch { list.Cursor = i; throw; }
    }
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void RunOnApplicationQuit() => OnApplicationQuit();

    /// <summary>The runtime's clock.</summary>
    protected FrameTime Time => RequireRuntime().Time;

    /// <summary>The runtime's seeded random source.</summary>
    protected RandomSource Random => RequireRuntime().Random;

    /// <summary>Runs the routine at once up to its first wait; it then belongs to this component.</summary>
    public Routine? StartRoutine(IEnumerator routine) => StartRoutine(routine, null);

    /// <summary>
    /// Like <see cref="StartRoutine(IEnumerator)"/>, on <paramref name="finished"/> when that handle is this
    /// component's, its run is over and the scheduler has dropped it (at the end of the routine pass after it
    /// ended), so a routine started over and over needs no new handle; otherwise on a new one. Whoever waited on
    /// the old run must be done with it.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine, Routine? finished)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (WarnIfDestroyed(nameof(StartRoutine))) return null;
        if (Runtime is null || !SceneObject.ActiveInHierarchy)
        {
            Log.Error($"[Engine] Routine {routine.GetType().Name} cannot start: '{Name}' is inactive.");
            return null;
        }
        return Runtime.Routines.Start(this, routine, finished);
    }

    /// <summary>
    /// A handle made now for a routine this component starts later, passed then as the finished handle of
    /// <see cref="StartRoutine(IEnumerator, Routine?)"/>: a copy made while a scene loads starts its routines making no
    /// handle, and its list of routines has room for <paramref name="running"/> at once.
    /// </summary>
    public Routine RoutineHandleAhead(int running)
    {
        var owned = OwnedRoutines ??= new List<Routine>(running);
        owned.EnsureCapacity(running);
        var handle = new Routine(this, NoSteps);
        handle.Stop();
        return handle;
    }

    private static readonly IEnumerator NoSteps = Array.Empty<object>().GetEnumerator();

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        var owned = OwnedRoutines;
        if (owned is null) return;
        for (int i = owned.Count - 1; i >= 0; i--) owned[i].Stop();
        owned.Clear();
    }

    /// <summary>Calls the named parameterless method after a delay of scaled time.</summary>
    public void Invoke(string methodName, float delay) => RequireRuntime().DelayedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate), rate, "A repeat rate must be above 0.");
        RequireRuntime().DelayedCalls.Schedule(this, methodName, delay, rate);
    }

    public void CancelInvoke() => Runtime?.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime?.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => Runtime?.DelayedCalls.IsPending(this, null) ?? false;

    public bool IsInvoking(string methodName) => Runtime?.DelayedCalls.IsPending(this, methodName) ?? false;

    protected T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => RequireRuntime().Instantiate(original, parent, worldPositionStays);

    protected T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
        => RequireRuntime().Instantiate(original, position, rotation, parent);

    protected void Destroy(EngineObject? target, float delay = 0f) => Runtime?.Destroy(target, delay);

    private Runtime RequireRuntime() => Runtime ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not in a running scene.");
}
