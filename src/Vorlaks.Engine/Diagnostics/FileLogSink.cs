namespace Vorlaks.Engine;

/// <summary>
/// Writes log lines to a file, flushing each so a crash keeps what came before it. The previous run's file is
/// kept as "name.1", so the lines of a crash survive the next launch.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        KeepPrevious(path);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>The name the previous run's log is kept under.</summary>
    public static string PreviousPath(string path) => path + ".1";

    public void Write(in LogEntry entry) => Write(entry.Level, entry.Message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        // Written in pieces and flushed once a line: the game logs lines in its frames (a shot logs two), and a line
        // put together first would be a new string each time.
        Span<char> stamp = stackalloc char[32];
        lock (_gate)
        {
            if (!DateTime.UtcNow.TryFormat(stamp, out int length, "HH:mm:ss.fff"))
                length = 0;
            _writer.Write(stamp[..length]);
            _writer.Write(' ');
            _writer.Write(LogFormat.Prefix(level));
            _writer.WriteLine(message);
            _writer.Flush();
        }
    }

    private static void KeepPrevious(string path)
    {
        try
        {
            if (File.Exists(path)) File.Move(path, PreviousPath(path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new log still opens (and replaces the old one); losing the old lines beats not logging.
        }
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
