using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Opens an asset bundle file; the cache goes through this so that tests can count the opens.</summary>
public interface IPrefabBundleOpener
{
    /// <summary>The bundle at <paramref name="path"/>, or null (logged) when it cannot be opened.</summary>
    IPrefabBundle? Open(string path);
}

/// <summary>An opened asset bundle.</summary>
public interface IPrefabBundle
{
    /// <summary>The prefab named <paramref name="name"/>, or null when the bundle holds none.</summary>
    SceneObject? LoadPrefab(string name);
}
