using System.Buffers;
using System.Text.Json;

namespace Vorlaks.Engine.Services.Analytics;

/// <summary>Attribution on a desktop: each ad-revenue record becomes a JSON line in <see cref="FileName"/>, written at once.</summary>
public sealed class DesktopAttribution : IAttribution, IMadeAhead, IDisposable
{
    public const string FileName = "analytics-attribution.jsonl";

    private readonly JsonLinesFile _file;
    // A record's line is put together here as the file takes it, so a record tracked makes no string.
    private readonly ArrayBufferWriter<byte> _line = new(512);

    public DesktopAttribution(string dataFolder, TimeProvider? time = null)
    {
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName), time);
    }

    public void TrackAdRevenue(AdRevenueRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _line.ResetWrittenCount();
        _file.FormatInto(_line, record, WriteRecord);
        _file.Append(_line.WrittenSpan, 1);
    }

    /// <summary>The first record's writer and open file, made while a map loads rather than at the first video paid mid-match.</summary>
    public void MakeAhead() => _file.MakeAhead(_line);

    public void Dispose() => _file.Dispose();

    // Made with the type rather than at the first record, which would make the delegate then.
    private static readonly Action<Utf8JsonWriter, AdRevenueRecord> WriteRecord = static (writer, record) =>
    {
        writer.WriteString("kind", "ad_revenue");
        writer.WriteString("network", record.NetworkName);
        writer.WriteString("mediation", record.MediationNetwork);
        writer.WritePropertyName("revenue");
        // A finite amount is written as it stands, not boxed; the rest as the parameters write them.
        if (double.IsFinite(record.Revenue)) writer.WriteNumberValue(record.Revenue);
        else JsonParameters.WriteValue(writer, record.Revenue);
        writer.WriteString("currency", record.Currency);
        writer.WriteStartObject("parameters");
        WriteParameters(writer, record.Parameters);
        writer.WriteEndObject();
    };

    private static void WriteParameters(Utf8JsonWriter writer, IReadOnlyDictionary<string, string> parameters)
    {
        // The ordered dictionary the ad manager sends is walked with its own enumerator, which makes no boxed one.
        if (parameters is OrderedDictionary<string, string> ordered)
        {
            foreach (var (key, value) in ordered) writer.WriteString(key, value);
            return;
        }
        foreach (var (key, value) in parameters) writer.WriteString(key, value);
    }
}
