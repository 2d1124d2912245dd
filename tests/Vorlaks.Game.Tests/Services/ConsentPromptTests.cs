/*
 * Checks when the GDPR component opens its panel, by scripting the country lookup, starting the
 * prompt and looking at whether the panel is active. Script prepares the HTTP answer and has to
 * run before StartPrompt, whose steps cover both the request and its reply. The same table of
 * replies serves three tests: the normal decision, a stored acceptance and the setting that asks
 * everyone. The remaining tests cover the scene's own country list, accepting across a relaunch
 * and the two links.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Services.Http;

namespace Vorlaks.Game.Tests.Services;

/// <summary>Who is asked to accept the privacy policy and terms: the country lookup's outcomes and the stored acceptance.</summary>
public sealed class ConsentPromptTests : IDisposable
{
    private const string Endpoint = GDPR.DefaultEndpoint;

    private readonly ServicesScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static string Reply(string country) => $"{{\"status\":\"success\",\"country\":\"X\",\"countryCode\":\"{country}\",\"region\":\"BY\",\"city\":\"Y\"}}";

    /// <summary>
    /// The columns are the case name, the reply body and whether the player is asked. A lookup that
    /// fails outright asks, while a reply that arrives without a usable country code does not. The
    /// last body is valid JSON for a listed country, but its padding alone is MaxLength characters,
    /// so the whole exceeds the limit and is not used.
    /// </summary>
    public static TheoryData<string, string, bool> Replies => new()
    {
        { "network error", "", true },
        { "http error", "", true },
        { "listed", Reply("DE"), true },
        { "listed twice", Reply("ES"), true },
        { "unlisted", Reply("JP"), false },
        { "United Kingdom", Reply("GB"), true },
        { "Greece", Reply("GR"), true },
        { "reordered", "{\"region\":\"BY\",\"city\":\"Y\",\"countryCode\":\"DE\"}", true },
        { "spaced", "{\n  \"countryCode\" : \"FR\" ,\n  \"region\" : \"IDF\"\n}", true },
        { "no country", "{\"status\":\"fail\",\"message\":\"reserved range\"}", false },
        { "country not text", "{\"countryCode\":49,\"region\":\"BY\"}", false },
        { "not json", "<html><body>countryCode DE region</body></html>", false },
        { "json array", "[\"countryCode\",\"DE\",\"region\"]", false },
        { "too large", "{\"countryCode\":\"DE\",\"region\":\"BY\",\"pad\":\"" + new string('x', GeolocationReply.MaxLength) + "\"}", false },
    };

    private GDPR StartPrompt(Action<GDPR>? configure = null)
    {
        var panel = _scene.Game.Harness.Create("panelGDPR");
        // The panel starts hidden, so finding it active later means that the prompt opened it.
        panel.SetActive(false);
        var prompt = _scene.Add<GDPR>("GDPR");
        prompt.useECCountry = true;
        prompt.panelGDPR = panel;
        // Runs before the first frame, so the settings are in place when the prompt starts.
        configure?.Invoke(prompt);
        _scene.Step(3);
        return prompt;
    }

    /// <summary>
    /// Only the two error names choose a special outcome. For the others the name is just a label
    /// and the body is returned with status 200.
    /// </summary>
    private void Script(string reply, string body)
    {
        if (reply == "network error")
            return; // the fake answers unscripted addresses as an offline machine does
        _scene.Fakes.Http.Reply(Endpoint, reply == "http error"
            ? new HttpResult(HttpOutcome.HttpError, 503, "HTTP 503 Service Unavailable", "")
            : new HttpResult(HttpOutcome.Success, 200, "", body));
    }

    [Theory]
    [MemberData(nameof(Replies))]
    public void TheLookup_AsksThePlayersOfListedCountries_AndAnyoneItCannotPlace(string reply, string body, bool asked)
    {
        Script(reply, body);

        var prompt = StartPrompt();

        Assert.Equal([Endpoint], _scene.Fakes.Http.Requests);
        Assert.Equal(asked, prompt.panelGDPR!.ActiveSelf);
        Assert.False(prompt.Accepted);
    }

    [Theory]
    [MemberData(nameof(Replies))]
    public void AnAcceptedPrompt_IsNeverShownAgain(string reply, string body, bool _)
    {
        Script(reply, body);
        _scene.Prefs.SetInt(GDPR.AcceptedKey, 1);

        // Even with useForAll set the panel stays closed, so a stored acceptance outranks that
        // setting as well as each reply in the table.
        var prompt = StartPrompt(p => p.useForAll = true);

        Assert.False(prompt.panelGDPR!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Replies))]
    public void ForEveryone_ThePromptShowsWhateverTheReply(string reply, string body, bool _)
    {
        Script(reply, body);

        var prompt = StartPrompt(p => p.useForAll = true);

        Assert.True(prompt.panelGDPR!.ActiveSelf);
    }

    [Theory]
    [InlineData("FR", true)]
    [InlineData("GB", true)]
    [InlineData("DE", false)]
    public void WithoutTheBuiltInList_TheSceneListDecides(string country, bool asked)
    {
        Script("listed", Reply(country));

        var prompt = StartPrompt(p =>
        {
            p.useECCountry = false;
            // The list holds "UK" while the lookup answers "GB", and that player must still be
            // asked, so the two codes count as the same country. "DE" is not in this list and is
            // not asked, although the built-in list has it.
            p.altCountryList = ["FR", "UK"];
        });

        Assert.Equal(asked, prompt.panelGDPR!.ActiveSelf);
    }

    [Fact]
    public void Accepting_ClosesThePanel_AndIsRememberedAtTheNextLaunch()
    {
        // No reply is scripted, so the lookup fails as if offline, and that opens the panel.
        var prompt = StartPrompt();
        Assert.True(prompt.panelGDPR!.ActiveSelf);

        prompt.Accept();

        Assert.False(prompt.panelGDPR.ActiveSelf);
        Assert.True(prompt.Accepted);
        Assert.Equal(1, _scene.Prefs.GetInt(GDPR.AcceptedKey, 0));

        _scene.Relaunch();
        var next = StartPrompt();
        // The single request is the one from the first launch: once acceptance is stored, the next
        // launch does not look up the country.
        Assert.Single(_scene.Fakes.Http.Requests);
        Assert.False(next.panelGDPR!.ActiveSelf);
        Assert.True(next.Accepted);
    }

    [Fact]
    public void TheLinks_OpenOnlyWebAddresses_ThroughTheLinkService()
    {
        var prompt = StartPrompt(p =>
        {
            p.privacyUrl = "https://vorlaks.game/privacy";
            p.termsUrl = "file:///etc/passwd";
        });
        using var log = Log.Capture();

        prompt.OpenPrivacy();
        prompt.OpenTerms();

        Assert.Equal(["https://vorlaks.game/privacy"], _scene.Fakes.Links.Opened);
        // The address that is not a web address still goes to the link service, which records it
        // as refused, and the prompt logs a warning naming the link.
        Assert.Equal(["file:///etc/passwd"], _scene.Fakes.Links.Refused);
        Assert.True(log.Contains(LogLevel.Warning, "[GDPR] The terms of use link"));
    }
}
