using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Pictures and animated pictures of the interface by the resource paths the configuration names. A path is
/// looked up as a registered interface asset first, then through the sources the content installs (which
/// read the art files); each result is kept for the run. The 3D renderer's sprites share those paths, so the
/// interface keeps its own kinds apart from them here.
/// </summary>
public sealed class InterfaceArt : RuntimeSystem
{
    private readonly Dictionary<string, UiSprite?> _sprites = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, PreviewAnimationClip?> _clips = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Makes the sprite of a path, or null when the art has none.</summary>
    public Func<string, UiSprite?>? SpriteSource { get; set; }

    /// <summary>Makes the animated picture of a path, or null when the art has none.</summary>
    public Func<string, PreviewAnimationClip?>? ClipSource { get; set; }

    /// <summary>The sprite at <paramref name="path"/>; null for an empty path, and null with a log line when there is none.</summary>
    public static UiSprite? Sprite(Runtime? runtime, string? path)
    {
        if (string.IsNullOrEmpty(path) || runtime is null)
            return null;
        return runtime.GetSystem<InterfaceArt>().LoadSprite(runtime, path);
    }

    /// <summary>The animated picture at <paramref name="path"/>; null with a log line when there is none.</summary>
    public static PreviewAnimationClip? Clip(Runtime? runtime, string? path)
    {
        if (string.IsNullOrEmpty(path) || runtime is null)
            return null;
        return runtime.GetSystem<InterfaceArt>().LoadClip(runtime, path);
    }

    private UiSprite? LoadSprite(Runtime runtime, string path)
    {
        if (_sprites.TryGetValue(path, out var known))
            return known;
        var sprite = runtime.Resources.TryLoad<UiSprite>(path) ?? Build(SpriteSource, path);
        if (sprite is null)
            Log.Error($"[InterfaceArt] There is no picture \"{path}\".");
        _sprites[path] = sprite;
        return sprite;
    }

    private PreviewAnimationClip? LoadClip(Runtime runtime, string path)
    {
        if (_clips.TryGetValue(path, out var known))
            return known;
        var clip = runtime.Resources.TryLoad<PreviewAnimationClip>(path) ?? Build(ClipSource, path);
        if (clip is null)
            Log.Error($"[InterfaceArt] There is no animated picture \"{path}\".");
        _clips[path] = clip;
        return clip;
    }

    private static T? Build<T>(Func<string, T?>? source, string path) where T : class
    {
        if (source is null)
            return null;
        try
        {
            return source(path);
        }
        catch (Exception exception) when (exception is IOException or FormatException or UnauthorizedAccessException or ArgumentException or System.Text.Json.JsonException)
        {
            Log.Error($"[InterfaceArt] \"{path}\" could not be read: {exception.Message}");
            return null;
        }
    }
}
