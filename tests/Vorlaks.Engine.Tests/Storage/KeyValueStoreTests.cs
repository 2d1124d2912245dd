/*
 * Checks that KeyValueStore keeps its values across runs and survives damaged files, interrupted
 * saves and places it cannot write to. Each test points a store at a file, usually in its own
 * temporary folder, changes values in memory, and calls Save. A second store on the same path then
 * shows what really reached the disk. Trouble with the file is reported through the log and the
 * result of Save, not by exceptions, so many tests capture the log before the store is made.
 */
using Vorlaks.Engine;

namespace Vorlaks.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. The folder is
    /// not created here; tests that place a file themselves must create it first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-kv-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, KeyValueStore.DefaultFileName);

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Values_RoundTripThroughTheFile_KindsDoNotMix()
    {
        var store = new KeyValueStore(FilePath);
        Assert.False(store.HasKey("Coins"));
        // The default is returned but not stored.
        Assert.Equal(5, store.GetInt("Coins", 5));
        store.SetInt("Coins", 120);
        store.SetFloat("CameraSensitivity", 0.35f);
        store.SetString("PlayerName", "Ünïcode \"quoted\"");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        Assert.True(store.Save());

        var again = new KeyValueStore(FilePath);
        Assert.Equal(120, again.GetInt("Coins"));
        Assert.Equal(0.35f, again.GetFloat("CameraSensitivity"));
        Assert.Equal("Ünïcode \"quoted\"", again.GetString("PlayerName"));
        Assert.False(again.HasKey("Gone"));
        // Coins was stored as an int; asking for it as another kind finds nothing and gives that
        // kind's empty default, with no conversion.
        Assert.Equal(0f, again.GetFloat("Coins"));
        Assert.Equal("", again.GetString("Coins"));
    }

    [Fact]
    public void KillInTheMiddleOfASave_LeavesTheLastSavedValues()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("Coins", 100);
        store.Save();
        // A save killed mid-way leaves only a partial temporary file; the real file is replaced by a rename.
        File.WriteAllText(FilePath + AtomicFile.TemporarySuffix, "{\"ints\":{\"Coins\":9");

        var after = new KeyValueStore(FilePath);
        // The leftover temporary file is not read: the value is 100 from the real file, not the 9
        // from the partial one.
        Assert.Equal(100, after.GetInt("Coins"));
        after.SetInt("Coins", 101);
        Assert.True(after.Save());
        Assert.Equal(101, new KeyValueStore(FilePath).GetInt("Coins"));
        // The next successful save also clears the leftover, and the search below shows that it
        // leaves no temporary file under another name.
        Assert.False(File.Exists(FilePath + AtomicFile.TemporarySuffix));
        Assert.Empty(Directory.GetFiles(_folder, "*" + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void LinkPlantedAtTheTemporaryName_IsNeverWrittenThrough()
    {
        Directory.CreateDirectory(_folder);
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "untouched");
        // A plain write to the temporary name would follow this link and overwrite the victim. The
        // save has to succeed all the same, without touching the link's target.
        File.CreateSymbolicLink(FilePath + AtomicFile.TemporarySuffix, victim);

        var store = new KeyValueStore(FilePath);
        store.SetInt("Coins", 7);
        Assert.True(store.Save());

        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal(7, new KeyValueStore(FilePath).GetInt("Coins"));
    }

    /// <summary>
    /// A bad prefs.json: the values that can be read survive, a file is moved aside only when it cannot be
    /// parsed at all (holding exactly the old bytes), exactly one log line says what happened, and the next
    /// save writes a file that reads back the same.
    /// </summary>
    [Theory]
    [InlineData("{not json", -1, -1, true, "could not be read")]
    [InlineData("[1,2,3]", -1, -1, true, "not an object of sections")]
    [InlineData("", -1, -1, true, "it is empty")]
    [InlineData("   ", -1, -1, true, "it is empty")]
    [InlineData("null", -1, -1, true, "holds null")]
    [InlineData("\u0001\u00ff garbage \u0000", -1, -1, true, "not valid JSON")]
    [InlineData("{\"ints\":{\"Coins\":777,\"Level\":5,\"Sku", 777, 5, true, "kept the 2 keys read before the fault")]
    [InlineData("{\"ints\":{\"Coins\":777,\"Level\":5}} trailing", 777, 5, true, "not valid JSON")]
    [InlineData("{\"ints\":{\"Coins\":776,\"Level\":5,\"Coins\":777}}", 777, 5, false, "\"Coins\" is given more than once")]
    [InlineData("{\"ints\":{\"Coins\":\"many\",\"Level\":5}}", -1, 5, false, "\"Coins\" (ints) holds the text \"many\"")]
    [InlineData("{\"ints\":{\"Coins\":{},\"Level\":5}}", -1, 5, false, "\"Coins\" (ints) holds an object")]
    [InlineData("{\"ints\":{\"Coins\":null,\"Level\":5}}", -1, 5, false, "\"Coins\" (ints) holds null")]
    [InlineData("{\"ints\":{\"Coins\":1e20,\"Level\":5}}", -1, 5, false, "holds the number 1e20")]
    [InlineData("{\"ints\":{\"Coins\":2.5,\"Level\":5}}", -1, 5, false, "holds the number 2.5")]
    [InlineData("{\"ints\":[777],\"floats\":{\"Level\":5}}", -1, -1, false, "the section \"ints\" holds a list")]
    [InlineData("{\"ints\":null,\"floats\":{}}", -1, -1, false, "the section \"ints\" holds null")]
    [InlineData("{\"floats\":{\"Sensitivity\":1e39},\"ints\":{\"Coins\":777,\"Level\":5}}", 777, 5, false, "\"Sensitivity\" (floats) holds the number 1e39")]
    [InlineData("{\"floats\":{\"Sensitivity\":-1e400},\"ints\":{\"Coins\":777,\"Level\":5}}", 777, 5, false, "\"Sensitivity\" (floats) holds the number -1e400")]
    public void BadFile_KeepsWhatIsReadable_MovesAsideOnlyWhatCannotBeParsed(
        string text, int coins, int level, bool movedAside, string logFragment)
    {
        Directory.CreateDirectory(_folder);
        // Raw bytes are written and kept, so the copy moved aside can be compared byte for byte.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(FilePath, bytes);

        // Loading happens in the constructor, so capturing has to start before it.
        using var log = Log.Capture();
        var store = new KeyValueStore(FilePath);
        // The default -1 marks a value that was lost. In the row cut off at "Sku", Coins and Level
        // were complete before the fault and are kept, though the file is moved aside; where Coins
        // is given twice, the later 777 wins over 776.
        Assert.Equal(coins, store.GetInt("Coins", -1));
        Assert.Equal(level, store.GetInt("Level", -1));
        // No row holds a usable Sensitivity: 1e39 and -1e400 lie beyond the range of a float
        // (about 3.4e38), so the default comes back instead of an infinity.
        Assert.Equal(0.19f, store.GetFloat("Sensitivity", 0.19f));

        var aside = Directory.GetFiles(_folder, "prefs.json.corrupt-*");
        if (movedAside)
        {
            Assert.Single(aside);
            Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
        }
        else
        {
            // The file could be parsed, so it stays where it is and only the bad entries are
            // dropped.
            Assert.Empty(aside);
        }
        // One line must cover everything found in the file, and it has to carry the full path so
        // that a player can find it.
        var line = Assert.Single(log.Entries);
        Assert.Contains(logFragment, line.Message, StringComparison.Ordinal);
        Assert.Contains(FilePath, line.Message, StringComparison.Ordinal);

        Assert.True(store.Save());
        var again = new KeyValueStore(FilePath);
        Assert.Equal(coins, again.GetInt("Coins", -1));
        Assert.Equal(level, again.GetInt("Level", -1));
        // Still the one line from the first load: neither the save nor the second load had
        // anything to report, so the rewritten file reads without a fault.
        Assert.Single(log.Entries);
    }

    [Fact]
    public void HugeFile_IsReadWithoutFailing()
    {
        Directory.CreateDirectory(_folder);
        // 50 Mi characters of padding stand in front of Coins, so the reader has to get through
        // the whole long string to find the value.
        var padding = new string('x', 50 * 1024 * 1024);
        File.WriteAllText(FilePath, "{\"strings\":{\"Padding\":\"" + padding + "\"},\"ints\":{\"Coins\":777}}");

        var store = new KeyValueStore(FilePath);
        Assert.Equal(777, store.GetInt("Coins"));
        Assert.Equal(padding.Length, store.GetString("Padding").Length);
    }

    [Fact]
    public void NonFiniteFloat_IsRefused_AndTheSaveStillWrites()
    {
        using var log = Log.Capture();
        var store = new KeyValueStore(FilePath);
        store.SetFloat("Sensitivity", 0.5f);
        // JSON has no number for infinity or NaN. Both are refused when set, so the earlier 0.5
        // stays and one odd value cannot spoil the save of all the others.
        store.SetFloat("Sensitivity", float.PositiveInfinity);
        store.SetFloat("Sensitivity", float.NaN);

        Assert.Equal(0.5f, store.GetFloat("Sensitivity"));
        Assert.True(store.Save());
        Assert.Equal(0.5f, new KeyValueStore(FilePath).GetFloat("Sensitivity"));
        // One log entry for each refused value, naming the key.
        Assert.Equal(2, log.Entries.Count(e => e.Message.Contains("\"Sensitivity\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void CorruptFileThatCannotBeMovedAside_IsLeftUntouched_AndTheStoreGoesOnInMemory()
    {
        // A kernel file: readable, not JSON, and no rename can move it, like a file in a read-only folder.
        const string unmovable = "/proc/version";
        var before = File.ReadAllText(unmovable);
        using var log = Log.Capture();

        var store = new KeyValueStore(unmovable);
        Assert.False(store.HasKey("Coins"));
        store.SetInt("Coins", 5);
        Assert.Equal(5, store.GetInt("Coins"));
        // The old content could be neither read nor set aside, so writing would destroy the only
        // copy. Save refuses for that reason, while values set in memory keep working.
        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllText(unmovable));
        Assert.True(log.Contains(LogLevel.Error, "could not be moved aside either"));
        Assert.True(log.Contains(LogLevel.Warning, "Not writing"));
    }

    [Fact]
    public void HeldSaves_WriteNothingUntilReleased()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("Coins", 5);
        // The reason given here is repeated in the warning of a refused save. Holding stops only
        // the writing; Coins stays in memory and reaches the file after the release.
        store.HoldSaves("the save file could not be written");
        using (var log = Log.Capture())
        {
            Assert.False(store.Save());
            Assert.True(log.Contains(LogLevel.Warning, "the save file could not be written"));
        }
        Assert.False(File.Exists(FilePath));

        store.ReleaseSaves();
        Assert.True(store.Save());
        Assert.Equal(5, new KeyValueStore(FilePath).GetInt("Coins"));
    }

    [Fact]
    public void WriteIntoAFolderThatIsAFile_IsLogged_NeverThrown()
    {
        Directory.CreateDirectory(_folder);
        // An ordinary file stands where a folder is needed, so neither the folder nor the store's
        // file can be created below it.
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");
        using var log = Log.Capture();

        var store = new KeyValueStore(Path.Combine(blocker, KeyValueStore.DefaultFileName));
        store.SetInt("Coins", 5);
        Assert.False(store.Save());
        Assert.True(log.Contains(LogLevel.Error, "Could not write"));
    }

    [Fact]
    public void DataFolders_EnvironmentVariableOverrides()
    {
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block even when an assertion fails.
        var old = Environment.GetEnvironmentVariable(DataFolders.DataDirVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, _folder);
            Assert.Equal(Path.GetFullPath(_folder), DataFolders.Default().PersistentDataPath);
            // Null removes the variable, which brings back the built-in location; only its last
            // part is checked, since the rest depends on the machine.
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, null);
            Assert.EndsWith(Path.Combine("", "vorlaks"), DataFolders.Default().PersistentDataPath);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, old);
        }
    }
}
