using System.Globalization;
using System.Text.Json;

namespace Vorlaks.Engine.Rendering;

/// <summary>
/// An animated picture: frames laid out in a grid on one texture, left to right then top to bottom, shown at a rate.
/// Read from a data file such as <c>{"texture": "fire.png", "columns": 4, "rows": 2, "frames": 8, "framesPerSecond": 12, "loop": true}</c>
/// (the texture path is relative to the data file).
/// </summary>
public sealed class FlipBook
{
    public FlipBook(string name, Texture texture, int columns, int rows, int frameCount, float framesPerSecond, bool loop)
    {
        if (columns < 1) throw new ArgumentOutOfRangeException(nameof(columns), columns, $"Flip-book '{name}' needs at least 1 column.");
        if (rows < 1) throw new ArgumentOutOfRangeException(nameof(rows), rows, $"Flip-book '{name}' needs at least 1 row.");
        if (frameCount < 1 || frameCount > columns * rows)
            throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, $"Flip-book '{name}' frame count must be 1 to {columns * rows}.");
        if (!(framesPerSecond > 0f && framesPerSecond <= 240f))
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, $"Flip-book '{name}' rate must be above 0 and at most 240 frames a second.");
        Name = name;
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Columns = columns;
        Rows = rows;
        FrameCount = frameCount;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public int Columns { get; }
    public int Rows { get; }
    public int FrameCount { get; }
    public float FramesPerSecond { get; }
    public bool Loop { get; }

    /// <summary>Seconds for one run through the frames.</summary>
    public float Duration => FrameCount / FramesPerSecond;

    /// <summary>The frame shown <paramref name="seconds"/> after the start: wrapping when looping, holding the last frame otherwise.</summary>
    public int FrameAt(float seconds)
    {
        int frame = (int)MathF.Floor(MathF.Max(0f, seconds) * FramesPerSecond);
        return Loop ? frame % FrameCount : Math.Min(frame, FrameCount - 1);
    }

    /// <summary>UV rectangle of a frame (0..1, v down).</summary>
    public ScreenRect FrameUv(int frame)
    {
        int column = frame % Columns, row = frame / Columns;
        return new ScreenRect(column / (float)Columns, row / (float)Rows, 1f / Columns, 1f / Rows);
    }

    /// <summary>Reads a flip-book data file; null (and a log line) when it is missing or malformed.</summary>
    public static FlipBook? Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), Path.GetFileNameWithoutExtension(path), Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException or ArgumentException)
        {
            Log.Error($"[Rendering] Flip-book '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Parses the data; throws <see cref="FormatException"/> naming the field at fault.</summary>
    public static FlipBook Parse(string json, string name, string baseFolder)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        string texture = root.TryGetProperty("texture", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : throw new FormatException("Flip-book field 'texture' (a path) is missing.");
        int columns = ReadInt(root, "columns", 1);
        int rows = ReadInt(root, "rows", 1);
        int frames = ReadInt(root, "frames", columns * rows);
        float rate = root.TryGetProperty("framesPerSecond", out var r) && r.ValueKind == JsonValueKind.Number ? r.GetSingle() : throw new FormatException("Flip-book field 'framesPerSecond' (a number) is missing.");
        bool loop = !root.TryGetProperty("loop", out var l) || l.ValueKind != JsonValueKind.False;
        var texturePath = Path.IsPathRooted(texture) ? texture : Path.Combine(baseFolder, texture);
        return new FlipBook(name, Texture.FromFile(texturePath), columns, rows, frames, rate, loop);
    }

    private static int ReadInt(JsonElement root, string field, int fallback)
    {
        if (!root.TryGetProperty(field, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int result))
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"Flip-book field '{field}' must be a whole number."));
        return result;
    }
}
