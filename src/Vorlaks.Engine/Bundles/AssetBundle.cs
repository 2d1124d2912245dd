using System.Text.Json;

namespace Vorlaks.Engine.Bundles;

/// <summary>
/// An opened bundle file: a JSON index of prefab entries, each built by a registered
/// <see cref="PrefabBuilder"/> the first time it is asked for and kept for the rest of the run.
/// A name that is not in the index, or whose builder is missing or fails, logs and gives null, and is
/// tried again on the next request. The file format is described in docs/bundles.md.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, BundleEntry> _entries;
    private readonly Dictionary<string, SceneObject> _prefabs = new(StringComparer.Ordinal);
    private readonly PrefabBuilderRegistry _builders;

    private AssetBundle(string path, string kind, Dictionary<string, BundleEntry> entries, PrefabBuilderRegistry builders)
    {
        Path = path;
        Kind = kind;
        _entries = entries;
        _builders = builders;
    }

    /// <summary>The file the bundle was read from.</summary>
    public string Path { get; }

    /// <summary>The kind named in the file ("cars").</summary>
    public string Kind { get; }

    public IReadOnlyCollection<string> PrefabNames => _entries.Keys;

    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>Reads the bundle index at <paramref name="path"/>; null with a log line when it is missing or unreadable.</summary>
    public static AssetBundle? Open(string path, PrefabBuilderRegistry builders)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builders);
        if (!File.Exists(path))
        {
            Log.Error($"[Bundles] Bundle file {path} was not found.");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return Read(document.RootElement, path, builders);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Bundles] Bundle file {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The prefab named <paramref name="name"/>, built on first request; null with a log line when it cannot be had.</summary>
    public SceneObject? LoadPrefab(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_prefabs.TryGetValue(name, out var cached)) return cached;
        if (!_entries.TryGetValue(name, out var entry))
        {
            Log.Error($"[Bundles] Bundle \"{Kind}\" has no prefab \"{name}\".");
            return null;
        }
        if (!_builders.TryGet(entry.BuilderId, out var builder))
        {
            Log.Error($"[Bundles] Prefab \"{name}\" of bundle \"{Kind}\" needs builder \"{entry.BuilderId}\", which is not registered.");
            return null;
        }
        SceneObject? prefab;
        try
        {
            prefab = builder(name, entry.Data);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[Bundles] Builder \"{entry.BuilderId}\" failed on prefab \"{name}\" of bundle \"{Kind}\"");
            return null;
        }
        if (prefab is null || prefab.IsLive)
        {
            // A live object would be part of a scene, and destroyed with it, instead of a template.
            Log.Error($"[Bundles] Builder \"{entry.BuilderId}\" gave {(prefab is null ? "nothing" : "a live scene object")} for prefab \"{name}\" of bundle \"{Kind}\".");
            return null;
        }
        _prefabs[name] = prefab;
        return prefab;
    }

    private static AssetBundle? Read(JsonElement root, string path, PrefabBuilderRegistry builders)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("kind", out var kindValue) || kindValue.ValueKind != JsonValueKind.String
            || !root.TryGetProperty("entries", out var entriesValue) || entriesValue.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"[Bundles] Bundle file {path} needs an object with a \"kind\" string and an \"entries\" object.");
            return null;
        }
        var kind = kindValue.GetString()!;
        var fileName = System.IO.Path.GetFileName(path);
        if (!string.Equals(kind, fileName, StringComparison.OrdinalIgnoreCase))
        {
            Log.Error($"[Bundles] Bundle file {path} says it holds kind \"{kind}\"; a bundle file is named by its kind.");
            return null;
        }
        var entries = new Dictionary<string, BundleEntry>(StringComparer.Ordinal);
        foreach (var member in entriesValue.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Object
                || !member.Value.TryGetProperty("builder", out var builderValue)
                || builderValue.ValueKind != JsonValueKind.String
                || builderValue.GetString() is not { Length: > 0 } builderId)
            {
                Log.Error($"[Bundles] Entry \"{member.Name}\" of {path} needs a \"builder\" id; skipped.");
                continue;
            }
            // Cloned so the data outlives the parsed document, as the bundle stays open for the run.
            var data = member.Value.TryGetProperty("data", out var dataValue) ? dataValue.Clone() : default;
            entries[member.Name] = new BundleEntry(member.Name, builderId, data);
        }
        return new AssetBundle(path, kind, entries, builders);
    }
}
