namespace Vorlaks.Engine;

public sealed partial class Runtime
{
    private readonly BehaviourList _updaters = new(HookMask.Update);
    private readonly BehaviourList _fixedUpdaters = new(HookMask.FixedUpdate);
    private readonly BehaviourList _lateUpdaters = new(HookMask.LateUpdate);
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Behaviour> _startScratch = new();
    private readonly Stack<List<SceneObject>> _activationLists = new();

    /// <summary>Brings an object's subtree in line with its active flags, running wake, enable and disable.</summary>
    internal void RefreshActivation(SceneObject o)
    {
        var parent = o.Transform.Parent;
        Propagate(o, parent is null || parent.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Sets the hierarchy flag of the whole subtree first, then runs the hooks in hierarchy order, so a wake-up
    /// already sees every sibling and child of the same activation as active.
    /// </summary>
    private void Propagate(SceneObject root, bool parentActive)
    {
        var changed = _activationLists.Count > 0 ? _activationLists.Pop() : new List<SceneObject>();
        bool nowActive = parentActive && root.ActiveSelf && !root.IsDestroyed;
        CollectChanges(root, parentActive, changed);
        foreach (var o in changed)
        {
            var components = o.ComponentList;
            if (nowActive)
            {
                for (int i = 0; i < components.Count && o.ActiveInHierarchy; i++) Wake(components[i]);
            }
            else
            {
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is not Behaviour b) continue;
                    if (b.IsEnabledInLists) DisableBehaviour(b);
                    b.StopAllRoutines();
                }
            }
        }
        changed.Clear();
        _activationLists.Push(changed);
    }

    private static void CollectChanges(SceneObject o, bool parentActive, List<SceneObject> changed)
    {
        bool nowActive = parentActive && o.ActiveSelf && !o.IsDestroyed;
        if (nowActive == o.ActiveInHierarchy) return;
        o.ActiveInHierarchy = nowActive;
        changed.Add(o);
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) CollectChanges(children[i].SceneObject, nowActive, changed);
    }

    private void Wake(Component c)
    {
        if (!c.HasAwoken)
        {
            c.HasAwoken = true;
            if (c is Behaviour awakening) Call(awakening, static b => b.RunAwake());
        }
        if (c is Behaviour b && b.Enabled && !b.IsEnabledInLists && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
            EnableBehaviour(b);
    }

    private void EnableBehaviour(Behaviour b)
    {
        b.IsEnabledInLists = true;
        Call(b, static x => x.RunOnEnable());
        if (!b.IsEnabledInLists) return;
        if (b.HasStarted) Register(b);
        else if (!_pendingStarts.Contains(b)) _pendingStarts.Add(b);
    }

    private void DisableBehaviour(Behaviour b)
    {
        b.IsEnabledInLists = false;
        Unregister(b);
        Call(b, static x => x.RunOnDisable());
    }

    /// <summary>
    /// Gives the update lists room now for every behaviour of the scene that could wake, shown or put away, the pool's
    /// waiting copies too, so a gun first taken out mid-match joins them without growing them. A scene calls it while
    /// it loads; the lists may grow past it, never shrink.
    /// </summary>
    public void ReserveUpdateLists()
    {
        var behaviours = new List<Behaviour>();
        AppendEveryComponent(behaviours);
        int updates = 0, fixedUpdates = 0, lateUpdates = 0;
        foreach (var b in behaviours)
        {
            var hooks = b.Hooks;
            if ((hooks & HookMask.Update) != 0 && b.UpdateSlot < 0) updates++;
            if ((hooks & HookMask.FixedUpdate) != 0 && b.FixedUpdateSlot < 0) fixedUpdates++;
            if ((hooks & HookMask.LateUpdate) != 0 && b.LateUpdateSlot < 0) lateUpdates++;
        }
        _updaters.EnsureCapacity(_updaters.Count + updates);
        _fixedUpdaters.EnsureCapacity(_fixedUpdaters.Count + fixedUpdates);
        _lateUpdaters.EnsureCapacity(_lateUpdaters.Count + lateUpdates);
        _pendingStarts.EnsureCapacity(behaviours.Count);
        _startScratch.EnsureCapacity(behaviours.Count);
    }

    /// <summary>The bytes the update lists' arrays and the start lists hold now; what a behaviour joining them mid-match must not grow.</summary>
    internal long UpdateListBytes =>
        (long)(_updaters.Capacity + _fixedUpdaters.Capacity + _lateUpdaters.Capacity + _pendingStarts.Capacity + _startScratch.Capacity) * IntPtr.Size;

    private void Register(Behaviour b)
    {
        var hooks = b.Hooks;
        if ((hooks & HookMask.Update) != 0 && b.UpdateSlot < 0) _updaters.Add(b);
        if ((hooks & HookMask.FixedUpdate) != 0 && b.FixedUpdateSlot < 0) _fixedUpdaters.Add(b);
        if ((hooks & HookMask.LateUpdate) != 0 && b.LateUpdateSlot < 0) _lateUpdaters.Add(b);
    }

    private void Unregister(Behaviour b)
    {
        _updaters.Remove(b);
        _fixedUpdaters.Remove(b);
        _lateUpdaters.Remove(b);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.SceneObject.ActiveInHierarchy) Wake(c);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.HasAwoken || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.IsEnabledInLists) EnableBehaviour(b);
        else if (!b.Enabled && b.IsEnabledInLists) DisableBehaviour(b);
    }

    /// <summary>Runs Start for every behaviour enabled since the last pass, after all of them are awake.</summary>
    private void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startScratch.Clear();
            _startScratch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var b in _startScratch)
            {
                if (b.HasStarted || !b.IsEnabledInLists || IsDestroyPendingInTree(b)) continue;
                b.HasStarted = true;
                Call(b, static x => x.RunStart());
                if (b.IsEnabledInLists) Register(b);
            }
        }
        // A map's whole cast starts in one pass; the pass done must not keep it alive until the next one.
        _startScratch.Clear();
    }

    private static bool IsDestroyPendingInTree(Behaviour b)
    {
        if (b.IsDestroyPending || b.IsDestroyed) return true;
        for (var t = b.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.IsDestroyPending) return true;
        return false;
    }

    /// <summary>Calls a hook; an exception is logged and the frame goes on, as a player would expect.</summary>
    private static void Call(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name} on '{b.Name}'"); }
    }
}
