/*
 * Covers how Configuration is loaded, from JSON text or from a ready object, and what
 * ConfigurationValidator reports about its contents. Tests that read Configuration.Data first
 * build a GameScene, which resets the statics and decides whether the test JSON is registered as
 * the resource. Any replacement resource must be registered before the first read, since that read
 * loads the data and logs its problems. Other tests skip the scene and call FromJson or Validate
 * directly.
 */
using System.Numerics;
using System.Text.Json;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Game.Tests.Foundation;

public sealed class ConfigurationLoadingTests
{
    [Fact]
    public void Data_FromTheJsonResource_ReadsFieldsAndKeepsDefaultsOfMissingOnes()
    {
        using var scene = new GameScene();
        using var log = Log.Capture();

        var config = Configuration.Data;

        // A second read returns the same instance, so the resource is not parsed again.
        Assert.Same(config, Configuration.Data);
        Assert.Equal(4.5f, config.JumpTime);
        Assert.Equal(180, config.RoundTime);
        Assert.Equal(5f, config.VorlakRespawnTime); // not in the file: the code default
        Assert.Equal(59, config.Vorlaks.Length);
        Assert.Equal(3, config.QuestsCount);
        Assert.Equal(QuestType.Kill, config.GetQuest(2, false).Type);
        Assert.Equal(Color.FromBytes(0xFF, 0xD7, 0x00), config.LeaderboardPlayerColor);
        Assert.Equal(new Vector2(160, 90), config.EmptyWeaponRect.Scale);
        Assert.Equal(200f, config.MissionsSettings[0].Waves[0].VorlaksVariants[0].Health);
        // A preview without a value reads as an empty string, not null.
        Assert.Equal("", config.Vorlaks[0].Preview);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>The reader generated at build time gives what reading by reflection gives, field for field.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGeneratedReader_ReadsAsReflectionDoes(bool shippedFile)
    {
        // The shipped file checks the real content, while the test JSON is the smaller input the
        // other tests share.
        var json = shippedFile
            ? File.ReadAllText(Path.Combine(Vorlaks.Content.Catalogue.CatalogueResources.DefaultContentFolder, "Configuration.json"))
            : TestConfiguration.Json;
        using var log = Log.Capture();

        var generated = Configuration.FromJson(json)!;
        var reflected = JsonSerializer.Deserialize<Configuration>(json, GameJson.ConfigurationOptions)!;

        // Both results are written back with the same options, so comparing two strings compares
        // every serialised field at once.
        var expected = JsonSerializer.Serialize(reflected, GameJson.ConfigurationOptions);
        // Guards the comparison: if the options left out the underscore fields, both texts could
        // match while showing nothing.
        Assert.Contains("\"_roundTime\":", expected);
        Assert.Equal(expected, JsonSerializer.Serialize(generated, GameJson.ConfigurationOptions));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Data_FromARegisteredConfigurationObject_UsesItAsItIs()
    {
        // The default JSON is left out so that the object registered below is the only
        // configuration resource.
        using var scene = new GameScene(withConfiguration: false);
        var config = TestConfiguration.Load();
        scene.Runtime.Resources.Register(Configuration.ResourcePath, config);

        Assert.Same(config, Configuration.Data);
    }

    /// <summary>
    /// The four ways to fail: no resource at all, JSON cut off in the middle, valid JSON that
    /// yields a null object, and a value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData(null, "was not found")]
    [InlineData("{ \"_jumpTime\": ", "does not parse")]
    [InlineData("null", "is null")]
    [InlineData("{ \"_roundTime\": \"long\" }", "does not parse")]
    public void Data_MissingOrBroken_LogsAndFallsBackToAnEmptyConfiguration(string? json, string message)
    {
        using var scene = new GameScene(withConfiguration: false);
        // With null nothing is registered, which is the "was not found" case.
        if (json is not null)
            scene.Runtime.Resources.Register(Configuration.ResourcePath, json);
        using var log = Log.Capture();

        var config = Configuration.Data;

        // Zero rather than the 180 of the test JSON, so nothing of a broken resource leaks into
        // the fallback.
        Assert.Equal(0, config.RoundTime);
        Assert.Empty(config.Vorlaks);
        Assert.True(log.Contains(LogLevel.Error, message), string.Join("\n", log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void FromJson_BadColour_LogsAndUsesMagenta()
    {
        using var log = Log.Capture();

        var config = Configuration.FromJson("{\"_leaderboardPlayerColor\":\"gold\"}");

        // One unreadable colour costs only that field; the rest of the configuration is still
        // returned.
        Assert.Equal(Color.Magenta, config!.LeaderboardPlayerColor);
        Assert.True(log.Contains(LogLevel.Error, "\"gold\" is not a colour"));
    }

    [Fact]
    public void Validate_TheTestConfiguration_HasNoProblems()
    {
        Assert.Empty(ConfigurationValidator.Validate(TestConfiguration.Load()));
    }

    /// <summary>
    /// Each row pairs a breakage, which must match a case label in the test below, with a fragment
    /// of the expected message. The counts follow from the cuts made there: 25 colours become 24,
    /// and 59 kinds become 58.
    /// </summary>
    public static TheoryData<string, string> BrokenCatalogues => new()
    {
        { "few colours", "_leaderboardColors has 24 colours for 25" },
        { "few names", "_lederboardNames has 24 names" },
        { "few vorlaks", "_vorlaks has 58 kinds" },
        { "roster unusable", "kinds marked UseInShooter to a roster of 25" },
        { "no quests", "_quests is empty" },
        { "no endless quests", "_endlessQuests is empty" },
        { "no human materials", "_humanSkins is empty" },
        { "default skin out of range", "VorlakDefaultSkin for Circus names skin 10; the side has 10 skins" },
        { "mission missing", "0 missions for the mission map BigCity_Mission" },
        { "empty wave", "wave 0 has no vorlak variants" },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogues))]
    public void Validate_BrokenCatalogue_NamesTheEntry(string breakage, string expected)
    {
        // Starts from the configuration that validates without problems, so what is reported comes
        // from the one change made here.
        var config = TestConfiguration.Load();
        switch (breakage)
        {
            case "few colours": config._leaderboardColors = config._leaderboardColors[..24]; break;
            case "few names": config._lederboardNames = config._lederboardNames[..24]; break;
            case "few vorlaks": config._vorlaks = config._vorlaks[..58]; break;
            case "roster unusable":
                // Leaves kinds 0 to 9 marked, ten in all, which is too few for a roster of 25.
                for (var i = 0; i < config._vorlaks.Length; i++) config._vorlaks[i].UseInShooter = i < 10;
                break;
            case "no quests": config._quests = []; break;
            case "no endless quests": config._endlessQuests = []; break;
            case "no human materials": config._humanSkins = []; break;
            // With 10 skins the valid ids are 0 to 9, so 10 is the first one out of range.
            case "default skin out of range": config._playerSkins.VorlakDefaultSkin[1].SkinId = 10; break;
            case "mission missing": config._missionsSettings.RemoveAt(1); break;
            case "empty wave": config._missionsSettings[0].Waves[0].VorlaksVariants.Clear(); break;
        }

        var problems = ConfigurationValidator.Validate(config);

        // Looks for one matching message, so a breakage that causes further problems still passes.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Data_InvalidCatalogue_LogsEachProblemWhenItLoads()
    {
        using var scene = new GameScene(withConfiguration: false);
        var config = TestConfiguration.Load();
        config._quests = [];
        config._humanSkins = [];
        scene.Runtime.Resources.Register(Configuration.ResourcePath, config);
        using var log = Log.Capture();

        // The read itself is the action under test: it loads the registered object and logs what
        // validation finds.
        _ = Configuration.Data;

        Assert.True(log.Contains(LogLevel.Error, "[Configuration] _quests is empty"));
        Assert.True(log.Contains(LogLevel.Error, "[Configuration] _humanSkins is empty"));
    }

    /// <summary>
    /// Lloydminster appears both with and without the _Mission suffix, which shows that the suffix
    /// decides and not the place.
    /// </summary>
    [Theory]
    [InlineData(MapType.Lloydminster_Mission, true)]
    [InlineData(MapType.BigCity_Mission, true)]
    [InlineData(MapType.Lloydminster, false)]
    [InlineData(MapType.Circus, false)]
    public void IsMissionMap_ByTheEnumeratorName(MapType map, bool mission)
    {
        Assert.Equal(mission, map.IsMissionMap());
    }
}
