/*
 * Checks the catalogue in two ways: through CatalogueResources.Register on a SceneHarness, where
 * the data is read back from the runtime's resources, and through Catalogue.Load, which the rule
 * checks use without a harness. A rule check collects messages in a list and passes only when the
 * list stays empty, so one failure prints all the broken entries it found. The registration tests
 * point Register at a missing or damaged folder and then read the captured log. Configuration.Data
 * is read statically, so game statics are reset before and after each test.
 */
using Vorlaks.Content.Catalogue;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Catalogue;

/// <summary>The shipped catalogue: it loads as the game loads it, and every rule the game relies on holds.</summary>
public sealed class FullCatalogueTests : IDisposable
{
    public FullCatalogueTests() => GameStatics.ResetForTests();

    public void Dispose() => GameStatics.ResetForTests();

    /// <summary>
    /// The cases come from the keys of Areas, so an area added to CatalogueRules gets its own test
    /// case without a change here.
    /// </summary>
    public static TheoryData<string> AreaNames => new(CatalogueRules.Areas.Keys);

    [Fact]
    public void Catalogue_LoadsFromTheResourcesWithoutAnError()
    {
        using var harness = new SceneHarness(seed: 1);
        // The capture starts before registration, so an error logged by Register or by either of
        // the reads below fails the last assertion.
        using var log = Log.Capture();
        CatalogueResources.Register(harness.Runtime);

        var configuration = Configuration.Data;
        var packs = harness.Runtime.Resources.Load<DLCConfiguration>(DLCConfiguration.ResourcePath);

        Assert.True(configuration.Vorlaks.Length >= ConfigurationValidator.MinVorlakKinds);
        Assert.True(configuration.RoundTime > 0);
        Assert.NotNull(packs);
        Assert.NotEmpty(packs.Content);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Catalogue_PassesTheValidatorThatRunsWhenItLoads()
    {
        var problems = ConfigurationValidator.Validate(Catalogue.Load().Configuration);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(AreaNames))]
    public void Catalogue_HoldsTheRulesOfEachArea(string area)
    {
        // An area's check appends to the list it is given, so a fresh list holds this area's
        // messages alone.
        var problems = new List<string>();

        CatalogueRules.Areas[area](Catalogue.Load(), problems);

        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Registration_WithoutTheFiles_LogsAndLeavesTheGameItsEmptyDefaults()
    {
        using var harness = new SceneHarness(seed: 1);
        using var log = Log.Capture();

        CatalogueResources.Register(harness.Runtime, Path.Combine(harness.DataFolder, "no-content"));

        Assert.True(log.Contains(LogLevel.Error, "Configuration.json is missing"));
        Assert.True(log.Contains(LogLevel.Error, "DLCConfiguration.json is missing"));
        Assert.Empty(Configuration.Data.Vorlaks);
    }

    [Fact]
    public void Registration_BrokenPackCatalogue_LogsAndGivesAnEmptyOne()
    {
        using var harness = new SceneHarness(seed: 1);
        var folder = Path.Combine(harness.DataFolder, "broken");
        Directory.CreateDirectory(folder);
        // The array and the object are both left open, so the text cannot parse as JSON.
        File.WriteAllText(Path.Combine(folder, CatalogueResources.DLCConfigurationFile), "{ \"_content\": [ ");
        using var log = Log.Capture();

        CatalogueResources.Register(harness.Runtime, folder);
        var packs = harness.Runtime.Resources.Load<DLCConfiguration>(DLCConfiguration.ResourcePath);

        Assert.NotNull(packs);
        Assert.Empty(packs.Content);
        Assert.True(log.Contains(LogLevel.Error, "does not parse"));
    }

    [Fact]
    public void Registration_BrokenConfigurationAndQuest_LogEachFaultOnceAsTheGameReadsThem()
    {
        using var harness = new SceneHarness(seed: 1);
        var folder = Path.Combine(harness.DataFolder, "broken-ahead");
        // CreateDirectory also makes the missing parent folder, so the configuration file can be
        // written beside the quests folder.
        Directory.CreateDirectory(Path.Combine(folder, CatalogueResources.QuestsFolder));
        File.WriteAllText(Path.Combine(folder, CatalogueResources.ConfigurationFile), "{ \"_jumpTime\": ");
        File.WriteAllText(Path.Combine(folder, CatalogueResources.QuestsFolder, "Broken.json"), "{ \"Kind\": \"NoSuchQuest\" }");
        using var log = Log.Capture();

        CatalogueResources.Register(harness.Runtime, folder);

        Assert.Empty(Configuration.Data.Vorlaks);
        Assert.Null(harness.Runtime.Resources.TryLoad<QuestInfo>(CatalogueResources.QuestsFolder + "/Broken"));
        // The repeated request is deliberate: with it, the Assert.Single checks below prove that a
        // second read of the broken quest logs nothing more.
        Assert.Null(harness.Runtime.Resources.TryLoad<QuestInfo>(CatalogueResources.QuestsFolder + "/Broken"));

        var lines = log.Entries.Select(e => e.Message).ToList();
        Assert.Single(lines, l => l.Contains("configuration does not parse"));
        // The two messages must be neighbours: if the parse error is at index n, the fallback
        // message must be at n + 1. The Assert.Single above rules out −1 for the first index.
        Assert.Equal(lines.FindIndex(l => l.Contains("configuration does not parse")) + 1, lines.FindIndex(l => l.Contains("Using an empty configuration")));
        Assert.Single(lines, l => l.Contains("'Quests/Broken' does not read as a quest asset"));
        Assert.Single(lines, l => l.Contains("Broken.json is not a quest data asset"));
    }
}
