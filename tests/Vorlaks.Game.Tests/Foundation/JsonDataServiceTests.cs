/*
 * Checks how JsonDataService turns a record into a JSON file under the runtime's persistent data
 * folder and back. The tests save or hand-write a file at FilePath, call Load or Save with the
 * same key, and compare the returned success value, the record, the file text and the captured
 * log. Load reports failure through its out parameter and still returns a usable record, while a
 * failed Save returns false.
 */
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Game.Tests.Foundation;

public sealed class JsonDataServiceTests : IDisposable
{
    /// <summary>
    /// The key carries its own leading slash because the path is folder, key and ".json" joined
    /// with no separator.
    /// </summary>
    private const string Key = "/DLCData";

    private readonly GameScene _scene = new();
    private readonly JsonDataService _service = new();

    public void Dispose() => _scene.Dispose();

    private string FilePath => _scene.Runtime.Folders.PersistentDataPath + Key + ".json";

    /// <summary>
    /// Finds the copies that a failed load leaves beside the file, whose names add ".corrupt-" and
    /// a varying ending.
    /// </summary>
    private string[] AsideFiles() =>
        Directory.GetFiles(_scene.Runtime.Folders.PersistentDataPath, "DLCData.json.corrupt-*");

    public sealed class Counters
    {
        public List<PackCounter> Packs = [];
        /// <summary>
        /// A default other than zero shows whether a load kept the initial value or overwrote it
        /// with 0.
        /// </summary>
        public int Total = 7;
    }

    public sealed class PackCounter
    {
        public string Name = "";
        public BundleKind Kind;
        public int Watched;
    }

    [Fact]
    public void Load_FreshInstall_FailsWithTheMissingFileErrorAndAnEmptyRecord()
    {
        using var log = Log.Capture();

        var data = _service.Load<Counters>(Key, out var success);

        Assert.False(success);
        // The record is a new Counters with its initial values, not null, so a caller can go on
        // using it after a failure.
        Assert.Empty(data.Packs);
        Assert.Equal(7, data.Total);
        Assert.True(log.Contains(LogLevel.Error, "Cannot load file at " + FilePath + ". File does not exist!"));
    }

    [Fact]
    public void SaveThenLoad_WritesCompactJsonInDeclarationOrderWithNumbersForEnums()
    {
        var data = new Counters { Total = 3, Packs = [new PackCounter { Name = "Cars pack", Kind = BundleKind.Cars, Watched = 2 }] };

        Assert.True(_service.Save(Key, data));

        // The exact text fixes the file format: Packs comes before Total as declared, there are no
        // spaces, and BundleKind.Cars is written as 1. Reordering the fields or renumbering the
        // enum would change it.
        Assert.Equal("{\"Packs\":[{\"Name\":\"Cars pack\",\"Kind\":1,\"Watched\":2}],\"Total\":3}", File.ReadAllText(FilePath));
        var loaded = _service.Load<Counters>(Key, out var success);
        Assert.True(success);
        Assert.Equal(("Cars pack", BundleKind.Cars, 2), (loaded.Packs[0].Name, loaded.Packs[0].Kind, loaded.Packs[0].Watched));
    }

    [Fact]
    public void SaveTwice_TheFileHoldsOnlyTheSecondContent()
    {
        // The first content is the longer one, so overwriting without cutting the file to its new
        // length would leave a tail behind the second JSON.
        _service.Save(Key, new Counters { Total = 1, Packs = [new PackCounter { Name = "A long first name" }] });
        _service.Save(Key, new Counters { Total = 2 });

        Assert.Equal("{\"Packs\":[],\"Total\":2}", File.ReadAllText(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Save_MissingFolder_IsCreatedAndLogged()
    {
        using var log = Log.Capture();

        // The key names a subfolder that does not exist yet, so Save has to create it before
        // writing.
        Assert.True(_service.Save("/packs/DLCData", new Counters()));

        Assert.True(log.Contains(LogLevel.Info, "[JSONDataService]  Directory.CreateDirectory at "));
        Assert.True(log.Contains(LogLevel.Info, "[JSONDataService] Directory exists at "));
        Assert.True(File.Exists(_scene.Runtime.Folders.PersistentDataPath + "/packs/DLCData.json"));
    }

    [Fact]
    public void Save_RecordThatCannotBeEncoded_FailsAndKeepsTheOldFile()
    {
        _service.Save(Key, new Counters { Total = 5 });
        var loop = new Loop();
        // An object that refers to itself has no finite JSON form, which makes the encoding fail
        // before the old file may be touched.
        loop.Next = loop;
        using var log = Log.Capture();

        Assert.False(_service.Save(Key, loop));

        Assert.True(log.Contains(LogLevel.Error, "Unable to save data due to: "));
        Assert.Equal("{\"Packs\":[],\"Total\":5}", File.ReadAllText(FilePath));
    }

    public sealed class Loop
    {
        public Loop? Next;
    }

    [Theory]
    [InlineData("null", "holds null")]
    [InlineData("{\"Packs\":[", "Failed to load data due to: ")]
    [InlineData("", "Failed to load data due to: ")]
    public void Load_NullOrUnparseable_FailsAndCopiesTheFileAside(string content, string message)
    {
        File.WriteAllText(FilePath, content);
        using var log = Log.Capture();

        var data = _service.Load<Counters>(Key, out var success);

        Assert.False(success);
        Assert.NotNull(data);
        Assert.True(log.Contains(LogLevel.Error, message));
        // The unreadable text must exist twice, once in a single aside file and once at the
        // original path: this service copies the file and does not move it.
        Assert.Equal(content, File.ReadAllText(Assert.Single(AsideFiles())));
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    [Fact]
    public void Load_MissingAndUnknownMembers_KeepDefaultsAndAreIgnored()
    {
        // Name and Total are absent and keep "" and 7, Watched is read as 4, and the unknown
        // Colour and Other do not make the load fail.
        File.WriteAllText(FilePath, "{\"Packs\":[{\"Watched\":4,\"Colour\":\"red\"}],\"Other\":[1]}");

        var data = _service.Load<Counters>(Key, out var success);

        Assert.True(success);
        Assert.Equal(7, data.Total);
        Assert.Equal(("", 4), (data.Packs[0].Name, data.Packs[0].Watched));
    }
}
