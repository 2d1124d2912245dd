using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorlaks.Engine;

/// <summary>
/// Saved preferences: integers, floats and strings by key, kept in one JSON file and written atomically on
/// <see cref="Save"/>. A key holds one kind at a time; reading it as another kind gives the default. A file
/// that cannot be read is moved aside with a log line and the store starts empty.
/// </summary>
public sealed class KeyValueStore
{
    public const string DefaultFileName = "prefs.json";

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private bool _loaded;

    public KeyValueStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
    }

    public string FilePath { get; }

    /// <summary>True when something changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
        => TryGet(key, EntryKind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, EntryKind.Float, out var e) ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => TryGet(key, EntryKind.String, out var e) ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(EntryKind.String, 0, 0f, value ?? string.Empty));

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (_entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        _entries.Clear();
        IsDirty = true;
    }

    /// <summary>Writes every key to the file. A failed write is logged; the values stay in memory for the next try.</summary>
    public bool Save()
    {
        EnsureLoaded();
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (key, entry) in _entries.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            switch (entry.Kind)
            {
                case EntryKind.Int: ints[key] = entry.Int; break;
                case EntryKind.Float: floats[key] = JsonValue.Create(entry.Float); break;
                default: strings[key] = entry.Text; break;
            }
        }
        var root = new JsonObject { ["ints"] = ints, ["floats"] = floats, ["strings"] = strings };
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            IsDirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Prefs] Could not write '{FilePath}': {ex.Message}. Keeping the values to try again.");
            return false;
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        _entries[key] = entry;
        IsDirty = true;
    }

    private bool TryGet(string key, EntryKind kind, out Entry entry)
    {
        EnsureLoaded();
        return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            ReadSection(root, "ints", static v => new Entry(EntryKind.Int, v.GetValue<int>(), 0f, null));
            ReadSection(root, "floats", static v => new Entry(EntryKind.Float, 0, v.GetValue<float>(), null));
            ReadSection(root, "strings", static v => new Entry(EntryKind.String, 0, 0f, v.GetValue<string>()));
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            _entries.Clear();
            string aside;
            try { aside = AtomicFile.MoveAside(FilePath, DateTime.UtcNow); }
            catch (IOException moveError) { aside = $"(could not move it aside: {moveError.Message})"; }
            Log.Error($"[Prefs] '{FilePath}' could not be read ({ex.Message}); kept it as '{aside}' and started empty.");
        }
    }

    private void ReadSection(JsonObject root, string name, Func<JsonValue, Entry> read)
    {
        if (root[name] is not JsonObject section) return;
        foreach (var (key, node) in section)
            if (node is JsonValue value) _entries[key] = read(value);
    }

    private enum EntryKind { Int, Float, String }

    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? Text);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{_entries.Count} keys in {FilePath}");
}
