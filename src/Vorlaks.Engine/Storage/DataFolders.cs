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
