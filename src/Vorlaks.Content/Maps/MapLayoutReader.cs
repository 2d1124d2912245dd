using System.Text.Json;
using System.Text.Json.Serialization;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Maps;

/// <summary>Reads layout files. Hand-written JSON: camelCase names, comments and trailing commas allowed, colours as "#RRGGBB".</summary>
public static class MapLayoutReader
{
    /// <summary>Folder of the layouts below the program's content folder.</summary>
    public const string Folder = "maps";

    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new VectorJsonConverter(), new ColorJsonConverter(), new JsonStringEnumConverter() },
    };

    /// <summary>The layouts' folder next to the program (content is copied beside the assemblies).</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder, Folder);

    public static string PathOf(string name, string? folder = null) => Path.Combine(folder ?? DefaultFolder, name + ".json");

    public static MapLayout Parse(string json) =>
        JsonSerializer.Deserialize<MapLayout>(json, Options) ?? throw new JsonException("The layout is empty.");

    /// <summary>The layout named <paramref name="name"/>, or null (with a log line naming the file and the fault) when it is missing or broken.</summary>
    public static MapLayout? TryLoad(string name, string? folder = null)
    {
        string path = PathOf(name, folder);
        try
        {
            MapLayout layout = Parse(File.ReadAllText(path));
            if (string.IsNullOrEmpty(layout.Name)) layout.Name = name;
            return layout;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"[Maps] Layout \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }
}
