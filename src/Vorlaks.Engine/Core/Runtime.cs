using System.Numerics;

namespace Vorlaks.Engine;

/// <summary>
/// The engine's world: one scene of objects plus the lasting objects, the clocks, the random source, the
/// resources, the saved preferences and the plugged-in subsystems. <see cref="Step"/> runs one frame.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? t_current;

    private readonly IClock _clock;
    private readonly List<SceneObject> _sceneRoots = new();
    private readonly List<SceneObject> _lastingRoots = new();
    private readonly List<RuntimeSystem> _systems = new();
    private readonly Dictionary<Type, RuntimeSystem> _systemsByType = new();
    private double _lastClockSeconds;
    private double _fixedAccumulator;
    private bool _disposed;
    private ObjectPool? _pool;

    public Runtime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _clock = options.Clock;
        _lastClockSeconds = _clock.Seconds;
        Folders = options.Folders;
        Random = new RandomSource(options.Seed);
        Prefs = new KeyValueStore(Path.Combine(Folders.PersistentDataPath, KeyValueStore.DefaultFileName));
        Routines = new RoutineScheduler(Time);
        DelayedCalls = new DelayedCallScheduler(Time);
        t_current = this;
    }

    /// <summary>The runtime most recently created or stepped on this thread, for static game code.</summary>
    public static Runtime? Current => t_current;

    public FrameTime Time { get; } = new();
    public RandomSource Random { get; }
    public ResourceRegistry Resources { get; } = new();
    public KeyValueStore Prefs { get; }
    public DataFolders Folders { get; }
    public MainThreadContext MainThread { get; } = new();
    public DebugLines Debug { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal DelayedCallScheduler DelayedCalls { get; }

    /// <summary>Root objects of the current scene, in sibling order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => _sceneRoots;

    /// <summary>Root objects that survive scene loads.</summary>
    public IReadOnlyList<SceneObject> LastingRootObjects => _lastingRoots;

    /// <summary>
    /// Every <typeparamref name="T"/> of the scene, shown or put away, of the objects that outlast it and of the pool's
    /// waiting copies: what a system readies while a map loads, so nothing a match later shows meets it for the first time.
    /// </summary>
    internal void AppendEveryComponent<T>(List<T> results) where T : class
    {
        foreach (var root in _sceneRoots) root.AppendComponentsInChildren(true, results);
        foreach (var root in _lastingRoots) root.AppendComponentsInChildren(true, results);
        Pool.AppendWaiting(results);
    }

    /// <summary>Queues work to run on the main thread at the start of the next frame.</summary>
    public void Post(Action action) => MainThread.Post(static s => ((Action)s!)(), action);

    public T GetSystem<T>() where T : RuntimeSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        AddSystem(created);
        return created;
    }

    public bool TryGetSystem<T>(out T system) where T : RuntimeSystem
    {
        if (_systemsByType.TryGetValue(typeof(T), out var found)) { system = (T)found; return true; }
        system = null!;
        return false;
    }

    public void AddSystem(RuntimeSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!_systemsByType.TryAdd(system.GetType(), system))
            throw new InvalidOperationException($"A {system.GetType().Name} is already plugged in.");
        system.Runtime = this;
        int index = _systems.Count;
        while (index > 0 && _systems[index - 1].Order > system.Order) index--;
        _systems.Insert(index, system);
        system.OnAttached();
    }

    /// <summary>A live empty object at the scene root or under a parent.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var created = new SceneObject(name);
        created.ActiveInHierarchy = false;
        created.Runtime = this;
        if (parent is not null) parent.LinkChildDetached(created.Transform);
        else _sceneRoots.Add(created);
        if (parent?.SceneObject.IsLasting == true) created.IsLasting = true;
        RefreshActivation(created);
        return created;
    }

    /// <summary>Copies an object (and its children) into the scene; returns the copy of what was passed.</summary>
    public T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
    {
        var sourceRoot = SourceObjectOf(original);
        var copy = ObjectCloner.Clone(sourceRoot, out var map);
        if (parent is null || worldPositionStays)
            copy.Transform.SetLocalPositionAndRotation(sourceRoot.Transform.Position, sourceRoot.Transform.Rotation);
        AttachCopy(copy, parent, worldPositionStays);
        return (T)map[original];
    }

    /// <summary>Copies that are used again instead of made and destroyed each time.</summary>
    public ObjectPool Pool => _pool ??= new ObjectPool(this);

    /// <summary>A detached copy of a prefab at a pose, not yet in the scene; <paramref name="map"/> pairs each original with its copy.</summary>
    internal SceneObject ClonePrefab(SceneObject prefab, Vector3 position, Quaternion rotation, out Dictionary<EngineObject, EngineObject> map)
    {
        var copy = ObjectCloner.Clone(SourceObjectOf(prefab), out map);
        copy.Transform.SetLocalPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Copies an object into the scene at a world pose.</summary>
    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var sourceRoot = SourceObjectOf(original);
        var copy = ObjectCloner.Clone(sourceRoot, out var map);
        copy.Transform.SetLocalPositionAndRotation(position, rotation);
        AttachCopy(copy, parent, worldPositionStays: true);
        return (T)map[original];
    }

    public void DontDestroyOnLoad(SceneObject target)
    {
        if (target is null || target.WarnIfDestroyed(nameof(DontDestroyOnLoad))) return;
        var root = target.Transform.Root.SceneObject;
        if (root.IsLasting) return;
        _sceneRoots.Remove(root);
        _lastingRoots.Add(root);
        MarkLasting(root);

        static void MarkLasting(SceneObject o)
        {
            o.IsLasting = true;
            for (int i = 0; i < o.Transform.ChildCount; i++) MarkLasting(o.Transform.GetChild(i).SceneObject);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var system in _systems)
        {
            try { system.Dispose(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        if (t_current == this) t_current = null;
    }

    private static SceneObject SourceObjectOf(EngineObject original) => original switch
    {
        null => throw new ArgumentNullException(nameof(original)),
        _ when original.IsDestroyed => throw new ArgumentException($"'{original.Name}' has been destroyed and cannot be copied.", nameof(original)),
        SceneObject o => o,
        Component c => c.SceneObject,
        _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated.", nameof(original)),
    };

    internal void AttachCopy(SceneObject copy, Transform? parent, bool worldPositionStays)
    {
        MarkInactiveForWake(copy);
        AdoptTree(copy);
        if (parent is null)
        {
            _sceneRoots.Add(copy);
        }
        else
        {
            var world = (copy.Transform.LocalPosition, copy.Transform.LocalRotation);
            parent.LinkChildDetached(copy.Transform);
            if (parent.SceneObject.IsLasting) MarkLastingTree(copy);
            if (worldPositionStays) copy.Transform.SetPositionAndRotation(world.LocalPosition, world.LocalRotation);
        }
        RefreshActivation(copy);

        static void MarkInactiveForWake(SceneObject o)
        {
            o.ActiveInHierarchy = false;
            for (int i = 0; i < o.Transform.ChildCount; i++) MarkInactiveForWake(o.Transform.GetChild(i).SceneObject);
        }

        static void MarkLastingTree(SceneObject o)
        {
            o.IsLasting = true;
            for (int i = 0; i < o.Transform.ChildCount; i++) MarkLastingTree(o.Transform.GetChild(i).SceneObject);
        }
    }

    internal void AdoptTree(SceneObject root)
    {
        root.Runtime = this;
        for (int i = 0; i < root.Transform.ChildCount; i++) AdoptTree(root.Transform.GetChild(i).SceneObject);
    }

    internal List<SceneObject>? RootListOf(SceneObject o) => o.IsLasting ? _lastingRoots : _sceneRoots;

    internal void AddRoot(SceneObject o) => (o.IsLasting ? _lastingRoots : _sceneRoots).Add(o);

    /// <summary>Room for <paramref name="more"/> scene roots beside those there now (the pool's copies, all out at once).</summary>
    internal void ReserveRoots(int more) => _sceneRoots.EnsureCapacity(_sceneRoots.Count + more);

    internal void RemoveRoot(SceneObject o)
    {
        if (!_sceneRoots.Remove(o)) _lastingRoots.Remove(o);
    }
}
