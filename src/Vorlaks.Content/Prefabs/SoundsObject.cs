/*
 * Presets turns the art index into clip sets, and Create hangs them on a prefab beside the audio
 * source and returns the instance the runtime makes of it. An unknown kind or missing clip costs
 * only itself, while an unreadable index leaves the sets empty and the object is still created.
 */
using System.Text.Json;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The scene's <see cref="Sounds"/> object: a flat (non-spatial) source and one clip set per kind, read from
/// the art index's "sounds"/"presets" (kind name → clip resource paths).
/// </summary>
public static class SoundsObject
{
    public const string ArtIndexFile = "art-index.json";

    public static SceneObject Create(Runtime runtime, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var prefab = new SceneObject("Sounds");
        prefab.AddComponent<AudioSource>().SpatialBlend = 0;
        // Filled before Instantiate, so the instance is made from a prefab that already has its
        // sets.
        prefab.AddComponent<Sounds>()._sounds = Presets(runtime.Resources, contentFolder ?? Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder));
        return runtime.Instantiate(prefab);
    }

    public static SoundPreseet[] Presets(ResourceRegistry resources, string contentFolder)
    {
        var path = Path.Combine(contentFolder, ArtIndexFile);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var presets = new List<SoundPreseet>();
            foreach (var kind in document.RootElement.GetProperty("sounds").GetProperty("presets").EnumerateObject())
            {
                // The match is case-sensitive, so a kind must be spelled as in the enum.
                if (!Enum.TryParse<SoundKind>(kind.Name, out var type))
                {
                    Log.Warning($"[Content] {path} names a sound kind \"{kind.Name}\" that the game does not have.");
                    continue;
                }

                var clips = new List<AudioClip>();
                foreach (var clip in kind.Value.EnumerateArray())
                {
                    // A JSON null is looked up as an empty path; a number or object throws and
                    // ends the whole read.
                    if (resources.Load<AudioClip>(clip.GetString() ?? "") is { } loaded)
                        clips.Add(loaded);
                }

                // Added even when no clip loaded, so a set can be empty.
                presets.Add(new SoundPreseet(type, [.. clips]));
            }

            return [.. presets];
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Error($"[Content] The sound sets in {path} could not be read ({e.Message}); the game's effects stay silent.");
            // Sets gathered before the failure are dropped too: if the third kind is not an array,
            // the first two are lost.
            return [];
        }
    }
}
