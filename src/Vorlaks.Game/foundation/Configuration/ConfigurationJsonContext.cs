using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorlaks.Game;

/// <summary>
/// The configuration's reader generated at build time, with <see cref="GameJson.ConfigurationOptions"/>'s settings:
/// reading it by reflection was close to half of a headless start.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = false,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(Configuration))]
internal sealed partial class ConfigurationJsonContext : JsonSerializerContext;
