using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Http;

namespace Vorlaks.Game;

/// <summary>
/// The consent prompt: looks the player's country up once, and shows <see cref="panelGDPR"/> to players in
/// the listed countries (or everyone, with <see cref="useForAll"/>) until they accept; a failed lookup asks
/// too. The acceptance is kept under "gdpr". Hooks: Start runs the lookup.
/// </summary>
public sealed class GDPR : Behaviour
{
    public const string AcceptedKey = "gdpr";

    /// <summary>Service-settings name of the geolocation address.</summary>
    public const string EndpointName = "geolocation";

    /// <summary>Answers with a JSON object holding "countryCode" for the caller's own address.</summary>
    public const string DefaultEndpoint = "http://ip-api.com/json";

    public static readonly IReadOnlyList<string> ECCountries =
    [
        "US", "ES", "BE", "BG", "CZ", "DK", "DE", "EE", "IE", "EL", "ES", "FR", "HR", "IT", "CY",
        "LV", "LT", "LU", "HU", "MT", "NL", "AT", "PL", "PT", "RO", "SI", "SK", "FI", "SE", "UK",
    ];

    [SerializeField] internal bool useForAll;
    [SerializeField] internal bool useECCountry;
    [SerializeField] internal string[] altCountryList = [];
    [SerializeField] internal string privacyUrl = "";
    [SerializeField] internal string termsUrl = "";
    [SerializeField] internal SceneObject? panelGDPR;

    private bool _accepted;

    /// <summary>Whether the player has accepted, as last read or set.</summary>
    public bool Accepted => _accepted;

    /// <summary>The country of the last lookup; empty before it, when it failed or when the reply named none.</summary>
    public string Country { get; private set; } = "";

    protected override void Start() => StartRoutine(Lookup());

    /// <summary>Button: stores the acceptance and closes the panel.</summary>
    public void Accept()
    {
        RequireRuntime().Prefs.SetInt(AcceptedKey, 1);
        RequireRuntime().Prefs.Save();
        _accepted = true;
        panelGDPR?.SetActive(false);
    }

    public void OpenPrivacy() => OpenLink(privacyUrl, "privacy policy");

    public void OpenTerms() => OpenLink(termsUrl, "terms of use");

    /// <summary>Reads the stored acceptance and shows the panel when there is none.</summary>
    public void CheckConsent()
    {
        _accepted = RequireRuntime().Prefs.GetInt(AcceptedKey, 0) != 0;
        if (_accepted)
            return;
        if (panelGDPR == null)
        {
            Log.Warning("[GDPR] No consent panel in the scene; the player is not asked.");
            return;
        }
        panelGDPR.SetActive(true);
    }

    private IEnumerator Lookup()
    {
        var services = RequireRuntime().GetSystem<PlatformServices>();
        var request = services.Http.GetAsync(services.Settings.GetEndpoint(EndpointName, DefaultEndpoint));
        yield return new WaitForTask(request);
        var reply = request.Result;
        if (!reply.IsSuccess)
        {
            // Without a country nobody can say the player is exempt, so they are asked. The HTTP service has
            // already warned; offline is an ordinary start, so this line is for information.
            Log.Info($"[GDPR] The country lookup failed: {reply.Error}");
            CheckConsent();
            yield break;
        }

        Country = GeolocationReply.CountryOf(reply.Body);
        if (useForAll || IsListed(Country))
            CheckConsent();
    }

    private bool IsListed(string country)
    {
        if (country.Length == 0)
            return false;
        var list = useECCountry ? ECCountries : altCountryList ?? [];
        return list.Any(entry => GeolocationReply.SameCountry(entry, country));
    }

    private void OpenLink(string address, string what)
    {
        if (!RequireRuntime().GetSystem<PlatformServices>().Links.Open(address))
            Log.Warning($"[GDPR] The {what} link \"{address}\" was not opened.");
    }

    private Runtime RequireRuntime() =>
        Runtime ?? throw new InvalidOperationException("GDPR is used outside a running scene.");
}
