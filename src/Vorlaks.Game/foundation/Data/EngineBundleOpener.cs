using Vorlaks.Engine;
using Vorlaks.Engine.Bundles;

namespace Vorlaks.Game;

/// <summary>Opens bundle files with the engine's asset bundles, building prefabs with the content's registered builders.</summary>
public sealed class EngineBundleOpener : IPrefabBundleOpener
{
    public IPrefabBundle? Open(string path)
    {
        var runtime = Runtime.Current;
        if (runtime is null) return null;
        var bundle = AssetBundle.Open(path, runtime.GetSystem<AssetBundleLibrary>().Builders);
        return bundle is null ? null : new Opened(bundle);
    }

    private sealed class Opened(AssetBundle bundle) : IPrefabBundle
    {
        public SceneObject? LoadPrefab(string name) => bundle.LoadPrefab(name);
    }
}
