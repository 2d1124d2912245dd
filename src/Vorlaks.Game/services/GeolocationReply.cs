using System.Text.Json;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Reads the country out of the geolocation service's JSON reply.</summary>
public static class GeolocationReply
{
    /// <summary>Longer replies are not read: the service's object is a few hundred bytes.</summary>
    public const int MaxLength = 16 * 1024;

    /// <summary>
    /// The "countryCode" member of the reply's object, wherever it stands; empty (with a log line) for a reply
    /// that is not a JSON object, is too long, or holds no country as text. Never throws.
    /// </summary>
    public static string CountryOf(string? body)
    {
        if (string.IsNullOrEmpty(body))
            return Empty("the reply is empty");
        if (body.Length > MaxLength)
            return Empty($"the reply of {body.Length} characters is longer than {MaxLength}");
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Empty("the reply is not a JSON object");
            if (!document.RootElement.TryGetProperty("countryCode", out var code) || code.ValueKind != JsonValueKind.String)
                return Empty("the reply names no country");
            return code.GetString()!.Trim();
        }
        catch (JsonException e)
        {
            return Empty($"the reply is not JSON ({e.Message})");
        }
    }

    /// <summary>
    /// Whether a list entry means the country: the lists write the United Kingdom and Greece as UK and EL,
    /// the services answer GB and GR.
    /// </summary>
    public static bool SameCountry(string? entry, string country) =>
        entry == country || (entry, country) is ("UK", "GB") or ("EL", "GR");

    private static string Empty(string reason)
    {
        Log.Warning($"[GDPR] No country: {reason}.");
        return "";
    }
}
