namespace Vorlaks.Engine;

public sealed partial class Runtime
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroyScratch = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();

    /// <summary>
    /// Destroys an object or a component at the end of this frame (or after a delay of scaled time). Until then
    /// it still works; afterwards every reference to it reads as missing.
    /// </summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending) return;
        if (target is Transform)
        {
            Log.Error($"[Engine] A transform cannot be destroyed on its own ('{target.Name}'); destroy its object.");
            return;
        }
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.TimeAsDouble + delay));
            return;
        }
        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Drops the delayed destroys of an object and of its components (a pooled copy handed back).</summary>
    internal void ForgetDelayedDestroy(SceneObject o)
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var target = _delayedDestroys[i].Target;
            if (ReferenceEquals(target, o) || (target is Component c && ReferenceEquals(c.SceneObject, o))) _delayedDestroys.RemoveAt(i);
        }
    }

    /// <summary>Drops a behaviour's delayed calls, as its destroy would.</summary>
    internal void ForgetScheduled(Behaviour b) => DelayedCalls.Cancel(b, null);

    private void QueueDueDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (Time.TimeAsDouble < due) continue;
            _delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    private void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            _destroyScratch.Clear();
            _destroyScratch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in _destroyScratch)
            {
                if (target.IsDestroyed) continue;
                if (target is SceneObject o)
                {
                    DestroyTree(o);
                    if (o.Transform.Parent is not null) o.Transform.UnlinkFromParent();
                    else RemoveRoot(o);
                }
                else if (target is Component c)
                {
                    DestroyComponent(c);
                    c.SceneObject.RemoveComponentInstance(c);
                }
            }
        }
        // The batch done (a whole map, when one is left) is not kept alive until the next destroy.
        _destroyScratch.Clear();
    }

    /// <summary>Children first: disable and destroy notifications, then the object reads as missing.</summary>
    private void DestroyTree(SceneObject o)
    {
        var children = o.Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        var components = o.ComponentList;
        for (int i = components.Count - 1; i >= 0; i--) DestroyComponent(components[i]);
        o.ActiveInHierarchy = false;
        o.IsDestroyed = true;
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].OnObjectDestroyed(o); }
            catch (Exception ex) { Log.Exception(ex, _systems[i].GetType().Name); }
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.IsEnabledInLists) DisableBehaviour(b);
            b.StopAllRoutines();
            DelayedCalls.Cancel(b, null);
            _pendingStarts.Remove(b);
            if (b.HasAwoken) Call(b, static x => x.RunOnDestroy());
        }
        c.IsDestroyed = true;
    }
}
