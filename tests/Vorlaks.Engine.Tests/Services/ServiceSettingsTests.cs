/*
 * Checks how ServiceSettings reads its JSON file from the data folder and what it does with values
 * it cannot use. The Load helper writes the text under the expected name and loads it back from
 * the same folder. A bad value costs only itself and a warning, a missing file is normal, and a
 * bad value set from code throws instead.
 */
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Services;

public class ServiceSettingsTests
{
    private static ServiceSettings Load(SceneHarness harness, string text)
    {
        File.WriteAllText(Path.Combine(harness.DataFolder, ServiceSettings.FileName), text);
        return ServiceSettings.Load(harness.DataFolder);
    }

    [Fact]
    public void File_SetsAdFailuresAndEndpoints()
    {
        using var harness = new SceneHarness();
        var settings = Load(harness, """
            { "ads": { "loadFailureRate": 0.25, "displayFails": true, "seed": 9 },
              "endpoints": { "geolocation": "http://example.com/json" } }
            """);

        Assert.Equal(0.25, settings.Ads.LoadFailureRate);
        Assert.True(settings.Ads.DisplayFails);
        Assert.Equal(9, settings.Ads.Seed);
        Assert.Equal("http://example.com/json", settings.GetEndpoint("geolocation", "fallback"));
        // A name that the file does not mention gives the caller's own fallback.
        Assert.Equal("fallback", settings.GetEndpoint("other", "fallback"));
    }

    /// <summary>
    /// The first four rows hold a value out of range or of the wrong type, and the warning must
    /// name its key. The last two are cut off or have a list at the root, so the warning speaks of
    /// the file as a whole.
    /// </summary>
    [Theory]
    [InlineData("""{ "ads": { "loadFailureRate": 1.5 } }""", "loadFailureRate")]
    [InlineData("""{ "ads": { "loadFailureRate": "often" } }""", "loadFailureRate")]
    [InlineData("""{ "ads": { "displayFails": "yes" } }""", "displayFails")]
    [InlineData("""{ "endpoints": { "geolocation": 7 } }""", "geolocation")]
    [InlineData("""{ "ads": """, "could not be read")]
    [InlineData("[]", "does not hold a JSON object")]
    public void BadValue_KeepsItsDefaultWithALogLine(string text, string logged)
    {
        using var harness = new SceneHarness();
        using var log = Log.Capture();
        var settings = Load(harness, text);

        Assert.Equal(0, settings.Ads.LoadFailureRate);
        Assert.False(settings.Ads.DisplayFails);
        // A refused endpoint is not stored at all, so a later GetEndpoint falls back as if the
        // file had never named it.
        Assert.Empty(settings.Endpoints);
        Assert.True(log.Contains(LogLevel.Warning, logged), $"no warning mentions {logged}");
    }

    [Fact]
    public void MissingFile_GivesDefaultsSilently()
    {
        using var harness = new SceneHarness();
        using var log = Log.Capture();

        var settings = ServiceSettings.Load(harness.DataFolder);

        Assert.Equal(0, settings.Ads.LoadFailureRate);
        // No entry of any level is allowed here, since running without the file is the ordinary
        // case.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// NaN needs its own row: it compares false with both bounds, so a test for "below 0 or above
    /// 1" would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1)]
    [InlineData(1.01)]
    [InlineData(double.NaN)]
    public void LoadFailureRateSetter_RejectsValuesOutsideZeroToOne(double rate)
    {
        var settings = new ServiceSettings();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => settings.Ads.LoadFailureRate = rate);
        Assert.Contains("LoadFailureRate", error.Message);
    }
}
