namespace Vorlaks.Engine.Bundles;

/// <summary>
/// The runtime's asset bundles: one file per kind in the streaming assets, named by the kind in lower
/// case ("Cars" reads streaming_assets/cars), each opened once and kept open for the run. A bundle that
/// is missing or unreadable logs and gives nothing, and is looked for again on the next request.
/// Reach it with <c>runtime.GetSystem&lt;AssetBundleLibrary&gt;()</c>; content registers its builders in
/// <see cref="Builders"/>.
/// </summary>
public sealed class AssetBundleLibrary : RuntimeSystem
{
    private readonly Dictionary<string, AssetBundle> _opened = new(StringComparer.Ordinal);

    /// <summary>The builders that bundle entries name.</summary>
    public PrefabBuilderRegistry Builders { get; } = new();

    /// <summary>Number of bundle files opened so far.</summary>
    public int OpenedCount => _opened.Count;

    /// <summary>The bundle of <paramref name="kind"/> (any case), opened on first use; null with a log line when it cannot be opened.</summary>
    public AssetBundle? GetBundle(string kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        var fileName = kind.ToLowerInvariant();
        if (_opened.TryGetValue(fileName, out var bundle)) return bundle;
        bundle = AssetBundle.Open(Path.Combine(Runtime.Folders.StreamingAssetsPath, fileName), Builders);
        if (bundle != null) _opened[fileName] = bundle;
        return bundle;
    }

    /// <summary>The prefab <paramref name="name"/> of the bundle of <paramref name="kind"/>; null with a log line when either is missing.</summary>
    public SceneObject? LoadPrefab(string kind, string name) => GetBundle(kind)?.LoadPrefab(name);
}
