using System.Buffers.Binary;
using System.Text.Json;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// Gives the interface its pictures from the art files under content/: a resource path is the file's path
/// without ".png"; an animated picture is a data file listing its frame pictures ("frames", "fps", "loop").
/// </summary>
public static class InterfaceArtFiles
{
    public static void Install(Runtime runtime, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var folder = contentFolder ?? Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder);
        var art = runtime.GetSystem<InterfaceArt>();
        art.SpriteSource = path => LoadSprite(folder, path);
        art.ClipSource = path => LoadClip(folder, path, art);
    }

    /// <summary>A picture file as a sprite, its size read from the PNG header so layout knows it before drawing.</summary>
    public static UiSprite? LoadSprite(string folder, string path)
    {
        var file = Path.Combine(folder, path + ".png");
        if (!File.Exists(file))
            return null;
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
        {
            if (stream.Read(header) < header.Length || header[12] != (byte)'I' || header[13] != (byte)'H')
                throw new FormatException($"{file} is not a PNG picture.");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return new UiSprite(path, UiTexture.FromFile(file, width, height));
    }

    private static PreviewAnimationClip? LoadClip(string folder, string path, InterfaceArt art)
    {
        var file = Path.Combine(folder, path + ".json");
        if (!File.Exists(file))
            return null;
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        var root = document.RootElement;
        if (!root.TryGetProperty("frames", out var frames) || frames.ValueKind != JsonValueKind.Array)
            throw new FormatException($"{file} lists no \"frames\".");
        var rate = root.TryGetProperty("fps", out var fps) && fps.ValueKind == JsonValueKind.Number ? fps.GetSingle() : 8f;
        var loop = !root.TryGetProperty("loop", out var l) || l.ValueKind != JsonValueKind.False;

        var sprites = new List<UiSprite>();
        foreach (var frame in frames.EnumerateArray())
        {
            if (frame.GetString() is { Length: > 0 } framePath && LoadSprite(folder, framePath) is { } sprite)
                sprites.Add(sprite);
        }

        return new PreviewAnimationClip(Path.GetFileName(path), sprites, rate, loop);
    }
}
