using System.Globalization;
using System.Text;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>File steps shared by the save file and the data service: atomic replace and keeping a bad file aside.</summary>
internal static class SaveFiles
{
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Writes a temporary file beside <paramref name="path"/> and renames it over the old one, so that a
    /// crash mid-write leaves either the old file or the new one, never half of each.
    /// </summary>
    public static void WriteAtomically(string path, string text)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);

        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8NoMark.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>The name a bad file is kept under: "&lt;path&gt;.corrupt-&lt;UTC time&gt;".</summary>
    public static string AsideName(string path) =>
        path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);

    /// <summary>Renames a file that could not be read, so that the next write cannot destroy what it held.</summary>
    public static void MoveAside(string path, string reason)
    {
        var aside = AsideName(path);
        try
        {
            File.Move(path, aside);
            Log.Error($"{reason}; it is kept as {aside} and the game starts from a new record.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{reason}; moving it to {aside} failed too ({e.Message}). The game starts from a new record.");
        }
    }

    /// <summary>Copies a file that could not be read, leaving the original for its owner to replace.</summary>
    public static void CopyAside(string path, string reason)
    {
        var aside = AsideName(path);
        try
        {
            File.Copy(path, aside);
            Log.Error($"{reason}; a copy is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{reason}; copying it to {aside} failed ({e.Message}).");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary file {path}: {e.Message}");
        }
    }
}
