using System.Text.Json;

namespace Vorlaks.Engine.Bundles;

/// <summary>
/// Builds one prefab (a detached <see cref="SceneObject"/>) of an asset bundle from code.
/// <paramref name="name"/> is the entry's name in the bundle; <paramref name="data"/> is its "data" value
/// (<see cref="JsonValueKind.Undefined"/> when the entry has none).
/// </summary>
public delegate SceneObject PrefabBuilder(string name, JsonElement data);
