namespace Vorlaks.Engine;

/// <summary>
/// Assets by resource path ("Prefabs/Players/Vorlak", "Configuration"). Content registers them, game code
/// loads them. Paths compare without case. A factory runs on the first load and its result is kept.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.OrdinalIgnoreCase);

    public void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(asset);
        _factories.Remove(path);
        _assets[Normalise(path)] = asset;
    }

    public void RegisterFactory(string path, Func<object> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        _assets.Remove(path);
        _factories[Normalise(path)] = build;
    }

    public bool Contains(string path) => _assets.ContainsKey(path) || _factories.ContainsKey(path);

    /// <summary>The asset at a path, or null with a log line when it is missing or of another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        var asset = LoadRaw(path);
        if (asset is null)
        {
            Log.Error($"[Resources] '{path}' was not found.");
            return null;
        }
        if (asset is T typed) return typed;
        Log.Error($"[Resources] '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>Like <see cref="Load{T}"/> but silent when missing.</summary>
    public T? TryLoad<T>(string path) where T : class => LoadRaw(path) as T;

    /// <summary>Every asset of a type under a folder (and its subfolders), sorted by path.</summary>
    public void LoadAll<T>(string folder, List<T> results) where T : class
    {
        results.Clear();
        string prefix = Normalise(folder).TrimEnd('/') + "/";
        var paths = new List<string>();
        foreach (var key in _assets.Keys) if (key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) paths.Add(key);
        foreach (var key in _factories.Keys) if (key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) paths.Add(key);
        paths.Sort(StringComparer.OrdinalIgnoreCase);
        foreach (var path in paths)
            if (LoadRaw(path) is T typed) results.Add(typed);
    }

    private object? LoadRaw(string path)
    {
        path = Normalise(path);
        if (_assets.TryGetValue(path, out var asset)) return asset;
        if (!_factories.Remove(path, out var build)) return null;
        try
        {
            var built = build();
            _assets[path] = built;
            return built;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"[Resources] building '{path}'");
            return null;
        }
    }

    private static string Normalise(string path) => path.Replace('\\', '/');
}
