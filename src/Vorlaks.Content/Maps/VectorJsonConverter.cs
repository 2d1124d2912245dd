/*
 * Lets System.Text.Json read and write Vector3 and Vector2 as plain number arrays. The serializer
 * asks CanConvert, then gets the matching private converter from CreateConverter. Both converters
 * read through ReadNumbers, which enforces the exact length, and write the same array form back.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorlaks.Content.Maps;

/// <summary>Vectors in layout files as arrays of numbers: [x, y, z] or, for a plan's cell size, [x, z].</summary>
public sealed class VectorJsonConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(Vector3) || typeToConvert == typeof(Vector2);

    /// <summary>
    /// Anything other than Vector3 is taken to be Vector2, which holds only because CanConvert
    /// admits just these two types. Extend both together.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        typeToConvert == typeof(Vector3) ? new Vector3Converter() : new Vector2Converter();

    /// <summary>
    /// Must be entered on the opening bracket and returns on the closing one, where the serializer
    /// expects a converter to stop. The reader is a struct, so it is passed by ref to keep the
    /// caller's position in step.
    /// </summary>
    private static float[] ReadNumbers(ref Utf8JsonReader reader, int count)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"Expected an array of {count} numbers.");
        var values = new float[count];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Checked before storing, so with a count of 3, [1, 2, 3, 4] gives a JsonException at
            // the fourth element rather than an index error.
            if (n >= count) throw new JsonException($"Expected {count} numbers, got more.");
            values[n++] = reader.GetSingle();
        }
        // Catches short arrays: [1, 2] for a Vector3 ends with n = 2 and is refused, not padded
        // with zero.
        if (n != count) throw new JsonException($"Expected {count} numbers, got {n}.");
        return values;
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            float[] v = ReadNumbers(ref reader, 3);
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            float[] v = ReadNumbers(ref reader, 2);
            // The second number lands in Y, even where the layout means z, as in a cell size.
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }
}
