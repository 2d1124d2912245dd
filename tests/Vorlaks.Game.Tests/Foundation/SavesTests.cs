/*
 * Checks how the static Saves loads, repairs and writes the player's state, which is split between
 * the runtime's key-value store (Prefs) and a JSON file at SavePath holding the version and the
 * bought items. Loading happens once, on the first touch of Saves, so tests place stored values or
 * file text before they read anything. Damaged content is set aside in a "data.corrupt-*" file and
 * out-of-range values fall back to defaults. Save writes both places, and Relaunch forces a new
 * load in the same scene.
 */
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Game.Tests.Foundation;

public sealed class SavesTests : IDisposable
{
    private readonly GameScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private KeyValueStore Prefs => _scene.Runtime.Prefs;

    /// <summary>Loads again from the same store and folder, as the next launch would.</summary>
    private void Relaunch()
    {
        // Both resets are needed: the first makes Saves load again and the second lets a saver be
        // created again. Prefs and the folder belong to the scene and are kept, which is what
        // carries the values over.
        Saves.ResetForTests();
        GameStatusHelper.ResetForTests();
    }

    [Fact]
    public void FirstRun_CleanDevice_DefaultsAndAFreshNameButNoFile()
    {
        Assert.Equal(0, Saves.Coins);
        Assert.Equal(0.19f, Saves.CameraSensitivity);
        Assert.True(Saves.Sounds);
        Assert.True(Saves.Vibro);
        Assert.Equal(LootType.None, Saves.PlayerSelectedWeapon);
        Assert.Equal(-1, Saves.HumanSelectedSkin);
        Assert.Equal(-1, Saves.VorlakSelectedSkin);
        Assert.True(Saves.FirstLaunch);
        Assert.False(Saves.RateUsShown);
        Assert.Equal((0, 0, 0, 0), (Saves.Level, Saves.Location, Saves.Skips, Saves.PlayerScore));
        Assert.Equal(SaveData.CurrentVersion, Saves.Data.Version);
        Assert.Empty(Saves.Data.Store.BoughtWeapons);

        Assert.Matches("^PLAYER [0-9]{4}$", Saves.PlayerName);
        var number = int.Parse(Saves.PlayerName["PLAYER ".Length..]);
        // Both bounds are included in the check, so 1111 and 9998 are accepted as generated
        // numbers.
        Assert.InRange(number, 1111, 9998);
        // The generated name goes into the store during the load itself; otherwise the next launch
        // would pick another one.
        Assert.Equal(Saves.PlayerName, Prefs.GetString("PlayerName"));
        Assert.False(File.Exists(_scene.SavePath));
    }

    [Fact]
    public void Load_CreatesTheLastingSaverOnce()
    {
        _ = Saves.Coins;
        // The second read must find the saves loaded and add no second saver.
        _ = Saves.Skips;

        Assert.True(GameStatusHelper.Created);
        var savers = new List<GameStatusHelper>();
        _scene.Runtime.FindAllOfType(savers);
        var saver = Assert.Single(savers);
        Assert.Equal(GameStatusHelper.ObjectName, saver.SceneObject.Name);
        Assert.True(saver.SceneObject.IsLasting);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)] // only 1 is true
    public void Load_StoredBoolean_TrueOnlyForOne(int stored, bool expected)
    {
        // Stored before the first touch of Saves, since a later change to the store would not be
        // seen by a load already done.
        Prefs.SetInt("Sounds", stored);
        Prefs.SetInt("RateUsShown", stored);

        Assert.Equal(expected, Saves.Sounds);
        Assert.Equal(expected, Saves.RateUsShown);
    }

    [Fact]
    public void LoadAndSave_PartialFile_WritesEveryMemberInOrderWithDefaults()
    {
        // The first weapon has no Weapon member and takes the default, Weapon_5. Version and
        // BoughtVorlakSkins are missing and are filled in, while Extra and Unknown are dropped by
        // the next save.
        File.WriteAllText(_scene.SavePath,
            "{\"Store\":{\"BoughtWeapons\":[{\"Skins\":[2]},{\"Weapon\":21,\"Skins\":[]}],\"BoughtHumanSkins\":{\"Ids\":[1]},\"Extra\":{\"a\":1}},\"Unknown\":true}");

        Assert.Equal(LootType.Weapon_5, Saves.Data.Store.BoughtWeapons[0].Weapon);
        Assert.Empty(Saves.Data.Store.BoughtVorlakSkins.Ids);
        Saves.Save();

        Assert.Equal(
            "{\"Version\":\"v04292023_a\",\"Store\":{\"BoughtWeapons\":[{\"Weapon\":5,\"Skins\":[2]},{\"Weapon\":21,\"Skins\":[]}]," +
            "\"BoughtHumanSkins\":{\"Ids\":[1]},\"BoughtVorlakSkins\":{\"Ids\":[]}}}",
            File.ReadAllText(_scene.SavePath));
    }

    [Fact]
    public void Load_NullMembers_ReadAsTheirDefaults()
    {
        File.WriteAllText(_scene.SavePath,
            "{\"Version\":null,\"Store\":{\"BoughtWeapons\":[null,{\"Weapon\":3,\"Skins\":null}],\"BoughtHumanSkins\":null,\"BoughtVorlakSkins\":{\"Ids\":null}}}");

        var store = Saves.Data.Store;

        Assert.Equal(SaveData.CurrentVersion, Saves.Data.Version);
        // The null entry is removed from the list, leaving one weapon whose null Skins reads as an
        // empty list.
        var weapon = Assert.Single(store.BoughtWeapons);
        Assert.Equal(LootType.Weapon_3, weapon.Weapon);
        Assert.Empty(weapon.Skins);
        Assert.Empty(store.BoughtHumanSkins.Ids);
        Assert.Empty(store.BoughtVorlakSkins.Ids);
    }

    [Fact]
    public void Load_StoreNull_StartsWithAnEmptyStoreAndKeepsTheFile()
    {
        File.WriteAllText(_scene.SavePath, "{\"Store\":null}");

        Assert.Empty(Saves.Data.Store.BoughtWeapons);
        // A null store counts as an empty one and not as damage, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(_scene.Runtime.Folders.PersistentDataPath, "data.corrupt-*"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Store\":")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"Store\":{\"BoughtWeapons\":[{\"Weapon\":3}]},\"Store\":")]
    public void Load_UnparseableFile_IsKeptAsideAndTheGameStartsFresh(string content)
    {
        File.WriteAllText(_scene.SavePath, content);
        using var log = Log.Capture();

        Assert.Empty(Saves.Data.Store.BoughtWeapons);

        var aside = Assert.Single(Directory.GetFiles(_scene.Runtime.Folders.PersistentDataPath, "data.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The unreadable file is moved away, not copied, so SavePath is free until the next save.
        Assert.False(File.Exists(_scene.SavePath));
        Assert.True(log.Contains(LogLevel.Error, "[Saves]"));

        Saves.Save();
        // The new save must go to SavePath and leave the text set aside as it was.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.StartsWith("{\"Version\":", File.ReadAllText(_scene.SavePath));
    }

    /// <summary>
    /// The end of the store's JSON when neither side has bought a skin, shared by the expected
    /// texts below.
    /// </summary>
    private const string NoSkins = "\"BoughtHumanSkins\":{\"Ids\":[]},\"BoughtVorlakSkins\":{\"Ids\":[]}";

    /// <summary>
    /// Damage removes the smallest part that can stand alone: skins [1,"x",2] become [1,2], but a
    /// weapon entry with an unreadable Weapon goes as a whole, because a default there would grant
    /// a weapon. In the last row 1e40 does not fit an integer, and a Version of 5 is not text, so
    /// the current version replaces it.
    /// </summary>
    public static TheoryData<string, string, string> DamagedValues => new()
    {
        // the file, the store as the next save writes it, the place the log line names
        { """{"Store":{"BoughtWeapons":[{"Weapon":"sword"},{"Weapon":3}]}}""", "{\"BoughtWeapons\":[{\"Weapon\":3,\"Skins\":[]}]," + NoSkins + "}", "Store.BoughtWeapons[0].Weapon (\"sword\")" },
        { """{"Store":{"BoughtWeapons":[7,{"Weapon":3}]}}""", "{\"BoughtWeapons\":[{\"Weapon\":3,\"Skins\":[]}]," + NoSkins + "}", "Store.BoughtWeapons[0] (7)" },
        { """{"Store":{"BoughtWeapons":[{"Weapon":3,"Skins":[1,"x",2]}]}}""", "{\"BoughtWeapons\":[{\"Weapon\":3,\"Skins\":[1,2]}]," + NoSkins + "}", "Store.BoughtWeapons[0].Skins[1] (\"x\")" },
        { """{"Store":{"BoughtWeapons":[{"Weapon":3}],"BoughtHumanSkins":{"Ids":[1,"two",2]}}}""", "{\"BoughtWeapons\":[{\"Weapon\":3,\"Skins\":[]}],\"BoughtHumanSkins\":{\"Ids\":[1,2]},\"BoughtVorlakSkins\":{\"Ids\":[]}}", "Store.BoughtHumanSkins.Ids[1] (\"two\")" },
        { """{"Store":{"BoughtWeapons":[{"Weapon":3}],"BoughtVorlakSkins":"abc"}}""", "{\"BoughtWeapons\":[{\"Weapon\":3,\"Skins\":[]}]," + NoSkins + "}", "Store.BoughtVorlakSkins (\"abc\")" },
        { """{"Version":5,"Store":{"BoughtWeapons":[{"Weapon":1e40},{"Weapon":3}]}}""", "{\"BoughtWeapons\":[{\"Weapon\":3,\"Skins\":[]}]," + NoSkins + "}", "Version (5), Store.BoughtWeapons[0].Weapon (1e40)" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void Load_DamagedValues_AreLeftOut_TheRestIsRead_AndACopyIsKept(string content, string store, string place)
    {
        File.WriteAllText(_scene.SavePath, content);
        using var log = Log.Capture();

        _ = Saves.Data;

        // One line reports the whole load, so the row with two damaged places expects both in the
        // same message, separated by a comma.
        var line = Assert.Single(log.Entries);
        Assert.Contains(_scene.SavePath, line.Message);
        Assert.Contains("left out: " + place, line.Message);
        var aside = Assert.Single(Directory.GetFiles(_scene.Runtime.Folders.PersistentDataPath, "data.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        Saves.Save();
        Assert.Equal("{\"Version\":\"v04292023_a\",\"Store\":" + store + "}", File.ReadAllText(_scene.SavePath));
        // The save replaces the damaged file with the cleaned content, so from here on the copy is
        // the one place that still has the original text.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void Save_ThenRelaunch_ReadsBackEveryValue()
    {
        // The values below differ from the first-run defaults, so a member that was not written or
        // not read back would show up.
        Saves.Level = 3;
        Saves.Location = 2;
        Saves.Coins = 1234;
        Saves.CameraSensitivity = 0.5f;
        Saves.Sounds = false;
        Saves.Vibro = false;
        Saves.PlayerName = "ZED";
        Saves.PlayerScore = 9;
        Saves.PlayerHumanKills = 40;
        Saves.PlayerVorlakKills = 22;
        Saves.PlayerHumanLastReward = 2;
        Saves.PlayerVorlakLastReward = 1;
        Saves.PlayerHumanRank = 3;
        Saves.PlayerVorlakRank = 2;
        Saves.PlayerSelectedWeapon = LootType.Weapon_5;
        // Two bought skins make the selection 1 below valid; with fewer, the load would reset it
        // to -1.
        Saves.Data.Store.BoughtHumanSkins.Ids.AddRange([2, 0]);
        Saves.HumanSelectedSkin = 1;
        Saves.FirstLaunch = false;
        Saves.RateUsShown = true;
        Saves.Skips = 4;
        Saves.Data.Store.BoughtWeapons.Add(new BoughtWeapon { Weapon = LootType.Weapon_5, Skins = [WeaponSkinId.Skin_3] });
        Saves.Save();

        Relaunch();

        Assert.Equal((3, 2, 1234, 0.5f), (Saves.Level, Saves.Location, Saves.Coins, Saves.CameraSensitivity));
        Assert.Equal((false, false, "ZED", 9), (Saves.Sounds, Saves.Vibro, Saves.PlayerName, Saves.PlayerScore));
        Assert.Equal((40, 22, 2, 1), (Saves.PlayerHumanKills, Saves.PlayerVorlakKills, Saves.PlayerHumanLastReward, Saves.PlayerVorlakLastReward));
        Assert.Equal((3, 2, LootType.Weapon_5, 1), (Saves.PlayerHumanRank, Saves.PlayerVorlakRank, Saves.PlayerSelectedWeapon, Saves.HumanSelectedSkin));
        Assert.Equal((false, true, 4), (Saves.FirstLaunch, Saves.RateUsShown, Saves.Skips));
        Assert.Equal([WeaponSkinId.Skin_3], Assert.Single(Saves.Data.Store.BoughtWeapons).Skins);
        // The fallback is 1, so reading 0 proves that false was really stored and the key is not
        // just missing.
        Assert.Equal(0, Prefs.GetInt("Vibro", 1));
    }

    [Fact]
    public void Save_Twice_WritesIdenticalFilesAndLeavesNoTemporaryFile()
    {
        Saves.Data.Store.BoughtVorlakSkins.Ids.Add(3);
        Saves.Save();
        var first = File.ReadAllText(_scene.SavePath);
        Saves.Save();

        Assert.Equal(first, File.ReadAllText(_scene.SavePath));
        // A finished save leaves no ".tmp" file beside the target.
        Assert.False(File.Exists(_scene.SavePath + ".tmp"));
    }

    [Fact]
    public void Save_FileCannotBeWritten_KeepsTheStoreUntouchedAndRetriesNextTime()
    {
        Directory.CreateDirectory(_scene.SavePath); // a folder where the file should go makes the write fail
        Saves.Coins = 500;
        Saves.Data.Store.BoughtWeapons.Add(new BoughtWeapon { Weapon = LootType.Weapon_1 });
        using var log = Log.Capture();

        Saves.Save();

        Assert.True(log.Contains(LogLevel.Error, "[Saves] Could not write"));
        // The store is written only after the file succeeds, so a failed save cannot leave spent
        // or earned coins on disk without the matching purchases. The value in memory stays at
        // 500.
        Assert.False(Prefs.HasKey("Coins"));
        Assert.Equal(500, Saves.Coins);

        Directory.Delete(_scene.SavePath);
        // With the obstacle gone, the same unsaved state is written to both places without being
        // set again.
        Saves.Save();

        Assert.Equal(500, Prefs.GetInt("Coins"));
        Assert.Contains("\"Weapon\":1", File.ReadAllText(_scene.SavePath));
    }

    [Fact]
    public void Quit_AfterTheSaveFileFailed_WritesNoStoreEither()
    {
        Directory.CreateDirectory(_scene.SavePath); // a folder where the file should go makes the write fail
        Saves.Coins = 500;
        using var log = Log.Capture();

        _scene.Runtime.RaiseApplicationQuit();

        // The runtime would otherwise write the store on quitting; after the failed save it holds
        // back and logs a warning, so the two places stay in step.
        Assert.False(File.Exists(Prefs.FilePath));
        Assert.True(log.Contains(LogLevel.Warning, "[Prefs] Not writing"));
        Assert.Equal(500, Saves.Coins);
    }

    /// <summary>
    /// A selection is a position in the bought list, not a skin id. With [0, 2] bought, 1 picks
    /// skin 2; with [2] bought, 1 is past the end and becomes -1. Id 12 lies outside both
    /// catalogues, so position 0 falls back too.
    /// </summary>
    public static TheoryData<int, int, int[]> SkinSelections => new()
    {
        // selected, expected, bought ids of both sides (the test catalogue has 3 Human and 10 Vorlak skins)
        { -1, -1, [] },
        { 0, 0, [2] },
        { 1, 1, [0, 2] },
        { 1, -1, [2] },     // beyond the bought list
        { 0, -1, [12] },    // the bought skin is no longer in the catalogue
        { -5, -1, [0] },
    };

    [Theory]
    [MemberData(nameof(SkinSelections))]
    public void Load_SelectedSkinThatNoLongerFits_FallsBackToTheDefault(int selected, int expected, int[] bought)
    {
        // Both sides get the same selection and the same bought ids, so one row checks the rule
        // for each.
        Prefs.SetInt("HumanSelectedSkin", selected);
        Prefs.SetInt("VorlakSelectedSkin", selected);
        var ids = string.Join(",", bought);
        // Doubled braces stand for single ones in an interpolated string, and an empty id list
        // gives a valid "[]".
        File.WriteAllText(_scene.SavePath, $"{{\"Store\":{{\"BoughtHumanSkins\":{{\"Ids\":[{ids}]}},\"BoughtVorlakSkins\":{{\"Ids\":[{ids}]}}}}}}");

        Assert.Equal(expected, Saves.HumanSelectedSkin);
        Assert.Equal(expected, Saves.VorlakSelectedSkin);
        Assert.Equal(bought, Saves.Data.Store.BoughtHumanSkins.Ids); // what was bought stays
    }

    [Theory]
    [InlineData(5, LootType.Weapon_5)]
    [InlineData(20, LootType.None)]
    [InlineData(19, LootType.None)]  // a weapon the store does not sell
    [InlineData(99, LootType.None)]  // not a weapon at all
    public void Load_SelectedWeaponUnknownToTheStore_FallsBackToNone(int stored, LootType expected)
    {
        // The number is stored directly, since a raw value such as 99 matches no weapon that Saves
        // would normally hold.
        Prefs.SetInt("PlayerSelectedWeapon", stored);

        Assert.Equal(expected, Saves.PlayerSelectedWeapon);
    }

    /// <summary>
    /// The accepted range runs from 0 to 1 with both ends included. A value outside is replaced by
    /// the default 0.19 and not moved to the nearest end, so 5 does not become 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.19f, true)]
    [InlineData(-0.1f, 0.19f, true)]
    [InlineData(1f, 1f, false)]  // the slider's ends are values a player can choose
    [InlineData(0f, 0f, false)]
    public void Load_SensitivityOutsideTheSlider_TakesTheDefaultWithALine(float stored, float expected, bool logged)
    {
        Prefs.SetFloat("CameraSensitivity", stored);
        using var log = Log.Capture();

        Assert.Equal(expected, Saves.CameraSensitivity);
        // The accepted ends must stay silent: the warning appears only when a value was replaced.
        Assert.Equal(logged, log.Contains(LogLevel.Warning, "[Saves] The saved CameraSensitivity"));
    }

    [Theory]
    [InlineData("Coins")]
    [InlineData("Skips")]
    [InlineData("Level")]
    [InlineData("PlayerHumanKills")]
    [InlineData("PlayerVorlakRank")]
    public void Load_NegativeCount_TakesZeroWithALine_AndTheOtherValuesStay(string key)
    {
        // A valid neighbour, there to show that one bad count does not reset the others.
        Prefs.SetInt("Location", 2);
        Prefs.SetInt(key, -5);
        using var log = Log.Capture();

        // Reading any value loads them all, so the line for the key is logged here even when the
        // key is not Coins.
        _ = Saves.Coins;

        Assert.Equal(0, SavedValue(key));
        Assert.Equal(2, Saves.Location);
        // Exactly one entry may name the key and its bad value -5, so a count that is checked or
        // logged twice would fail.
        Assert.Single(log.Entries, e => e.Message.StartsWith($"[Saves] The saved {key} -5 is out of range", StringComparison.Ordinal));
    }

    /// <summary>
    /// Maps a stored key to the property that exposes it. The last arm takes whatever is not listed
    /// and returns PlayerVorlakRank, so a new key in the test above needs its own arm here or it
    /// would check the wrong value.
    /// </summary>
    private static int SavedValue(string key) => key switch
    {
        "Coins" => Saves.Coins,
        "Skips" => Saves.Skips,
        "Level" => Saves.Level,
        "PlayerHumanKills" => Saves.PlayerHumanKills,
        _ => Saves.PlayerVorlakRank,
    };
}
