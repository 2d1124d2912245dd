using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Keeping a file that could not be read out of the way of the next write, shared by the save file and
/// the data service. Writes themselves go through the engine's atomic file.
/// </summary>
internal static class SaveFiles
{
    /// <summary>Renames the file to "&lt;path&gt;.corrupt-&lt;UTC time&gt;" so that the next write cannot destroy what it held.</summary>
    public static void MoveAside(string path, string reason)
    {
        try
        {
            var aside = AtomicFile.MoveAside(path, DateTime.UtcNow);
            Log.Error($"{reason}; it is kept as {aside} and the game starts from a new record.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{reason}; moving it aside failed too ({e.Message}). The game starts from a new record.");
        }
    }

    /// <summary>Copies the file to "&lt;path&gt;.corrupt-&lt;UTC time&gt;", leaving the original for its owner to replace.</summary>
    public static void CopyAside(string path, string reason)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        try
        {
            File.Copy(path, aside, overwrite: false);
            Log.Error($"{reason}; a copy is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{reason}; copying it to {aside} failed ({e.Message}).");
        }
    }
}
