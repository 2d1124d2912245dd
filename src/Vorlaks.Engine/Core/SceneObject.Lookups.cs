namespace Vorlaks.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first component of a class or interface on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        if (IsDestroyed) return null;
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match) return match;
        return null;
    }

    /// <summary>The first component of a class or interface given at run time.</summary>
    public Component? GetComponent(Type type)
    {
        if (IsDestroyed) return null;
        foreach (var c in _components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        if (IsDestroyed) return;
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match) results.Add(match);
    }

    /// <summary>This object, then its children depth-first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every match on this object and below, in depth-first pre-order.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        AppendComponentsInChildren(includeInactive, results);
    }

    /// <summary>Like <see cref="GetComponentsInChildren{T}"/> but adds to what <paramref name="results"/> already holds.</summary>
    internal void AppendComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        Collect(this, includeInactive, results);

        static void Collect(SceneObject o, bool includeInactive, List<T> results)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) return;
            var list = o._components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T match) results.Add(match);
            var t = o.Transform;
            for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).SceneObject, includeInactive, results);
        }
    }

    /// <summary>This object, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }
}
