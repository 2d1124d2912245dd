using System.Text.Json;

namespace Vorlaks.Game;

/// <summary>
/// The game's JSON encoding: compact, members in declaration order, enumerations as numbers,
/// missing members keep their defaults and unknown members are skipped.
/// </summary>
public static class GameJson
{
    /// <summary>Save files and data-service records.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    /// <summary>The configuration asset: hand-written, so comments and trailing commas are allowed; colours are "#RRGGBB[AA]".</summary>
    public static readonly JsonSerializerOptions ConfigurationOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new ColorJsonConverter() },
    };
}
