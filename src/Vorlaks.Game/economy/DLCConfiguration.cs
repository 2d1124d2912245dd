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

    public ContentPreset[] Content => _content;

    /// <summary>Parses the content's JSON; null (and a log line) when it does not parse.</summary>
    public static DLCConfiguration? FromJson(string json)
    {
        try
        {
            var configuration = JsonSerializer.Deserialize<DLCConfiguration>(json, GameJson.ConfigurationOptions);
            if (configuration is null)
                Log.Error("[DLCConfiguration] The content-pack catalogue text is null.");
            return configuration;
        }
        catch (JsonException e)
        {
            Log.Error("[DLCConfiguration] The content-pack catalogue does not parse: " + e.Message);
            return null;
        }
    }
}
