/*
 * Events go straight through JsonLinesFile.Write, which formats one line and appends it before
 * returning, so nothing waits here for a flush. When the append fails with an I/O or access error,
 * the line is logged as lost and the caller carries on. Neither events nor configuration reads
 * need Initialise to have run.
 */
namespace Vorlaks.Engine.Services.Analytics;

/// <summary>
/// Game analytics on a desktop: design and progression events become JSON lines in
/// <see cref="FileName"/>; the remote configuration comes from <see cref="RemoteConfigFile"/>,
/// read once, at initialisation or at the first read, whichever comes first.
/// </summary>
public sealed class DesktopGameAnalytics : IGameAnalytics
{
    public const string FileName = "analytics-game.jsonl";

    private readonly string _dataFolder;
    private readonly JsonLinesFile _file;
    /// <summary>
    /// Null until loaded; both users assign with ??=, so the later one keeps the earlier
    /// dictionary.
    /// </summary>
    private IReadOnlyDictionary<string, string>? _remoteConfig;

    public DesktopGameAnalytics(string dataFolder, TimeProvider? time = null)
    {
        _dataFolder = dataFolder ?? throw new ArgumentNullException(nameof(dataFolder));
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName), time);
    }

    public bool IsInitialised { get; private set; }

    public void Initialise()
    {
        if (IsInitialised) return;
        // Set before the work, so a repeated call returns above without adding a second line.
        IsInitialised = true;
        _remoteConfig ??= RemoteConfigFile.Load(_dataFolder);
        _file.Write(writer => writer.WriteString("kind", "initialise"));
    }

    public void AddDesignEvent(string eventId)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventId);
        _file.Write(writer =>
        {
            writer.WriteString("kind", "design");
            writer.WriteString("event", eventId);
        });
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02)
    {
        _file.Write(writer =>
        {
            writer.WriteString("kind", "progression");
            // Written as the enum member's name, so renaming a member changes the file's text.
            writer.WriteString("status", status.ToString());
            writer.WriteString("progression01", progression01);
            writer.WriteString("progression02", progression02);
        });
    }

    public string GetRemoteConfigValue(string key, string defaultValue)
    {
        _remoteConfig ??= RemoteConfigFile.Load(_dataFolder);
        // A key present with an empty value returns that, not the default.
        return _remoteConfig.TryGetValue(key, out var value) ? value : defaultValue;
    }
}
