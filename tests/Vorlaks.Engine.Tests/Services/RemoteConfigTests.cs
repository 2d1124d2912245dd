/*
 * Checks how DesktopGameAnalytics answers remote config reads from an optional JSON file in the
 * data folder. A value in the file wins over the default passed by the caller; a missing key, a
 * missing file or an unusable value falls back to that default. The helper puts the file in place
 * before the analytics object is made and initialised.
 */
using Vorlaks.Engine.Services.Analytics;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Services;

public class RemoteConfigTests
{
    private static DesktopGameAnalytics AnalyticsWithFile(SceneHarness harness, string? fileText)
    {
        // Null means no file at all, which is a different case from a file with bad content.
        if (fileText != null) File.WriteAllText(Path.Combine(harness.DataFolder, RemoteConfigFile.FileName), fileText);
        var analytics = new DesktopGameAnalytics(harness.DataFolder);
        analytics.Initialise();
        return analytics;
    }

    /// <summary>
    /// Values come back as text whatever their JSON type: 3 gives "3", 0.5 gives "0.5", and the
    /// literal true gives "true" in lower case. The default is "True", so a capital T in the result
    /// shows that the fallback was used.
    /// </summary>
    [Theory]
    [InlineData(null, "REWARDED_ON", "True")]
    [InlineData("""{ "REWARDED_ON": "False" }""", "REWARDED_ON", "False")]
    [InlineData("""{ "OTHER": "x" }""", "REWARDED_ON", "True")]
    [InlineData("""{ "retries": 3, "ratio": 0.5, "flag": true }""", "retries", "3")]
    [InlineData("""{ "retries": 3, "ratio": 0.5, "flag": true }""", "ratio", "0.5")]
    [InlineData("""{ "retries": 3, "ratio": 0.5, "flag": true }""", "flag", "true")]
    public void File_OverridesTheCallersDefault(string? fileText, string key, string expected)
    {
        using var harness = new SceneHarness();
        var analytics = AnalyticsWithFile(harness, fileText);

        Assert.Equal(expected, analytics.GetRemoteConfigValue(key, "True"));
    }

    [Theory]
    [InlineData("""{ "REWARDED_ON": "False" """)]
    [InlineData("""["REWARDED_ON", "False"]""")]
    [InlineData("not json at all")]
    public void CorruptFile_IsIgnoredWithALogLine(string fileText)
    {
        using var harness = new SceneHarness();
        // Capturing starts before the file is loaded, since the warning may be written as early as
        // Initialise.
        using var log = Log.Capture();
        var analytics = AnalyticsWithFile(harness, fileText);

        Assert.Equal("True", analytics.GetRemoteConfigValue("REWARDED_ON", "True"));
        Assert.True(log.Contains(LogLevel.Warning, RemoteConfigFile.FileName), "no log line names the corrupt file");
    }

    [Fact]
    public void ValueOfAnotherShape_IsSkippedAndTheRestKept()
    {
        using var harness = new SceneHarness();
        using var log = Log.Capture();
        var analytics = AnalyticsWithFile(harness, """{ "list": [1, 2], "REWARDED_ON": "False" }""");

        // A list has no plain text value, so that one key acts as if it were missing, while its
        // neighbour in the same file still counts.
        Assert.Equal("d", analytics.GetRemoteConfigValue("list", "d"));
        Assert.Equal("False", analytics.GetRemoteConfigValue("REWARDED_ON", "True"));
        Assert.True(log.Contains(LogLevel.Warning, "\"list\""));
    }

    [Fact]
    public void ReadBeforeInitialise_StillSeesTheFile()
    {
        using var harness = new SceneHarness();
        File.WriteAllText(Path.Combine(harness.DataFolder, RemoteConfigFile.FileName), """{ "REWARDED_ON": "False" }""");
        // Initialise is left out on purpose: the first read has to load the file by itself.
        var analytics = new DesktopGameAnalytics(harness.DataFolder);

        Assert.Equal("False", analytics.GetRemoteConfigValue("REWARDED_ON", "True"));
    }
}
