/*
 * Starts the main scene over a data folder in which one save file has been spoiled, and checks
 * what the game keeps, logs and writes back. The main theory writes two good files, overwrites one
 * with the bytes of a case, runs a launch up to the quit, then launches again on the same folder
 * to read the result. Another theory leaves the saves alone and sets one list of the catalogue to
 * null. Statics are reset around every launch, since saves and windows are reached through static
 * members that would otherwise carry values over.
 */
using System.Text;
using System.Text.Json.Nodes;
using Vorlaks.Content.Catalogue;
using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Storage;

/// <summary>
/// The real main scene started over a data folder whose prefs.json or data file is bad: the menu comes up, the
/// values of the good file (and the readable values of the bad one) survive, a file that cannot be parsed is
/// kept aside with its bytes, exactly one log line names the file, and quitting writes files that load again.
/// </summary>
public sealed class BadSaveFilesTests : IDisposable
{
    private const string Prefs = "prefs.json";
    private const string Data = "data";
    /// <summary>
    /// The good values differ from what a launch without this file yields (0 coins, level and
    /// skips, sensitivity 0.19), so a value that was lost cannot pass for one that survived. Cases
    /// cut or replace exact pieces of this text, so a change to its spelling or order can turn a
    /// Replace into a no-op or move a cut.
    /// </summary>
    private const string GoodPrefs = """{"ints":{"Coins":777,"Level":5,"Skips":3},"floats":{"CameraSensitivity":0.5},"strings":{"PlayerName":"KEEPER"}}""";
    /// <summary>
    /// Weapon 5 is the one fact followed through this file; it is read back as LootType.Weapon_5.
    /// </summary>
    private const string GoodData = """{"Version":"v04292023_a","Store":{"BoughtWeapons":[{"Weapon":5,"Skins":[]}],"BoughtHumanSkins":{"Ids":[]},"BoughtVorlakSkins":{"Ids":[]}}}""";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-bad-saves-" + Guid.NewGuid().ToString("N"));

    public BadSaveFilesTests() => GameStatics.ResetForTests();

    public void Dispose()
    {
        GameStatics.ResetForTests();
        // DirectoryNotFoundException is an IOException, so a test that ended before the folder was
        // created also passes through here quietly.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>What survives: coins, level, skips, the name and the sensitivity from prefs.json; the weapon from data.</summary>
    public sealed record Survivors(int Coins, int Level, int Skips, string? Name, float Sensitivity, bool Weapon);

    private static readonly Survivors Everything = new(777, 5, 3, "KEEPER", 0.5f, true);
    /// <summary>
    /// What remains when nothing of prefs.json is usable: counts fall to 0, sensitivity to 0.19,
    /// and a null name means the test expects a generated one. The weapon stays because it lives in
    /// the other file.
    /// </summary>
    private static readonly Survivors OnlyData = new(0, 0, 0, null, 0.19f, true);
    private static readonly Survivors OnlyPrefs = Everything with { Weapon = false };

    /// <summary>
    /// The cuts are measured against the good texts. GoodPrefs[..40] ends right after "Skips":3,
    /// where the number might still go on, so only Coins and Level count as the 2 keys read and
    /// Skips is 0. GoodData[..50] ends at the colon after "BoughtWeapons", before any weapon. With
    /// duplicate keys the later one wins: Coins 1 then 777 gives 777. A prefs.json that parses is
    /// not set aside even if a value in it is bad, whereas a data file that loses any value is. An
    /// empty log fragment means no line is expected.
    /// </summary>
    public static TheoryData<string, string, string, bool, Survivors, string> Cases => new()
    {
        // case, file, content, kept aside, what survives, what the one log line says
        { "garbage", Prefs, "\u0001\u00ffgarbage{{", true, OnlyData, "not valid JSON" },
        { "truncated", Prefs, GoodPrefs[..40], true, OnlyData with { Coins = 777, Level = 5 }, "kept the 2 keys read before the fault" },
        { "null", Prefs, "null", true, OnlyData, "holds null" },
        { "empty", Prefs, "", true, OnlyData, "it is empty" },
        { "section of the wrong type", Prefs, GoodPrefs.Replace("{\"Coins\":777,\"Level\":5,\"Skips\":3}", "[777]"), false, Everything with { Coins = 0, Level = 0, Skips = 0 }, "the section \"ints\" holds a list" },
        { "value that is text", Prefs, GoodPrefs.Replace("\"Skips\":3", "\"Skips\":\"abc\""), false, Everything with { Skips = 0 }, "\"Skips\" (ints) holds the text \"abc\"" },
        { "value that is an object", Prefs, GoodPrefs.Replace("\"Skips\":3", "\"Skips\":{}"), false, Everything with { Skips = 0 }, "\"Skips\" (ints) holds an object" },
        { "value that is null", Prefs, GoodPrefs.Replace("\"Skips\":3", "\"Skips\":null"), false, Everything with { Skips = 0 }, "\"Skips\" (ints) holds null" },
        { "float past the float range", Prefs, GoodPrefs.Replace("0.5", "1e39"), false, Everything with { Sensitivity = 0.19f }, "\"CameraSensitivity\" (floats) holds the number 1e39" },
        { "huge whole number", Prefs, GoodPrefs.Replace("\"Skips\":3", "\"Skips\":99999999999999999999"), false, Everything with { Skips = 0 }, "holds the number 99999999999999999999" },
        { "duplicate key", Prefs, GoodPrefs.Replace("\"Coins\":777", "\"Coins\":1").Replace("\"Skips\":3", "\"Skips\":3,\"Coins\":777"), false, Everything, "\"Coins\" is given more than once" },
        { "sensitivity outside the slider", Prefs, GoodPrefs.Replace("0.5", "5"), false, Everything with { Sensitivity = 0.19f }, "The saved CameraSensitivity 5 is out of range" },
        { "negative count", Prefs, GoodPrefs.Replace("\"Coins\":777", "\"Coins\":-5"), false, Everything with { Coins = 0 }, "The saved Coins -5 is out of range" },
        { "50 MB", Prefs, GoodPrefs.Replace("\"KEEPER\"", "\"KEEPER\",\"Padding\":\"" + new string('x', 50 * 1024 * 1024) + "\""), false, Everything, "" },
        { "50 MB of garbage", Prefs, new string('{', 50 * 1024 * 1024), true, OnlyData, "not valid JSON" },
        { "data garbage", Data, "\u0001\u00ffgarbage{{", true, OnlyPrefs, "cannot be read" },
        { "data truncated", Data, GoodData[..50], true, OnlyPrefs, "cannot be read" },
        { "data null", Data, "null", true, OnlyPrefs, "holds no record" },
        { "data empty", Data, "", true, OnlyPrefs, "cannot be read" },
        { "data of the wrong type", Data, "{\"Store\":{\"BoughtWeapons\":\"abc\"}}", true, OnlyPrefs, "left out: Store.BoughtWeapons (\"abc\")" },
        { "data huge number", Data, GoodData.Replace("\"Weapon\":5", "\"Weapon\":1e40"), true, OnlyPrefs, "left out: Store.BoughtWeapons[0].Weapon (1e40)" },
        { "data duplicate key", Data, GoodData.Replace("\"Store\"", "\"Store\":{\"BoughtWeapons\":[{\"Weapon\":1}]},\"Store\""), false, Everything, "gives a member more than once" },
        { "data single bad value", Data, GoodData.Replace("\"Skins\":[]", "\"Skins\":[\"x\"]"), true, Everything, "left out: Store.BoughtWeapons[0].Skins[0] (\"x\")" },
        { "data 50 MB", Data, GoodData.Replace("{\"Version\"", "{\"Padding\":\"" + new string('x', 50 * 1024 * 1024) + "\",\"Version\""), false, Everything, "" },
        { "data 50 MB of garbage", Data, new string('[', 50 * 1024 * 1024), true, OnlyPrefs, "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BadFile_TheGameStarts_GoodValuesSurvive_AndOneLineSaysWhatHappened(
        string name, string file, string content, bool keptAside, Survivors survivors, string logFragment)
    {
        Directory.CreateDirectory(_folder);
        // Both files are written whole first, so only the one the case names is bad and the other
        // shows that its values are unaffected.
        File.WriteAllText(Path.Combine(_folder, Prefs), GoodPrefs);
        File.WriteAllText(Path.Combine(_folder, Data), GoodData);
        var badPath = Path.Combine(_folder, file);
        // The content is encoded here rather than by WriteAllText so the very same array can be
        // compared with the copy kept aside.
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(badPath, bytes);

        // Capture begins before the harness exists, so lines logged while the saves are first read
        // are caught too.
        using (var log = Log.Capture())
        using (var harness = new SceneHarness(seed: 3, dataFolder: _folder))
        {
            MainScene.Register(harness.Runtime);
            harness.Runtime.LoadScene(MainScene.Name);
            harness.Step(3);

            // The case name is the failure message, which tells the rows apart.
            Assert.True(Interface.Instance!.Windows.Menu!.Opened, name);
            Assert.Equal((survivors.Coins, survivors.Level, survivors.Skips), (Saves.Coins, Saves.Level, Saves.Skips));
            Assert.Equal(survivors.Sensitivity, Saves.CameraSensitivity);
            // Without a saved name the player gets "PLAYER " and four digits; the digits are not
            // fixed here, so only the shape is checked.
            if (survivors.Name is { } kept) Assert.Equal(kept, Saves.PlayerName);
            else Assert.Matches("^PLAYER [0-9]{4}$", Saves.PlayerName);
            Assert.Equal(survivors.Weapon, Saves.Data.Store.BoughtWeapons.Any(w => w.Weapon == LootType.Weapon_5));

            // The copy's name is the file's own name, then ".corrupt-" and a suffix that varies,
            // hence the pattern. Assert.Single also rules out a second copy.
            var aside = Directory.GetFiles(_folder, file + ".corrupt-*");
            if (keptAside) Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
            else Assert.Empty(aside);

            // Only lines above Info that give the full path of the bad file count, so unrelated
            // warnings do not disturb the "exactly one" rule.
            var lines = log.Entries.Where(e => e.Level != LogLevel.Info && e.Message.Contains(badPath, StringComparison.Ordinal)).ToList();
            if (logFragment.Length == 0) Assert.Empty(lines);
            else Assert.Contains(logFragment, Assert.Single(lines).Message, StringComparison.Ordinal);

            // The quit has to come before the harness is disposed and while this launch's values
            // are loaded, because the second launch checks what it wrote.
            harness.Runtime.RaiseApplicationQuit();
        }

        // The next launch reads back what the quit wrote, without a word in the log.
        GameStatics.ResetForTests();
        using (var log = Log.Capture())
        using (var harness = new SceneHarness(seed: 4, dataFolder: _folder))
        {
            // Only the catalogue is registered, with no scene loaded: the saved values are read
            // directly through Saves.
            CatalogueResources.Register(harness.Runtime);
            Assert.Equal((survivors.Coins, survivors.Level, survivors.Sensitivity), (Saves.Coins, Saves.Level, Saves.CameraSensitivity));
            Assert.Equal(survivors.Weapon, Saves.Data.Store.BoughtWeapons.Any(w => w.Weapon == LootType.Weapon_5));
            // The filter is the whole folder, wider than the bad path above, so a complaint about
            // either save file fails the case.
            Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info && e.Message.Contains(_folder, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("_lederboardNames")]
    [InlineData("_players")]
    [InlineData("_vorlaks")]
    [InlineData("_humanSkins")]
    [InlineData("_quests")]
    [InlineData("_maps")]
    public void NullListInTheCatalogue_ReadsAsEmpty_WithALine_AndTheMenuComesUp(string list)
    {
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(CatalogueResources.DefaultContentFolder, CatalogueResources.ConfigurationFile)))!;
        // Guards the test data: setting a name that is not in the catalogue would simply add a
        // null member, and the test would no longer be about a real list.
        Assert.NotNull(catalogue[list]);
        catalogue[list] = null;
        using var log = Log.Capture();
        using var harness = new SceneHarness(seed: 3, dataFolder: _folder);

        MainScene.Register(harness.Runtime);
        // The altered catalogue goes in after MainScene.Register and before LoadScene, so that the
        // scene starts from the text with the null list.
        harness.Runtime.Resources.Register(Configuration.ResourcePath, catalogue.ToJsonString());
        harness.Runtime.LoadScene(MainScene.Name);
        harness.Step(3);

        Assert.True(Interface.Instance!.Windows.Menu!.Opened);
        Assert.True(log.Contains(LogLevel.Error, $"[Configuration] {list} is null; it is read as an empty list."));
    }
}
