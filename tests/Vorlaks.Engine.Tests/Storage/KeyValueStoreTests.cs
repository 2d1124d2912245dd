using Vorlaks.Engine;

namespace Vorlaks.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-kv-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, KeyValueStore.DefaultFileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Values_RoundTripThroughTheFile_KindsDoNotMix()
    {
        var store = new KeyValueStore(FilePath);
        Assert.False(store.HasKey("Coins"));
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
        Assert.Equal(100, after.GetInt("Coins"));
        after.SetInt("Coins", 101);
        Assert.True(after.Save());
        Assert.Equal(101, new KeyValueStore(FilePath).GetInt("Coins"));
        Assert.False(File.Exists(FilePath + AtomicFile.TemporarySuffix));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"Coins\":\"many\"}}")]
    public void CorruptFile_IsMovedAside_StoreStartsEmpty(string badText)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, badText);
        using var log = Log.Capture();
        var store = new KeyValueStore(FilePath);
        Assert.False(store.HasKey("Coins"));
        var aside = Directory.GetFiles(_folder, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(badText, File.ReadAllText(aside[0]));
        Assert.True(log.Contains(LogLevel.Error, "could not be read"));
        store.SetInt("Coins", 1);
        Assert.True(store.Save());
    }

    [Fact]
    public void DataFolders_EnvironmentVariableOverrides()
    {
        var old = Environment.GetEnvironmentVariable(DataFolders.DataDirVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, _folder);
            Assert.Equal(Path.GetFullPath(_folder), DataFolders.Default().PersistentDataPath);
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, null);
            Assert.EndsWith(Path.Combine("", "vorlaks"), DataFolders.Default().PersistentDataPath);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, old);
        }
    }
}
