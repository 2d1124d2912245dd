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
        string temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves a bad file aside as "name.corrupt-&lt;UTC time&gt;" and returns the new path.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string aside = $"{path}.corrupt-{utcNow:yyyyMMddTHHmmssfffZ}";
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}
