using System.Numerics;

namespace Vorlaks.Engine;

/// <summary>
/// Copies of prefabs that are made once and used again, for the short-lived things a match makes by the hundred
/// (bullets, impacts, explosions, death effects): instantiation copies through reflection, so each fresh copy costs
/// kilobytes. <see cref="Take(SceneObject, Vector3, Quaternion, Transform?)"/> stands for instantiate and
/// <see cref="Give"/> for destroy, now or after a delay.
/// <para>
/// A copy handed back ends as a destroyed object ends: at the end of the frame it is disabled (routines stop, its
/// bodies and renderers leave their systems, its delayed calls and destroys are dropped), it leaves the scene, and
/// every reference to it reads as missing. Taken again, it is put back as the prefab made it: every object's active
/// flag, layer, tag, name and local pose (the root's scale too), every behaviour's enabled flag, every component's
/// settings (serialised plain values) and its engine state (particles, collider identity); then each
/// <see cref="IReusable"/> puts back its own state, and enable and Start run again. Wake-up is not repeated.
/// </para>
/// A copy whose shape a use changed (a child moved away, a component added or removed) is destroyed instead of
/// kept. <see cref="Clear"/> forgets every copy; the game clears the pool when its map changes, and a scene change
/// clears it too.
/// </summary>
public sealed class ObjectPool
{
    private readonly Runtime _runtime;
    private readonly Dictionary<SceneObject, Stack<PooledInstance>> _parked = new(ReferenceEqualityComparer.Instance);
    private readonly List<PooledInstance> _returning = new();
    private readonly List<PooledInstance> _returningScratch = new();
    private readonly List<(PooledInstance Instance, int Use, double Due)> _delayed = new();
    private int _generation;

    internal ObjectPool(Runtime runtime) => _runtime = runtime;

    /// <summary>A copy of <paramref name="prefab"/> at a world pose (under <paramref name="parent"/> if given), as instantiate places one.</summary>
    public SceneObject Take(SceneObject prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var instance = Next(prefab, position, rotation);
        Place(instance, parent, worldPositionStays: true);
        return instance.Root;
    }

    /// <summary>A copy of <paramref name="prefab"/> under <paramref name="parent"/> at the prefab's own local pose, as instantiate under a parent places one.</summary>
    public SceneObject Take(SceneObject prefab, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var pose = prefab.Transform;
        if (parent is null) return Take(prefab, pose.Position, pose.Rotation);
        var instance = Next(prefab, pose.LocalPosition, pose.LocalRotation);
        Place(instance, parent, worldPositionStays: false);
        return instance.Root;
    }

    /// <summary>
    /// Hands a copy back at the end of this frame, or after <paramref name="delay"/> seconds of scaled time, in place
    /// of destroying it. Anything the pool did not make, or made before it was last cleared, is destroyed instead.
    /// </summary>
    public void Give(SceneObject? instance, float delay = 0f)
    {
        if (instance is null || instance.IsDestroyed || instance.IsDestroyPending) return;
        if (instance.Pooled is not { } pooled || pooled.Generation != _generation || !ReferenceEquals(pooled.Root, instance))
        {
            _runtime.Destroy(instance, delay);
            return;
        }
        if (pooled.Parked || pooled.Returning) return;
        if (delay > 0f)
        {
            _delayed.Add((pooled, pooled.Use, _runtime.Time.TimeAsDouble + delay));
            return;
        }
        pooled.Returning = true;
        // As with a destroy, the copy lives to the end of the frame, and a Start it has not had yet is skipped.
        instance.IsDestroyPending = true;
        _returning.Add(pooled);
    }

    /// <summary>
    /// Copies <paramref name="prefab"/> ahead until <paramref name="count"/> copies wait unused: each is made, woken
    /// (so its components have joined their systems once) and put away at once, before any Start. The seeded random
    /// sequence is left where it was, so a match plays the same whether or not its copies were made ahead.
    /// </summary>
    public void Warm(SceneObject prefab, int count)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var stack = StackOf(prefab);
        if (stack.Count >= count) return;
        var random = _runtime.Random.State;
        var pose = prefab.Transform;
        while (stack.Count < count)
        {
            var instance = MakeCopy(prefab, pose.Position, pose.Rotation);
            Place(instance, null, worldPositionStays: true);
            Park(instance);
            foreach (var component in instance.PrefabComponents) SettingsCopier.Prepare(component.GetType());
        }
        _runtime.Random.State = random;
        ReserveReturns();
    }

    /// <summary>
    /// Every copy waiting may be out at once, in the scene's roots, and handed back after a delay or in one frame (a
    /// crowd's death effects, a volley's impacts), so those lists get room for them all while the map loads, not at the
    /// match's first busy moment.
    /// </summary>
    private void ReserveReturns()
    {
        int copies = 0;
        foreach (var stack in _parked.Values) copies += stack.Count;
        _delayed.EnsureCapacity(copies);
        _returning.EnsureCapacity(copies);
        _returningScratch.EnsureCapacity(copies);
        _runtime.ReserveRoots(copies);
    }

    /// <summary>Copies of <paramref name="prefab"/> waiting unused.</summary>
    public int Waiting(SceneObject prefab) => _parked.TryGetValue(prefab, out var stack) ? stack.Count : 0;

    /// <summary>Adds the components of type <typeparamref name="T"/> of every copy waiting unused.</summary>
    internal void AppendWaiting<T>(List<T> results) where T : class
    {
        foreach (var stack in _parked.Values)
            foreach (var instance in stack)
                foreach (var component in instance.Components)
                    if (component is T match) results.Add(match);
    }

    /// <summary>Forgets every copy: those waiting are dropped, and those still out (or due back) are destroyed when handed back.</summary>
    public void Clear()
    {
        _generation++;
        // The copies dropped here are never destroyed, so what the engine keeps for their switched-off components
        // (their physics bodies) is let go of now, not left in the world for the next map.
        foreach (var stack in _parked.Values)
            foreach (var instance in stack)
                foreach (var component in instance.Components) component.ReleaseKept();
        _parked.Clear();
    }

    /// <summary>End of frame, before the destroys: due hand-backs are queued, and every queued copy is put away.</summary>
    internal void ProcessReturns()
    {
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            var (instance, use, due) = _delayed[i];
            if (_runtime.Time.TimeAsDouble < due) continue;
            _delayed.RemoveAt(i);
            if (instance.Use == use && !instance.Parked) Give(instance.Root);
        }
        while (_returning.Count > 0)
        {
            _returningScratch.Clear();
            _returningScratch.AddRange(_returning);
            _returning.Clear();
            foreach (var instance in _returningScratch) Park(instance);
        }
        _returningScratch.Clear();
    }

    private void Park(PooledInstance instance)
    {
        instance.Returning = false;
        var root = instance.Root;
        root.IsDestroyPending = false;
        if (root.IsDestroyed || IsDestroyPendingAbove(root) || instance.Generation != _generation || !instance.KeepsItsShape())
        {
            _runtime.Destroy(root);
            return;
        }
        root.SetActive(false);
        foreach (var component in instance.Components)
            if (component is Behaviour b) _runtime.ForgetScheduled(b);
        foreach (var o in instance.Objects) _runtime.ForgetDelayedDestroy(o);
        if (root.Transform.Parent is not null) root.Transform.UnlinkFromParent();
        else _runtime.RemoveRoot(root);
        foreach (var o in instance.Objects)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++) components[i].IsDestroyed = true;
            o.IsDestroyed = true;
        }
        instance.Parked = true;
        StackOf(instance.Prefab).Push(instance);
    }

    /// <summary>A waiting copy put back as the prefab made it, or a new one, at the pose it is to be placed at.</summary>
    private PooledInstance Next(SceneObject prefab, Vector3 position, Quaternion rotation)
    {
        if (!_parked.TryGetValue(prefab, out var stack) || stack.Count == 0) return MakeCopy(prefab, position, rotation);
        var instance = stack.Pop();
        instance.Parked = false;
        Restore(instance);
        instance.Root.Transform.SetLocalPositionAndRotation(position, rotation);
        return instance;
    }

    private static void Restore(PooledInstance instance)
    {
        for (int i = 0; i < instance.Objects.Length; i++)
        {
            var o = instance.Objects[i];
            var original = instance.PrefabObjects[i];
            o.IsDestroyed = false;
            o.IsDestroyPending = false;
            var components = o.ComponentList;
            for (int c = 0; c < components.Count; c++)
            {
                components[c].IsDestroyed = false;
                components[c].IsDestroyPending = false;
            }
            o.SetActiveSelfSilently(original.ActiveSelf);
            o.Name = original.Name;
            o.Tag = original.Tag;
            o.Layer = original.Layer;
            if (i > 0) o.Transform.SetLocalPositionAndRotation(original.Transform.LocalPosition, original.Transform.LocalRotation);
            o.Transform.LocalScale = original.Transform.LocalScale;
        }
        for (int i = 0; i < instance.Components.Length; i++)
        {
            var component = instance.Components[i];
            var original = instance.PrefabComponents[i];
            SettingsCopier.Copy(original, component);
            component.ResetForReuse();
            if (component is Behaviour b)
            {
                b.SetEnabledSilently(((Behaviour)original).Enabled);
                b.HasStarted = false;
            }
        }
    }

    /// <summary>Into the scene: a new copy as instantiation places it (it wakes there), a reused one put back in place.</summary>
    private void Place(PooledInstance instance, Transform? parent, bool worldPositionStays)
    {
        if (instance.Use++ == 0) _runtime.AttachCopy(instance.Root, parent, worldPositionStays);
        else Attach(instance, parent, worldPositionStays);
    }

    private void Attach(PooledInstance instance, Transform? parent, bool worldPositionStays)
    {
        var root = instance.Root;
        bool lasting = parent?.SceneObject.IsLasting == true;
        foreach (var o in instance.Objects) o.IsLasting = lasting;
        if (parent is null)
        {
            _runtime.AddRoot(root);
        }
        else
        {
            var (position, rotation) = (root.Transform.LocalPosition, root.Transform.LocalRotation);
            parent.LinkChildDetached(root.Transform);
            if (worldPositionStays) root.Transform.SetPositionAndRotation(position, rotation);
        }
        // In place, as a fresh copy wakes in place: an effect played here starts where it was put.
        for (int i = 0; i < instance.Components.Length; i++)
        {
            if (instance.Components[i] is not (IReusable reusable and Behaviour owner)) continue;
            try { reusable.OnReuse(); }
            catch (Exception ex) { Log.Exception(ex, $"{owner.GetType().Name} on '{owner.Name}'"); }
        }
        _runtime.RefreshActivation(root);
    }

    /// <summary>A new copy through instantiation's cloning, not yet in the scene; its record comes from the cloning's map.</summary>
    private PooledInstance MakeCopy(SceneObject prefab, Vector3 position, Quaternion rotation)
    {
        var copy = _runtime.ClonePrefab(prefab, position, rotation, out var map);
        var instance = new PooledInstance(prefab, copy, map, _generation);
        copy.Pooled = instance;
        return instance;
    }

    private Stack<PooledInstance> StackOf(SceneObject prefab)
    {
        if (!_parked.TryGetValue(prefab, out var stack)) _parked[prefab] = stack = new Stack<PooledInstance>();
        return stack;
    }

    private static bool IsDestroyPendingAbove(SceneObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.IsDestroyPending || t.SceneObject.IsDestroyed) return true;
        return false;
    }
}
