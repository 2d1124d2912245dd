using System.Text.Json;
using System.Text.Json.Serialization;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The catalogue of content packs: named groups of sandbox content whose prefabs ship in the local asset
/// bundles. Loaded from the resource "DLCConfiguration", either as a ready object or as JSON in the same
/// form as the configuration ("_content": an array of packs with the <see cref="ContentPreset"/> fields).
/// </summary>
public sealed partial class DLCConfiguration
{
    /// <summary>Resource path of the asset.</summary>
    public const string ResourcePath = "DLCConfiguration";

    /// <summary>The packs in display order.</summary>
    [JsonInclude] internal ContentPreset[] _content = [];

    // Index by name, built on the first lookup and kept.
    private Dictionary<string, ContentPreset>? _contentByType;

    /// <summary>The launch's catalogue, loaded on first use; a missing one is logged and reads as no packs.</summary>
    public static DLCConfiguration? Data
    {
        get
        {
            var slot = LaunchState.Part<Slot>();
            if (!slot.Tried)
            {
                slot.Tried = true;
                slot.Loaded = Load();
            }

            return slot.Loaded;
        }
    }

    public ContentPreset[] Content => _content;

    /// <summary>Whether a pack is named <paramref name="name"/>.</summary>
    public bool HasContent(string name) => Index().ContainsKey(name ?? "");

    /// <summary>The pack named <paramref name="name"/>, or an empty record when there is none.</summary>
    public ContentPreset GetContent(string name) => Index().TryGetValue(name ?? "", out var pack) ? pack : new ContentPreset();

    /// <summary>Parses the content's JSON; null (and a log line) when it does not parse.</summary>
    public static DLCConfiguration? FromJson(string json)
    {
        try
        {
            var configuration = JsonSerializer.Deserialize<DLCConfiguration>(json, GameJson.ConfigurationOptions);
            if (configuration is null)
                Log.Error("[DLCConfiguration] The content-pack catalogue text is null.");
            else
                configuration._content ??= [];
            return configuration;
        }
        catch (JsonException e)
        {
            Log.Error("[DLCConfiguration] The content-pack catalogue does not parse: " + e.Message);
            return null;
        }
    }

    private Dictionary<string, ContentPreset> Index()
    {
        if (_contentByType != null)
            return _contentByType;
        _contentByType = new Dictionary<string, ContentPreset>(StringComparer.Ordinal);
        foreach (var pack in _content ?? [])
        {
            // A name is a pack's key: a second pack under it would be unreachable, so the first one stays.
            if (!_contentByType.TryAdd(pack.Name ?? "", pack))
                Log.Error($"[DLCConfiguration] Two packs are named \"{pack.Name}\"; the first is kept and \"{pack.Title}\" is ignored.");
        }

        return _contentByType;
    }

    private static DLCConfiguration? Load()
    {
        var asset = Runtime.Current?.Resources.TryLoad<DLCConfiguration>(ResourcePath);
        if (asset is null)
            Log.Error("[DLCConfiguration] There is no content-pack catalogue \"" + ResourcePath + "\"; no packs are offered.");
        return asset;
    }

    private sealed class Slot
    {
        public bool Tried;
        public DLCConfiguration? Loaded;
    }
}
