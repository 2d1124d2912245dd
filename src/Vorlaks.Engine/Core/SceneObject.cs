namespace Vorlaks.Engine;

/// <summary>
/// A named node of the scene with a transform and components. Made with <c>new</c> it is detached: a prefab
/// that never wakes. Live objects come from <see cref="Runtime.CreateObject"/> or <see cref="Runtime.Instantiate{T}(T, Transform?, bool)"/>.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = new(4);
    private string _tag = DefaultTag;
    private int _layer;

    public SceneObject(string name) : base(name)
    {
        // A new detached object is a root of its own, active until told otherwise, so lookups on a prefab work.
        ActiveInHierarchy = true;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    public Transform Transform { get; }

    /// <summary>The runtime this object lives in; null for a detached prefab.</summary>
    public Runtime? Runtime { get; internal set; }

    public bool IsLive => Runtime is not null;

    /// <summary>The pool's record when this object is the root of a pooled copy.</summary>
    internal PooledInstance? Pooled { get; set; }

    /// <summary>Survives scene loads (kept under the lasting root).</summary>
    public bool IsLasting { get; internal set; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? DefaultTag : value;
    }

    /// <summary>Physics and drawing layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(Layer), value, "A layer is 0 to 31.");
            _layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active and every parent active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (WarnIfDestroyed(nameof(SetActive)) || ActiveSelf == value) return;
        ActiveSelf = value;
        if (Runtime is { } runtime) runtime.RefreshActivation(this);
        else RecomputeDetachedActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    internal Component AddComponentInstance(Component component)
    {
        if (WarnIfDestroyed(nameof(AddComponent))) return component;
        component.Attach(this);
        _components.Add(component);
        Runtime?.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentInstance(Component component) => _components.Remove(component);

    /// <summary>Computes the hierarchy flag of a detached tree; detached objects have no life cycle.</summary>
    internal static void RecomputeDetachedActivation(SceneObject root)
    {
        var parent = root.Transform.Parent;
        bool parentActive = parent is null || parent.SceneObject.ActiveInHierarchy;
        Mark(root, parentActive);

        static void Mark(SceneObject o, bool parentActive)
        {
            o.ActiveInHierarchy = parentActive && o.ActiveSelf;
            var t = o.Transform;
            for (int i = 0; i < t.ChildCount; i++) Mark(t.GetChild(i).SceneObject, o.ActiveInHierarchy);
        }
    }

    internal void SetActiveSelfSilently(bool value) => ActiveSelf = value;
}
