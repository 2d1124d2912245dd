/*
 * Fills the store's entries from its JSON file the first time a value is read, changed or saved.
 * EnsureLoaded reads the bytes, ReadFile walks the sections, and ReadSection stores each value
 * that TryReadValue accepts for the section's kind. A bad value costs only its own key, while a
 * file that cannot be opened or parsed goes to KeepAside. That moves it out of the way or, failing
 * that, blocks saving through _untouchableReason.
 */
using System.Globalization;
using System.Text.Json;

namespace Vorlaks.Engine;

public sealed partial class KeyValueStore
{
    private void EnsureLoaded()
    {
        if (_loaded) return;
        // Set before the read, so a missing or faulty file is dealt with once and later calls go
        // on with whatever is in memory.
        _loaded = true;
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepAside($"cannot be opened ({ex.Message})", keysRead: 0);
            return;
        }

        string? fault = ReadFile(bytes);
        // Setters load before they store, so at this point the entries hold nothing but keys from
        // the file and their count is the number read.
        if (fault is not null) KeepAside(fault, _entries.Count);
    }

    /// <summary>
    /// Reads the sections key by key into the entries. Returns why the file cannot be parsed at all, or null;
    /// the keys read before such a fault stay.
    /// </summary>
    private string? ReadFile(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        // Utf8JsonReader rejects a byte order mark, so a file saved with one would otherwise count
        // as invalid JSON.
        if (bytes.StartsWith(bom)) bytes = bytes[bom.Length..];
        if (bytes.Trim(" \t\r\n"u8).IsEmpty) return "it is empty";
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject) return $"it holds {Describe(ref reader)}, not an object of sections";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string section = reader.GetString()!;
                reader.Read();
                // An unknown section is passed over without a log line. ToJson writes only the
                // three known sections, so the next successful save drops it from the file.
                if (SectionKind(section) is not { } kind)
                    reader.Skip();
                else if (reader.TokenType != JsonTokenType.StartObject)
                {
                    Log.Warning($"[Prefs] In '{FilePath}' the section \"{section}\" holds {Describe(ref reader)}, not keys; its keys take their defaults.");
                    reader.Skip();
                }
                else
                    ReadSection(ref reader, section, kind);
            }
            // Anything after the closing brace is a fault the reader reports here.
            while (reader.Read()) { }
            return null;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // GetString throws InvalidOperationException, not JsonException, for text it cannot
            // decode, such as an escaped lone surrogate; both end the read here.
            return $"it is not valid JSON ({ex.Message})";
        }
    }

    /// <summary>
    /// Expects the reader on the section's opening brace and leaves it on the closing one. The
    /// reader is a struct, so it must be passed by ref or the caller would lose its position.
    /// </summary>
    private void ReadSection(ref Utf8JsonReader reader, string section, EntryKind kind)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            if (!TryReadValue(ref reader, kind, out var entry))
            {
                // Described before Skip, which would move the reader from an opening brace or
                // bracket to its closing one.
                Log.Warning($"[Prefs] In '{FilePath}' \"{key}\" ({section}) holds {Describe(ref reader, kind)}; it takes its default.");
                reader.Skip();
                continue;
            }
            if (_entries.ContainsKey(key))
                Log.Warning($"[Prefs] In '{FilePath}' \"{key}\" is given more than once; keeping the last.");
            // Keys are shared by all sections: "a" under ints and again under a later strings
            // section ends as text, and GetInt("a") then gives its default.
            _entries[key] = entry;
        }
    }

    private static bool TryReadValue(ref Utf8JsonReader reader, EntryKind kind, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            // A number that is not a 32-bit integer, such as 3000000000 or 2.5, fails this guard
            // and falls through to the default case.
            case EntryKind.Int when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number):
                entry = new Entry(EntryKind.Int, number, 0f, null);
                return true;
            // A number past the float range would load as an infinity, which can never be written back.
            case EntryKind.Float when reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double real)
                                      && double.IsFinite(real) && Math.Abs(real) <= float.MaxValue:
                entry = new Entry(EntryKind.Float, 0, (float)real, null);
                return true;
            case EntryKind.String when reader.TokenType == JsonTokenType.String:
                entry = new Entry(EntryKind.String, 0, 0f, reader.GetString());
                return true;
            default:
                return false;
        }
    }

    private static EntryKind? SectionKind(string section) => section switch
    {
        "ints" => EntryKind.Int,
        "floats" => EntryKind.Float,
        "strings" => EntryKind.String,
        _ => null,
    };

    private static string Describe(ref Utf8JsonReader reader, EntryKind? kind = null) => reader.TokenType switch
    {
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "the text \"" + Shorten(reader.GetString()) + "\"",
        JsonTokenType.Number => "the number " + Shorten(System.Text.Encoding.UTF8.GetString(reader.ValueSpan))
                                + (kind == EntryKind.Int ? ", not a whole number that fits" : ", past the float range"),
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        _ => reader.TokenType.ToString(),
    };

    /// <summary>
    /// Caps file content quoted in the log: 40 characters stay whole, while 41 become the first 40
    /// and an ellipsis.
    /// </summary>
    private static string Shorten(string? text) =>
        text is null ? "" : text.Length <= 40 ? text : string.Concat(text.AsSpan(0, 40), "…");

    /// <summary>
    /// The file cannot be read as a whole: it is moved aside so that the next save cannot destroy it. When even
    /// that fails (a read-only folder), saves are held for the run so the file stays as it is.
    /// </summary>
    private void KeepAside(string fault, int keysRead)
    {
        string kept = keysRead == 0 ? "started empty" : string.Create(CultureInfo.InvariantCulture, $"kept the {keysRead} keys read before the fault");
        try
        {
            string aside = AtomicFile.MoveAside(FilePath, DateTime.UtcNow);
            Log.Error($"[Prefs] '{FilePath}' could not be read: {fault}; kept it as '{aside}' and {kept}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // HoldReason puts this reason first and ReleaseSaves does not clear it, so Save
            // returns false for the rest of this store's life.
            _untouchableReason = $"it could not be read and could not be moved aside ({ex.Message}), so it is left as it is";
            Log.Error($"[Prefs] '{FilePath}' could not be read: {fault}; it could not be moved aside either ({ex.Message}), so it is left untouched, this run {kept} and keeps preferences in memory only.");
        }
    }
}
