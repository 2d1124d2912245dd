namespace Vorlaks.Engine;

public sealed partial class Runtime
{
    /// <summary>Frames an asynchronous load takes before the new scene replaces the old one.</summary>
    public const int AsyncLoadFrames = 3;

    private readonly Dictionary<string, Action<Runtime>> _sceneBuilders = new(StringComparer.Ordinal);
    private SceneLoad? _pendingLoad;
    private bool _inStep;

    public string ActiveSceneName { get; private set; } = string.Empty;

    public void RegisterScene(string name, Action<Runtime> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _sceneBuilders[name] = build;
    }

    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    /// <summary>Replaces the scene: now when called between frames, else at the end of this frame.</summary>
    public SceneLoad LoadScene(string name)
    {
        var load = new SceneLoad(name, 0);
        if (!_sceneBuilders.ContainsKey(name))
        {
            Log.Error($"[Engine] Scene '{name}' is not registered; nothing was loaded.");
            load.IsDone = true;
            return load;
        }
        WarnIfReplacingPendingLoad(name);
        _pendingLoad = load;
        if (!_inStep) ProcessPendingSceneLoad();
        return load;
    }

    /// <summary>Replaces the scene at the end of a later frame; progress moves meanwhile.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(name, AsyncLoadFrames);
        if (!_sceneBuilders.ContainsKey(name))
        {
            Log.Error($"[Engine] Scene '{name}' is not registered; nothing was loaded.");
            load.IsDone = true;
            return load;
        }
        WarnIfReplacingPendingLoad(name);
        _pendingLoad = load;
        return load;
    }

    /// <summary>Two loads asked for at once are a fault of the caller: only the later one happens.</summary>
    private void WarnIfReplacingPendingLoad(string name)
    {
        if (_pendingLoad is { IsDone: false } pending)
            Log.Warning($"[Engine] Scene '{name}' was asked for while '{pending.SceneName}' was still loading; only '{name}' loads.");
    }

    private void ProcessPendingSceneLoad()
    {
        var load = _pendingLoad;
        if (load is null) return;
        if (load.FramesLeft > 0) { load.FramesLeft--; return; }
        _pendingLoad = null;

        for (int i = _sceneRoots.Count - 1; i >= 0; i--) Destroy(_sceneRoots[i]);
        ProcessDestroys();
        _pool?.Clear();
        for (int i = 0; i < _systems.Count; i++) RunSystem(_systems[i], static s => s.OnSceneUnloaded());

        ActiveSceneName = load.SceneName;
        try { _sceneBuilders[load.SceneName](this); }
        catch (Exception ex) { Log.Exception(ex, $"scene '{load.SceneName}'"); }
        load.Succeeded = true;
        load.IsDone = true;
    }
}
