using System.Globalization;
using System.Text.Json;

namespace Vorlaks.Engine.Services.Analytics;

/// <summary>Writes analytics parameter dictionaries as JSON objects, keys in insertion order.</summary>
public static class JsonParameters
{
    /// <summary>Writes <paramref name="parameters"/> as the object member <paramref name="name"/>.</summary>
    public static void WriteObject(Utf8JsonWriter writer, string name, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        writer.WriteStartObject(name);
        WriteMembers(writer, parameters);
        writer.WriteEndObject();
    }

    /// <summary>Writes each of <paramref name="parameters"/> as a member of the object being written.</summary>
    public static void WriteMembers(Utf8JsonWriter writer, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        // The ordered dictionary the reporters send is walked with its own enumerator: an event a minute makes no
        // boxed one.
        if (parameters is OrderedDictionary<string, object?> ordered)
        {
            foreach (var (key, value) in ordered)
                WriteMember(writer, key, value);
            return;
        }

        if (parameters != null)
            foreach (var (key, value) in parameters)
                WriteMember(writer, key, value);
    }

    private static void WriteMember(Utf8JsonWriter writer, string key, object? value)
    {
        writer.WritePropertyName(key);
        WriteValue(writer, value);
    }

    /// <summary>Numbers as JSON numbers, booleans as booleans, enumerations by name, anything else as text.</summary>
    public static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string text: writer.WriteStringValue(text); break;
            case bool flag: writer.WriteBooleanValue(flag); break;
            case int number: writer.WriteNumberValue(number); break;
            case long number: writer.WriteNumberValue(number); break;
            case uint number: writer.WriteNumberValue(number); break;
            case ulong number: writer.WriteNumberValue(number); break;
            case short number: writer.WriteNumberValue(number); break;
            case ushort number: writer.WriteNumberValue(number); break;
            case byte number: writer.WriteNumberValue(number); break;
            case sbyte number: writer.WriteNumberValue(number); break;
            case decimal number: writer.WriteNumberValue(number); break;
            // JSON has no NaN or infinity; their text keeps the record readable.
            case float number when float.IsFinite(number): writer.WriteNumberValue(number); break;
            case double number when double.IsFinite(number): writer.WriteNumberValue(number); break;
            case IFormattable formattable: writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: writer.WriteStringValue(value.ToString()); break;
        }
    }
}
