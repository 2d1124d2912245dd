using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Content.Windows;

/// <summary>
/// Registers the interface's pictures from the content folder as UI sprites under their resource paths
/// ("Sprites/Maps/Map_Labyrinth_Preview", "Sprites/UI/Coin"), each read by the drawing backend on first use.
/// </summary>
public static class InterfaceSprites
{
    /// <summary>Folders under content/Sprites that hold interface pictures (not billboards).</summary>
    public static readonly string[] Folders = ["Maps", "UI", "PlayerTypes", "Rewards"];

    public static void Register(ResourceRegistry resources, string? contentFolder = null)
    {
        var root = Path.Combine(contentFolder ?? Catalogue.CatalogueResources.DefaultContentFolder, "Sprites");
        foreach (var folder in Folders)
        {
            var directory = Path.Combine(root, folder);
            if (!Directory.Exists(directory))
            {
                Log.Warning($"[Content] The interface pictures folder {directory} is missing.");
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(directory, "*.png"))
            {
                var path = "Sprites/" + folder + "/" + Path.GetFileNameWithoutExtension(file);
                if (!resources.Contains(path))
                    resources.RegisterFactory(path, () => FromPng(path, file));
            }
        }
    }

    /// <summary>
    /// A sprite of the whole picture. Its size is read from the file's header now, so that the sprite's region
    /// covers the picture before the backend has loaded its pixels.
    /// </summary>
    private static UiSprite FromPng(string path, string file)
    {
        var (width, height) = PngSize(file);
        return new UiSprite(path, UiTexture.FromFile(file, width, height));
    }

    /// <summary>Width and height from a PNG's header; (0, 0) with a log line when the file is not a PNG.</summary>
    internal static (int Width, int Height) PngSize(string file)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
        {
            if (stream.Read(header) == header.Length && header[1] == 'P' && header[2] == 'N' && header[3] == 'G')
                return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..]), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..]));
        }

        Log.Warning($"[Content] {file} is not a PNG picture; it is drawn as one pixel.");
        return (0, 0);
    }

    /// <summary>The sprite at <paramref name="path"/>, or null (logged) when it is missing.</summary>
    public static UiSprite? Load(Runtime runtime, string path) => runtime.Resources.Load<UiSprite>(path);
}
