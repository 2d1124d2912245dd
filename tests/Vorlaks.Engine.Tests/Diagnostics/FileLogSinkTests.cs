/*
 * Writes entries through a FileLogSink and reads the file back while the sink still holds it open,
 * which shows that a line reaches the file without waiting for the sink to close. xUnit makes a
 * new instance for each test, so each gets its own temporary folder, and Dispose removes it after
 * the test has closed its sink.
 */
using System.Text.RegularExpressions;
using Vorlaks.Engine;
using Vorlaks.Engine.Tests;

namespace Vorlaks.Engine.Tests.Diagnostics;

[Collection(AllocationMeasurements.Name)]
public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cleanup is best effort: a folder that is missing or still in use raises an IOException,
        // which must not fail the test.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Each_line_is_stamped_prefixed_by_its_level_and_on_disk_before_the_next_is_written()
    {
        var path = Path.Combine(_folder, "game.log");
        using var sink = new FileLogSink(path);
        sink.Write(new LogEntry(LogLevel.Info, "[Vorlaks] plain"));
        // Info lines carry no level word, only the time stamp; warnings and errors are prefixed.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} \[Vorlaks\] plain$", Assert.Single(ReadWhileOpen(path)));

        sink.Write(new LogEntry(LogLevel.Warning, "careful"));
        sink.Write(new LogEntry(LogLevel.Error, "broken"));
        var lines = ReadWhileOpen(path);
        Assert.Equal(3, lines.Length);
        // Removes the leading time stamp, which differs on each run, up to and including the first
        // space.
        Assert.Equal(["[Vorlaks] plain", "warning: careful", "error: broken"], lines.Select(line => Regex.Replace(line, @"^\S+ ", "")));
    }

    [Fact]
    public void A_line_given_as_characters_is_written_as_the_same_line_would_be_and_makes_no_string()
    {
        var path = Path.Combine(_folder, "game.log");
        using var sink = new FileLogSink(path);
        var buffer = "[Vorlaks] minute 7 and more".ToCharArray();
        ILogSink lines = sink;
        // The first 18 characters are "[Vorlaks] minute 7"; the rest of the buffer must not reach
        // the file. This write also warms the path up before the measured one.
        lines.Write(LogLevel.Info, buffer.AsSpan(0, 18));

        long before = GC.GetAllocatedBytesForCurrentThread();
        lines.Write(LogLevel.Warning, buffer.AsSpan(0, 18));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(["[Vorlaks] minute 7", "warning: [Vorlaks] minute 7"], ReadWhileOpen(path).Select(line => Regex.Replace(line, @"^\S+ ", "")));
    }

    private static string[] ReadWhileOpen(string path)
    {
        // The sink still has the file open for writing, so the reader has to share write access or
        // the open can fail on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.TrimEnd('\r')).ToArray();
    }
}
