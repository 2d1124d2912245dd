using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Vorlaks.Engine.Services.Analytics;

/// <summary>
/// An append-only file of JSON lines, one record a line, in which the desktop stand-ins write what the
/// real SDKs would have sent. Each line is timestamped; a write that fails is logged and dropped,
/// since analytics must never stop the game. Once the file reaches <see cref="MaxBytes"/> it is rotated
/// ("name.1" the newest of <see cref="KeptFiles"/> older files), so hours of play cannot fill the disk.
/// Lines appended as bytes go through a file kept open and flushed at each append, so the file on disk is
/// whole after every write; <see cref="Dispose"/> lets go of it.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    private readonly TimeProvider _time;
    private static readonly byte[] NewLine = Encoding.UTF8.GetBytes(Environment.NewLine);

    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private Utf8JsonWriter? _writer;
    private FileStream? _appending;

    public const long DefaultMaxBytes = 1024 * 1024;
    public const int KeptFiles = 3;

    public JsonLinesFile(string path, TimeProvider? time = null, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        Path = path;
        MaxBytes = maxBytes;
        _time = time ?? TimeProvider.System;
    }

    /// <summary>Full path of the file.</summary>
    public string Path { get; }

    /// <summary>Size in bytes at which the file is rotated before the next append; default 1 MiB.</summary>
    public long MaxBytes { get; }

    /// <summary>
    /// Formats one record: a "time" member (UTC, ISO 8601) then whatever <paramref name="writeMembers"/> adds.
    /// The line is returned, not written, so callers can buffer lines.
    /// </summary>
    public string Format(Action<Utf8JsonWriter> writeMembers)
    {
        _buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
            writeMembers(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(_buffer.WrittenSpan);
    }

    /// <summary>
    /// Formats one record as <see cref="Format"/> does and adds it, with its line end, to <paramref name="lines"/>:
    /// for buffering records as bytes, with no string and no new writer a record.
    /// </summary>
    public void FormatInto<TState>(IBufferWriter<byte> lines, TState state, Action<Utf8JsonWriter, TState> writeMembers)
    {
        if (_writer is null)
            _writer = new Utf8JsonWriter(lines);
        else
            _writer.Reset(lines);
        Span<char> time = stackalloc char[40];
        _time.GetUtcNow().UtcDateTime.TryFormat(time, out var length, "yyyy-MM-ddTHH:mm:ss.fffZ");
        _writer.WriteStartObject();
        _writer.WriteString("time", time[..length]);
        writeMembers(_writer, state);
        _writer.WriteEndObject();
        _writer.Flush();
        var end = lines.GetSpan(NewLine.Length);
        NewLine.CopyTo(end);
        lines.Advance(NewLine.Length);
    }

    /// <summary>
    /// Makes now what the first <see cref="FormatInto"/> and byte <see cref="Append(ReadOnlySpan{byte}, int)"/> would
    /// make: the kept writer (over <paramref name="lines"/>) and the file kept open, created empty when missing.
    /// False (and logged) when the file cannot be opened; an append then tries again.
    /// </summary>
    public bool MakeAhead(IBufferWriter<byte> lines)
    {
        _writer ??= new Utf8JsonWriter(lines);
        try
        {
            FileToAppendTo();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseAppending();
            Log.Warning($"[Analytics] Could not open {Path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Appends lines already formatted as bytes (each ending in its line end); false (and logged) when the file could not be written.</summary>
    public bool Append(ReadOnlySpan<byte> lines, int count)
    {
        if (count == 0) return true;
        try
        {
            var file = FileToAppendTo();
            file.Write(lines);
            file.Flush(flushToDisk: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseAppending();
            Log.Warning($"[Analytics] Could not write {count} line(s) to {Path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Lets go of the file kept open for appending; a later append opens it again.</summary>
    public void Dispose() => CloseAppending();

    // The kept file is used while it is still the one at the path and not full; its end is found again before
    // each append, so lines another writer added are never written over.
    private FileStream FileToAppendTo()
    {
        if (_appending is { } kept)
        {
            if (File.Exists(Path) && kept.Seek(0, SeekOrigin.End) < MaxBytes) return kept;
            CloseAppending();
        }
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        RotateWhenFull();
        return _appending = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    private void CloseAppending()
    {
        var kept = _appending;
        _appending = null;
        try { kept?.Dispose(); }
        catch (IOException) { }
    }

    /// <summary>Formats one record and appends it at once.</summary>
    public void Write(Action<Utf8JsonWriter> writeMembers) => Append(new[] { Format(writeMembers) });

    /// <summary>Appends already formatted lines; returns false (and logs) when the file could not be written.</summary>
    public bool Append(IReadOnlyCollection<string> lines)
    {
        if (lines.Count == 0) return true;
        // A rotation here would leave the kept file appending to the rotated one.
        CloseAppending();
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            RotateWhenFull();
            File.AppendAllLines(Path, lines);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Analytics] Could not write {lines.Count} line(s) to {Path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The name of the <paramref name="age"/>-th older file (1 is the newest).</summary>
    public string RotatedPath(int age) => $"{Path}.{age}";

    private void RotateWhenFull()
    {
        var current = new FileInfo(Path);
        if (!current.Exists || current.Length < MaxBytes) return;
        File.Delete(RotatedPath(KeptFiles));
        for (int age = KeptFiles - 1; age >= 1; age--)
            if (File.Exists(RotatedPath(age))) File.Move(RotatedPath(age), RotatedPath(age + 1));
        File.Move(Path, RotatedPath(1));
    }
}
