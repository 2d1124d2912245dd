/*
 * Checks that the desktop analytics, attribution and social services write their events as JSON
 * lines to files in a data folder, by reading those files back from disk. Device events stay in a
 * buffer until a flush, a full buffer or the disposal of the runtime writes them. Records of the
 * other services are read right after they are made, with no flush in between. Two tests count the
 * bytes allocated on the calling thread, so whatever is allowed to allocate has to happen before
 * the count starts. The last test covers how a full file is rotated.
 */
using System.Text.Json;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Analytics;
using Vorlaks.Engine.Services.Social;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.Tests;

namespace Vorlaks.Engine.Tests.Services;

/// <summary>
/// xUnit runs the tests of one collection one after another, so tests that share this name don't
/// measure allocations at the same time.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class AnalyticsFileTests
{
    /// <summary>
    /// A missing file reads as no lines, so an empty result means that nothing was written, whether
    /// or not the file was created.
    /// </summary>
    private static string[] Lines(SceneHarness harness, string fileName)
    {
        var path = Path.Combine(harness.DataFolder, fileName);
        return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
    }

    [Fact]
    public void DeviceEvents_AreBufferedUntilFlushed_ThenOneJsonLineEach()
    {
        using var harness = new SceneHarness();
        // The manual clock stands still unless it is advanced, which lets the tests compare whole
        // lines, timestamp included.
        var analytics = new DesktopDeviceAnalytics(harness.DataFolder, new ManualTimeProvider());
        var parameters = new Dictionary<string, object?> { ["total_playtime_min"] = 3L, ["playerType"] = "Human", ["ratio"] = 0.5, ["level"] = 4 };

        analytics.ReportEvent("level_start", parameters);
        parameters["level"] = 99; // the caller reuses its dictionary; the reported event must not change
        analytics.ReportEvent("main_menu", null);
        Assert.Empty(Lines(harness, DesktopDeviceAnalytics.FileName));

        analytics.Flush();

        var lines = Lines(harness, DesktopDeviceAnalytics.FileName);
        Assert.Equal(2, lines.Length);
        // The whole line is compared, so the order of the parameters counts as well as their text.
        // The level is 4, as it was when reported, and not the 99 set afterwards, which holds only
        // if the values were taken at the call.
        Assert.Equal("""{"time":"2026-01-02T03:04:05.000Z","event":"level_start","parameters":{"total_playtime_min":3,"playerType":"Human","ratio":0.5,"level":4}}""", lines[0]);
        // An event reported with null parameters still gets a parameters object, an empty one, so
        // readers of the file find the same shape on both lines.
        Assert.Equal("{}", JsonDocument.Parse(lines[1]).RootElement.GetProperty("parameters").GetRawText());
        Assert.Equal(0, analytics.BufferedCount);
    }

    [Fact]
    public void DeviceEvents_ReportedAgain_AreBufferedWithoutNewObjects()
    {
        using var harness = new SceneHarness();
        var analytics = new DesktopDeviceAnalytics(harness.DataFolder, new ManualTimeProvider());
        var parameters = new OrderedDictionary<string, object?> { ["total_playtime_min"] = 3L, ["level"] = 4 };
        // The first report stays outside the count, as it may create what later ones reuse. The
        // numbers were boxed when the dictionary was filled, so they add nothing to the count
        // either.
        analytics.ReportEvent("level_restart", parameters);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) analytics.ReportEvent("level_restart", parameters);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        analytics.Flush();
        var lines = Lines(harness, DesktopDeviceAnalytics.FileName);
        // One report before the count and three within it make four lines, so reports that
        // allocate nothing are still written.
        Assert.Equal(4, lines.Length);
        Assert.All(lines, line => Assert.Equal("""{"time":"2026-01-02T03:04:05.000Z","event":"level_restart","parameters":{"total_playtime_min":3,"level":4}}""", line));
    }

    [Fact]
    public void DeviceEvents_FullBufferWritesWithoutAFlush()
    {
        using var harness = new SceneHarness();
        var analytics = new DesktopDeviceAnalytics(harness.DataFolder);

        // The last report of the loop fills the buffer to its limit and must itself cause the
        // write. Since there is no flush, finding as many lines as the limit shows that this last
        // event was written along with the others.
        for (int i = 0; i < DesktopDeviceAnalytics.BufferLimit; i++) analytics.ReportEvent("tick", null);

        Assert.Equal(DesktopDeviceAnalytics.BufferLimit, Lines(harness, DesktopDeviceAnalytics.FileName).Length);
    }

    [Fact]
    public void DisposingTheRuntime_FlushesBufferedDeviceEvents()
    {
        // The test names the folder itself because it reads the file after the harness is gone,
        // and then has to delete the folder itself.
        string folder = Path.Combine(Path.GetTempPath(), "vorlaks-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The harness is disposed at the end of this statement, before the file is read. That
            // disposal is the only thing here that can bring the buffered event to disk.
            using (var harness = new SceneHarness(dataFolder: folder))
                harness.Runtime.GetSystem<PlatformServices>().DeviceAnalytics.ReportEvent("game_start", new Dictionary<string, object?> { ["count"] = 1 });

            var lines = File.ReadAllLines(Path.Combine(folder, DesktopDeviceAnalytics.FileName));
            Assert.Single(lines);
            Assert.Contains("\"game_start\"", lines[0]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EachDesktopSdk_WritesItsOwnFile()
    {
        using var harness = new SceneHarness();
        var services = harness.Runtime.GetSystem<PlatformServices>();

        services.GameAnalytics.AddDesignEvent("LevelStart3");
        services.GameAnalytics.AddProgressionEvent(ProgressionStatus.Start, "1.0", "0003");
        services.Attribution.TrackAdRevenue(new AdRevenueRecord("Desktop", "applovin", 0.02, "USD",
            new Dictionary<string, string> { ["countryCode"] = "ZZ", ["placement"] = "Spin" }));
        // The activation is logged from the initialisation callback. The step gives that callback
        // a frame to run in before the next event is logged, as the assertions expect the
        // activation on the first line and the level event on the second.
        services.Social.Initialise(() => services.Social.ActivateApp());
        harness.Step(1);
        services.Social.LogAppEvent("fb_mobile_level_achieved", null, new Dictionary<string, object?> { ["to"] = 13 });

        var game = Lines(harness, DesktopGameAnalytics.FileName).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal("LevelStart3", game[0].GetProperty("event").GetString());
        Assert.Equal("0003", game[1].GetProperty("progression02").GetString());
        // Single throws unless there is exactly one line, so this also checks that the other
        // services' events did not end up in the attribution file.
        var revenue = JsonDocument.Parse(Lines(harness, DesktopAttribution.FileName).Single()).RootElement;
        Assert.Equal(0.02, revenue.GetProperty("revenue").GetDouble());
        Assert.Equal("Spin", revenue.GetProperty("parameters").GetProperty("placement").GetString());
        var social = Lines(harness, DesktopSocialNetwork.FileName);
        Assert.Equal(2, social.Length);
        Assert.Contains("\"activate\"", social[0]);
        Assert.Equal(13, JsonDocument.Parse(social[1]).RootElement.GetProperty("parameters").GetProperty("to").GetInt32());
    }

    /// <summary>What may happen to the attribution file between two records while the game keeps it open.</summary>
    public static TheoryData<string, Action<string>> BetweenRecords => new()
    {
        { "nothing", _ => { } },
        { "the player deletes it", File.Delete },
        { "another tool moves it away", path => File.Move(path, path + ".old") },
        { "another tool empties it", path => File.WriteAllText(path, "") },
    };

    /// <summary>
    /// Each case changes the file between two records while the same attribution object stays open,
    /// so the second record must reach the file now found at the path, not one that was deleted or
    /// moved away.
    /// </summary>
    [Theory]
    [MemberData(nameof(BetweenRecords))]
    public void AdRevenueRecords_AreWholeLinesOnDiskAsSoonAsTracked_AlsoWhenTheFileChangedMeanwhile(string what, Action<string> between)
    {
        using var harness = new SceneHarness();
        var path = Path.Combine(harness.DataFolder, DesktopAttribution.FileName);
        using var attribution = new DesktopAttribution(harness.DataFolder, new ManualTimeProvider());
        var record = new AdRevenueRecord("Desktop", "mediation", 0, "USD",
            new OrderedDictionary<string, string> { ["countryCode"] = "ZZ", ["placement"] = "DeathmatchRespawn", ["networkPlacement"] = "desktop-DeathmatchRespawn" });
        const string Line = "{\"time\":\"2026-01-02T03:04:05.000Z\",\"kind\":\"ad_revenue\",\"network\":\"Desktop\",\"mediation\":\"mediation\",\"revenue\":0,"
            + "\"currency\":\"USD\",\"parameters\":{\"countryCode\":\"ZZ\",\"placement\":\"DeathmatchRespawn\",\"networkPlacement\":\"desktop-DeathmatchRespawn\"}}";

        attribution.TrackAdRevenue(record);
        // The text is read while the attribution is still open, with nothing flushed or disposed.
        // Comparing the line break too shows that the record is complete and that the next one
        // will start on its own line.
        Assert.Equal(Line + Environment.NewLine, File.ReadAllText(path));
        between(path);
        attribution.TrackAdRevenue(record);

        // An untouched file holds both records. In the other cases the first record was deleted,
        // moved or emptied away, so only the second is left at the path.
        var expected = what == "nothing" ? [Line, Line] : new[] { Line };
        Assert.Equal(expected, File.ReadAllLines(path));
    }

    [Fact]
    public void AdRevenue_MadeAhead_TheFirstRecordAllocatesNothing_AndIsTheFilesOnlyLine()
    {
        using var harness = new SceneHarness();
        var record = new AdRevenueRecord("Desktop", "mediation", 0, "USD",
            new OrderedDictionary<string, string> { ["placement"] = "DeathmatchRespawn" });
        // Another folder's attribution tracks one first, so what the runtime readies once a process is out of the count.
        using (var warm = new DesktopAttribution(Path.Combine(harness.DataFolder, "warm"), new ManualTimeProvider()))
            warm.TrackAdRevenue(record);
        using var attribution = new DesktopAttribution(harness.DataFolder, new ManualTimeProvider());
        // The preparation happens before the count so that the first real record has nothing left
        // to allocate. It may create the file but must not put a line in it, as the next assertion
        // checks.
        attribution.MakeAhead();
        Assert.Empty(Lines(harness, DesktopAttribution.FileName));

        long before = GC.GetAllocatedBytesForCurrentThread();
        attribution.TrackAdRevenue(record);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains("\"placement\":\"DeathmatchRespawn\"", Lines(harness, DesktopAttribution.FileName).Single());
    }

    /// <summary>
    /// JSON has no number for NaN, so it is expected as quoted text, while 2.5 stays a plain
    /// number. The enum is expected by name and the null as a JSON null rather than being left out.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, "\"NaN\"")]
    [InlineData(2.5, "2.5")]
    public void Values_NumbersEnumsAndNulls_AreWrittenAsJson_NonFiniteAsText(double value, string expected)
    {
        using var harness = new SceneHarness();
        var analytics = new DesktopDeviceAnalytics(harness.DataFolder);
        analytics.ReportEvent("e", new Dictionary<string, object?> { ["v"] = value, ["kind"] = DayOfWeek.Monday, ["none"] = null });
        analytics.Flush();

        var line = Lines(harness, DesktopDeviceAnalytics.FileName).Single();
        Assert.Contains($"\"v\":{expected}", line);
        Assert.Contains("\"kind\":\"Monday\"", line);
        Assert.Contains("\"none\":null", line);
    }

    [Fact]
    public void FullFile_IsRotatedBeforeTheNextLine_KeepingThreeOlderFiles()
    {
        using var harness = new SceneHarness();
        var path = Path.Combine(harness.DataFolder, DesktopDeviceAnalytics.FileName);
        // The letters take one byte each, so with the line break the file is one byte over the
        // default limit and must be rotated before anything is added.
        var full = new string('x', (int)JsonLinesFile.DefaultMaxBytes) + "\n";
        File.WriteAllText(path, full);
        // The older files are numbered from 1, the youngest. With all the kept places taken, the
        // rotation has to drop one.
        for (int age = 1; age <= JsonLinesFile.KeptFiles; age++) File.WriteAllText($"{path}.{age}", $"age {age}\n");
        var analytics = new DesktopDeviceAnalytics(harness.DataFolder, new ManualTimeProvider());

        analytics.ReportEvent("main_menu", null);
        analytics.Flush();

        Assert.Single(File.ReadAllLines(path));
        // Each file moves up one place: the full one becomes 1, age 1 becomes 2 and age 2 becomes
        // 3. Age 3 is dropped instead of becoming a fourth file.
        Assert.Equal(full, File.ReadAllText(path + ".1"));
        Assert.Equal("age 1\n", File.ReadAllText(path + ".2"));
        Assert.Equal("age 2\n", File.ReadAllText(path + ".3"));
        Assert.False(File.Exists(path + ".4"));

        analytics.ReportEvent("main_menu", null);
        analytics.Flush();
        Assert.Equal(2, File.ReadAllLines(path).Length); // a small file is appended to, not rotated
    }
}
