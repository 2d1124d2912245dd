using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Prefabs of the sandbox and mission content, loaded from the asset bundles in the streaming assets.
/// Each bundle is opened once and each prefab loaded once, for the rest of the run. Prefabs are keyed by
/// name alone, so a name asked for under a second kind returns the prefab loaded the first time.
/// </summary>
public static class BundlePrefabCache
{
    // The launch's bundles and prefabs: a new runtime opens and loads them again.
    private static Slot Cache => LaunchState.Part<Slot>();
    private static Dictionary<BundleKind, IPrefabBundle> Bundles => Cache.Bundles;
    private static Dictionary<string, SceneObject> Prefabs => Cache.Prefabs;

    /// <summary>How bundle files are opened.</summary>
    public static IPrefabBundleOpener Opener
    {
        get => Cache.Opener;
        set => Cache.Opener = value ?? throw new ArgumentNullException(nameof(Opener), "BundlePrefabCache.Opener must not be null.");
    }

    /// <summary>
    /// The prefab <paramref name="name"/> from the bundle of <paramref name="kind"/>, or null when the
    /// bundle or the prefab is missing; callers skip that spawn. Failures are logged and not remembered,
    /// so a later call tries again.
    /// </summary>
    public static SceneObject? GetPrefab(BundleKind kind, string name)
    {
        if (Prefabs.TryGetValue(name, out var cached))
            return cached;

        if (!Bundles.TryGetValue(kind, out var bundle))
        {
            var path = BundlePath(kind);
            var opened = Cache.Opener.Open(path);
            if (opened is null)
            {
                Log.Error($"[BundlePrefabCache] The {kind} bundle at {path} cannot be opened; \"{name}\" is not spawned.");
                return null;
            }

            bundle = opened;
            Bundles[kind] = bundle;
        }

        var prefab = bundle.LoadPrefab(name);
        if (prefab is null)
        {
            Log.Error($"[BundlePrefabCache] The {kind} bundle holds no prefab \"{name}\".");
            return null;
        }

        Prefabs[name] = prefab;
        return prefab;
    }

    /// <summary>The bundle file of a kind: its name in lower case in the streaming assets.</summary>
    public static string BundlePath(BundleKind kind)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("The bundle cache needs a running game.");
        return Path.Combine(runtime.Folders.StreamingAssetsPath, kind.ToString().ToLowerInvariant());
    }

    internal static void ResetForTests() => LaunchState.Current.Forget<Slot>();

    private sealed class Slot
    {
        public readonly Dictionary<BundleKind, IPrefabBundle> Bundles = [];
        public readonly Dictionary<string, SceneObject> Prefabs = new(StringComparer.Ordinal);
        public IPrefabBundleOpener Opener = new EngineBundleOpener();
    }
}
