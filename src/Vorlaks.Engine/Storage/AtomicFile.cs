using System.Text;

namespace Vorlaks.Engine;

/// <summary>
/// Writes a file so that a reader sees either the old text or the new one, never a half: the text goes to a
/// temporary file beside it, is flushed to disk, and then replaces the old file in one rename.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllText(string path, string text)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        // A fresh, unguessable name created exclusively: whatever already sits at a temporary name (a link
        // planted there, a half-written file from a killed run) is never opened or written through.
        string temporary = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        RemoveLeftoverTemporaries(path);
    }

    /// <summary>Moves a bad file aside as "name.corrupt-&lt;UTC time&gt;" and returns the new path.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string aside = $"{path}.corrupt-{utcNow:yyyyMMddTHHmmssfffZ}";
        File.Move(path, aside, overwrite: false);
        return aside;
    }

    /// <summary>
    /// Temporary files of earlier saves that were killed before their rename; with a new name for every save
    /// they would otherwise pile up. Deleting removes a link itself, never what it points at.
    /// </summary>
    private static void RemoveLeftoverTemporaries(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(directory, Path.GetFileName(path) + "*" + TemporarySuffix))
                TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
