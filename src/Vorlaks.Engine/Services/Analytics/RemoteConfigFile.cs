using System.Text.Json;

namespace Vorlaks.Engine.Services.Analytics;

/// <summary>
/// The desktop's stand-in for a remote configuration: a JSON object of values in <see cref="FileName"/>
/// in the data folder, for example <c>{ "REWARDED_ON": "False" }</c>. Strings are taken as they stand;
/// numbers and booleans by their JSON text. A missing file means no overrides; a corrupt one is logged
/// and ignored as a whole, so every key falls back to the caller's default.
/// </summary>
public static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

    /// <summary>Reads the overrides of <paramref name="dataFolder"/>; never throws.</summary>
    public static IReadOnlyDictionary<string, string> Load(string dataFolder)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return values;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"[RemoteConfig] {path} does not hold a JSON object; using the defaults.");
                return values;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.String: values[member.Name] = member.Value.GetString()!; break;
                    case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False: values[member.Name] = member.Value.GetRawText(); break;
                    default: Log.Warning($"[RemoteConfig] {path}: \"{member.Name}\" is not a string, number or boolean; ignored."); break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[RemoteConfig] {path} could not be read ({e.Message}); using the defaults.");
            values.Clear();
        }
        return values;
    }
}
