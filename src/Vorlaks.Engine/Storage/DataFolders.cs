namespace Vorlaks.Engine;

/// <summary>
/// Where the game keeps its files: the persistent data folder (saves, preferences, logs) and the shipped
/// streaming assets (asset bundles).
/// </summary>
public sealed class DataFolders
{
    public const string DataDirVariable = "VORLAKS_DATA_DIR";

    public DataFolders(string persistentDataPath, string streamingAssetsPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataPath);
        ArgumentException.ThrowIfNullOrEmpty(streamingAssetsPath);
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        StreamingAssetsPath = Path.GetFullPath(streamingAssetsPath);
    }

    public string PersistentDataPath { get; }
    public string StreamingAssetsPath { get; }

    /// <summary>
    /// Creates the persistent folder when missing and proves that a file can be made in it. Null when it is
    /// usable; otherwise why not, in words for the player (a file in the way, no right to write, ...).
    /// </summary>
    public string? PreparePersistentFolder()
    {
        string folder = PersistentDataPath;
        if (File.Exists(folder)) return "it is a file, not a folder";
        if (FileInTheWay(folder) is { } file) return $"'{file}' on its path is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".write-check-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "it cannot be written (permission denied)";
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            return $"it cannot be written ({e.Message})";
        }
    }

    private static string? FileInTheWay(string folder)
    {
        for (var parent = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent)) return parent;
            if (Directory.Exists(parent)) return null;
        }
        return null;
    }

    /// <summary>The streaming assets shipped beside the program.</summary>
    public static string DefaultStreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "content", "streaming_assets");

    /// <summary>
    /// VORLAKS_DATA_DIR if set, else $XDG_DATA_HOME/vorlaks, else ~/.local/share/vorlaks. The folder is
    /// created when first written.
    /// </summary>
    public static DataFolders Default(string? overridePersistent = null)
    {
        string? persistent = overridePersistent ?? Environment.GetEnvironmentVariable(DataDirVariable);
        if (string.IsNullOrWhiteSpace(persistent))
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            persistent = Path.Combine(xdg, "vorlaks");
        }
        return new DataFolders(persistent, DefaultStreamingAssetsPath);
    }
}
