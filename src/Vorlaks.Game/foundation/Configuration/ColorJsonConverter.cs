using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Colours in the content's JSON as HTML text, "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    /// <summary>Shown for a colour that does not parse, so that the broken entry stands out.</summary>
    private static readonly Color Placeholder = new(1f, 0f, 1f, 1f);

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text is not null && Color.TryParseHtml(text, out var color))
            return color;

        Log.Error($"[Configuration] \"{text ?? reader.TokenType.ToString()}\" is not a colour (#RRGGBB or #RRGGBBAA); using magenta.");
        return Placeholder;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStringValue(string.Create(CultureInfo.InvariantCulture,
            $"#{Byte(value.R):X2}{Byte(value.G):X2}{Byte(value.B):X2}{Byte(value.A):X2}"));
    }

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
