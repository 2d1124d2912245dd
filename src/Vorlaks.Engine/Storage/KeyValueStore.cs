using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorlaks.Engine;

/// <summary>
/// Saved preferences: integers, floats and strings by key, kept in one JSON file and written atomically on
/// <see cref="Save"/>. A key holds one kind at a time; reading it as another kind gives the default. The file
/// is read key by key: a key with a bad value is dropped with a log line and the rest is kept; only a file
/// that cannot be parsed is moved aside, keeping the keys read before the fault. No file error ever throws
/// out of the store: it logs and goes on in memory.
/// </summary>
public sealed partial class KeyValueStore
{
    public const string DefaultFileName = "prefs.json";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private bool _loaded;
    private string? _holdReason;
    private string? _untouchableReason;

    public KeyValueStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
    }

    public string FilePath { get; }

    /// <summary>True when something changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Why <see cref="Save"/> does not write at present (see <see cref="HoldSaves"/>); null when it does.</summary>
    public string? HoldReason => _untouchableReason ?? _holdReason;

    public int GetInt(string key, int defaultValue = 0)
        => TryGet(key, EntryKind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, EntryKind.Float, out var e) ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => TryGet(key, EntryKind.String, out var e) ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0f, null));

    /// <summary>Stores a finite float; an infinity or NaN cannot be written as JSON and is refused with a log line.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"[Prefs] Refused {value.ToString(CultureInfo.InvariantCulture)} for \"{key}\": only finite numbers are kept.");
            return;
        }
        Set(key, new Entry(EntryKind.Float, 0, value, null));
    }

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

    /// <summary>
    /// Keeps <see cref="Save"/> from writing until <see cref="ReleaseSaves"/>: for a caller whose own file must
    /// reach the disk before these values do, and whose write failed.
    /// </summary>
    public void HoldSaves(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        _holdReason = reason;
    }

    public void ReleaseSaves() => _holdReason = null;

    /// <summary>
    /// Writes every key to the file; false when it did not. A failed or held write is logged and the values
    /// stay in memory for the next try. Never throws, since it runs on the way out of the program.
    /// </summary>
    public bool Save()
    {
        EnsureLoaded();
        if (HoldReason is { } reason)
        {
            Log.Warning($"[Prefs] Not writing '{FilePath}': {reason}. The values are kept in memory.");
            return false;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, ToJson());
            IsDirty = false;
            return true;
        }
        catch (Exception ex)
        {
            // Whatever the file system says (a folder in the way, a full disk, a path it refuses), quitting goes on.
            Log.Error($"[Prefs] Could not write '{FilePath}': {ex.Message}. Keeping the values to try again.");
            return false;
        }
    }

    private string ToJson()
    {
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
        return root.ToJsonString(WriteOptions);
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

    private enum EntryKind { Int, Float, String }

    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? Text);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{_entries.Count} keys in {FilePath}");
}
