using System.Text.Json;
using Vorlaks.Engine.Services.Ads;

namespace Vorlaks.Engine.Services;

/// <summary>
/// Settings of the desktop stand-ins, read from <see cref="FileName"/> in the persistent data folder.
/// A missing file gives the defaults; a corrupt file or a bad value is logged and its default kept.
/// <code>
/// { "ads": { "loadFailureRate": 0.25, "displayFails": false, "seed": 7 },
///   "endpoints": { "geolocation": "http://example.com/json" } }
/// </code>
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "service-settings.json";

    private readonly Dictionary<string, string> _endpoints = new(StringComparer.Ordinal);

    /// <summary>How the desktop ad service fails on purpose.</summary>
    public AdSimulationSettings Ads { get; } = new();

    /// <summary>Named web addresses that the game requests, so none is written into code.</summary>
    public IReadOnlyDictionary<string, string> Endpoints => _endpoints;

    /// <summary>The address stored under <paramref name="name"/>, else <paramref name="fallback"/>.</summary>
    public string GetEndpoint(string name, string fallback) =>
        _endpoints.TryGetValue(name, out var address) ? address : fallback;

    /// <summary>Sets the address stored under <paramref name="name"/>.</summary>
    public void SetEndpoint(string name, string address)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(address);
        _endpoints[name] = address;
    }

    /// <summary>Reads the settings file of <paramref name="dataFolder"/>; never throws.</summary>
    public static ServiceSettings Load(string dataFolder)
    {
        var settings = new ServiceSettings();
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return settings;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            settings.Read(document.RootElement, path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Services] {path} could not be read ({e.Message}); using the default settings.");
        }
        return settings;
    }

    private void Read(JsonElement root, string path)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"[Services] {path} does not hold a JSON object; using the default settings.");
            return;
        }
        if (root.TryGetProperty("ads", out var ads) && ads.ValueKind == JsonValueKind.Object)
        {
            if (ads.TryGetProperty("loadFailureRate", out var rate))
            {
                if (rate.ValueKind == JsonValueKind.Number && rate.GetDouble() is >= 0 and <= 1)
                    Ads.LoadFailureRate = rate.GetDouble();
                else
                    Log.Warning($"[Services] {path}: ads.loadFailureRate must be a number from 0 to 1; keeping {Ads.LoadFailureRate}.");
            }
            if (ads.TryGetProperty("displayFails", out var fails))
            {
                if (fails.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    Ads.DisplayFails = fails.GetBoolean();
                else
                    Log.Warning($"[Services] {path}: ads.displayFails must be true or false; keeping {Ads.DisplayFails}.");
            }
            if (ads.TryGetProperty("seed", out var seed))
            {
                if (seed.ValueKind == JsonValueKind.Number && seed.TryGetInt32(out var value))
                    Ads.Seed = value;
                else
                    Log.Warning($"[Services] {path}: ads.seed must be an integer; keeping {Ads.Seed}.");
            }
        }
        if (root.TryGetProperty("endpoints", out var endpoints) && endpoints.ValueKind == JsonValueKind.Object)
        {
            foreach (var endpoint in endpoints.EnumerateObject())
            {
                if (endpoint.Value.ValueKind == JsonValueKind.String && endpoint.Value.GetString() is { Length: > 0 } address)
                    _endpoints[endpoint.Name] = address;
                else
                    Log.Warning($"[Services] {path}: endpoint \"{endpoint.Name}\" must be a non-empty string; ignored.");
            }
        }
    }
}
