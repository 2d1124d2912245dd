using Vorlaks.Engine;

namespace Vorlaks.Desktop.Window;

/// <summary>
/// The GL renderer's name as the last launch read it, kept in the data folder, so that the window can open with the
/// multisampling that renderer gets instead of opening once only to learn its name. The name read in the open window
/// still decides; a remembered one that is wrong costs only the second opening it otherwise saves.
/// </summary>
internal sealed class RendererMemory(string path)
{
    public const string FileName = "renderer.txt";

    /// <summary>The remembered name; null when none is kept or it cannot be read.</summary>
    public string? Read()
    {
        try
        {
            return File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } name ? name : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the name read this launch (an unknown one leaves the file as it was).</summary>
    public void Remember(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer) || renderer.Trim() == Read()) return;
        try
        {
            AtomicFile.WriteAllText(path, renderer.Trim());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Rendering] The renderer's name could not be kept in {path}: {e.Message}");
        }
    }
}
