namespace Vorlaks.Engine;

/// <summary>
/// Something attached to a scene object. Plain components have no hooks; derive from <see cref="Behaviour"/>
/// for the life cycle and per-frame work.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    protected Component() : base(string.Empty)
    {
    }

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public Runtime? Runtime => _sceneObject?.Runtime;

    public override string Name
    {
        get => _sceneObject?.Name ?? string.Empty;
        set { if (_sceneObject is not null) _sceneObject.Name = value; }
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Wake-up has run (the object was active in a runtime at least once).</summary>
    internal bool HasAwoken { get; set; }

    internal virtual void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>A pooled copy is taken again: engine components drop the state their last use left.</summary>
    internal virtual void ResetForReuse() { }

    /// <summary>Never used again (destroyed, or dropped by a pool): lets go of what an engine system keeps for it while it is switched off.</summary>
    internal virtual void ReleaseKept() { }

    public T? GetComponent<T>() where T : class => _sceneObject?.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public void GetComponents<T>(List<T> results) where T : class => SceneObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _sceneObject?.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => SceneObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => _sceneObject?.GetComponentInParent<T>(includeInactive);
}
