using System.Buffers;

namespace Vorlaks.Engine.Services.Analytics;

/// <summary>
/// Device analytics on a desktop: events are buffered as JSON lines and appended to
/// <see cref="FileName"/> in the data folder on <see cref="Flush"/>, when the buffer fills, and on
/// <see cref="Dispose"/>, so nothing reported is lost at quit. Nothing is sent over the network.
/// </summary>
public sealed class DesktopDeviceAnalytics : IDeviceAnalytics, IDisposable
{
    public const string FileName = "analytics-device.jsonl";

    /// <summary>Buffered events that trigger a write without an explicit flush.</summary>
    public const int BufferLimit = 50;

    private readonly JsonLinesFile _file;
    // The lines waiting to be written, as the file takes them: an event reported is bytes added here, not a string.
    private readonly ArrayBufferWriter<byte> _buffer = new(BufferLimit * 512);
    private int _buffered;

    public DesktopDeviceAnalytics(string dataFolder, TimeProvider? time = null)
    {
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName), time);
    }

    /// <summary>Events reported but not yet written.</summary>
    public int BufferedCount => _buffered;

    public void ReportEvent(string name, IReadOnlyDictionary<string, object?>? parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _file.FormatInto(_buffer, (name, parameters), static (writer, state) =>
        {
            writer.WriteString("event", state.name);
            JsonParameters.WriteObject(writer, "parameters", state.parameters);
        });
        _buffered++;
        if (_buffered >= BufferLimit) Flush();
    }

    public void Flush()
    {
        // A failed write keeps the lines for the next flush rather than dropping them.
        if (!_file.Append(_buffer.WrittenSpan, _buffered)) return;
        _buffer.ResetWrittenCount();
        _buffered = 0;
    }

    public void Dispose()
    {
        Flush();
        _file.Dispose();
    }
}
