using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorlaks.Game;

/// <summary>
/// The configuration's reader generated at build time, with <see cref="GameJson.ConfigurationOptions"/>'s settings:
/// reading by reflection emits and compiles an accessor per member at run time, on the way to the menu's first
/// frame; the generated reader is compiled ahead with the rest of the program.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = false,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(Configuration))]
internal sealed partial class ConfigurationJsonContext : JsonSerializerContext;
