using System.Text.Json;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Content.Art;

/// <summary>
/// Registers the art under content/ by resource path (the file's path without its extension): pictures
/// as sprites, clips, animated pictures (flip-books under "Animators/") and models (prefabs that draw the
/// model file). Each is built on first load. An animated picture is either a sheet in the engine's
/// flip-book format or a list of frame pictures, which are laid side by side into one sheet.
/// </summary>
public static class ArtResources
{
    public const string AnimatorsFolder = "Animators";

    private static readonly string[] ClipExtensions = [".ogg", ".wav", ".mp3"];
    private static readonly string[] ModelFolders = ["Jester", "Models"];

    public static void Register(ResourceRegistry resources, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var folder = contentFolder ?? Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder);
        if (!Directory.Exists(folder))
        {
            Log.Error($"[Content] The content folder {folder} is missing; the game is drawn without its art.");
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            var path = Path.ChangeExtension(relative, null)!;
            var extension = Path.GetExtension(file).ToLowerInvariant();
            var top = relative.Split('/')[0];
            if (extension == ".png")
                RegisterOnce(resources, path, () => Sprite.Whole(Texture.FromFile(file)));
            else if (ClipExtensions.Contains(extension))
                RegisterOnce(resources, path, () => new AudioClip(file));
            else if (extension == ".json" && top == AnimatorsFolder)
                RegisterOnce(resources, path, () => LoadFlipBook(file, folder));
            else if (extension == ".obj" && ModelFolders.Contains(top))
                RegisterOnce(resources, path, () => ModelPrefab(file));
        }
    }

    /// <summary>A prefab that draws the model file.</summary>
    public static SceneObject ModelPrefab(string file)
    {
        var root = new SceneObject(Path.GetFileNameWithoutExtension(file));
        root.AddComponent<MeshRenderer>().Mesh = Mesh.FromModelFile(file);
        return root;
    }

    /// <summary>
    /// The model file's bounds in its own frame, read from the file (a mesh learns its bounds only when first drawn);
    /// empty, with a log line, when the file cannot be read.
    /// </summary>
    public static RenderBounds ModelBounds(string file)
    {
        var parts = new List<ObjModelReader.Part>();
        if (!ObjModelReader.TryRead(file, parts, out var error))
        {
            Log.Warning($"[Content] Model '{file}' could not be read ({error}); it has no size.");
            return RenderBounds.Empty;
        }

        var bounds = RenderBounds.Empty;
        foreach (var part in parts)
            bounds = bounds.Encapsulate(part.Data.Bounds);
        return bounds;
    }

    private static void RegisterOnce(ResourceRegistry resources, string path, Func<object> build)
    {
        if (!resources.Contains(path))
            resources.RegisterFactory(path, build);
    }

    private static object LoadFlipBook(string file, string contentFolder)
    {
        var text = File.ReadAllText(file);
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        var name = Path.GetFileNameWithoutExtension(file);
        if (root.TryGetProperty("texture", out _))
            return FlipBook.Parse(text, name, Path.GetDirectoryName(file)!);

        if (!root.TryGetProperty("frames", out var frames) || frames.ValueKind != JsonValueKind.Array || frames.GetArrayLength() == 0)
            throw new FormatException($"Flip-book {file} has neither a 'texture' sheet nor a list of 'frames'.");
        var rate = root.TryGetProperty("fps", out var fps) && fps.ValueKind == JsonValueKind.Number ? fps.GetSingle() : 8f;
        var loop = !root.TryGetProperty("loop", out var l) || l.ValueKind != JsonValueKind.False;

        var pictures = new List<(int Width, int Height, byte[] Rgba)>();
        foreach (var frame in frames.EnumerateArray())
            pictures.Add(PngPixels.Read(Path.Combine(contentFolder, frame.GetString() + ".png")));
        var width = pictures[0].Width;
        var height = pictures[0].Height;
        if (pictures.Any(p => p.Width != width || p.Height != height))
            throw new FormatException($"Flip-book {file} has frames of different sizes.");

        var sheet = new byte[width * pictures.Count * height * 4];
        for (var i = 0; i < pictures.Count; i++)
        {
            for (var y = 0; y < height; y++)
                Buffer.BlockCopy(pictures[i].Rgba, y * width * 4, sheet, (y * width * pictures.Count + i * width) * 4, width * 4);
        }

        var texture = Texture.FromPixels(name, width * pictures.Count, height, sheet);
        return new FlipBook(name, texture, pictures.Count, 1, pictures.Count, rate, loop);
    }
}
