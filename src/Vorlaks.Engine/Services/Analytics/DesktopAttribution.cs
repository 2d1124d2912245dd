namespace Vorlaks.Engine.Services.Analytics;

/// <summary>Attribution on a desktop: each ad-revenue record becomes a JSON line in <see cref="FileName"/>.</summary>
public sealed class DesktopAttribution : IAttribution
{
    public const string FileName = "analytics-attribution.jsonl";

    private readonly JsonLinesFile _file;

    public DesktopAttribution(string dataFolder, TimeProvider? time = null)
    {
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName), time);
    }

    public void TrackAdRevenue(AdRevenueRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _file.Write(writer =>
        {
            writer.WriteString("kind", "ad_revenue");
            writer.WriteString("network", record.NetworkName);
            writer.WriteString("mediation", record.MediationNetwork);
            writer.WritePropertyName("revenue");
            JsonParameters.WriteValue(writer, record.Revenue);
            writer.WriteString("currency", record.Currency);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in record.Parameters) writer.WriteString(key, value);
            writer.WriteEndObject();
        });
    }
}
