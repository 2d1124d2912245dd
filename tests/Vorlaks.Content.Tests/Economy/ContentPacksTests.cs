/*
 * Drives the packs window in a PlayedGame whose data folder is a temporary directory made for each
 * test. The game is built on the first use of Game, so a test can write DLCData.json beforehand
 * and have it read as the game wakes. A test that needs DLCConfiguration.Data before opening the
 * window touches Game first for the same reason. OpenPacks then picks the sandbox map, presses the
 * lobby's button and checks that the window is open, after which Rows gives the rows under the
 * manager's item root.
 */
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Economy;

/// <summary>
/// The content packs of the main scene: the lobby's button shown for the sandbox maps, the packs window opened and
/// its rows pressed with the mouse, and the counters file in the player's data folder across launches.
/// </summary>
public sealed class ContentPacksTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so no counters file carries over from one
    /// test to another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-packs-" + Guid.NewGuid().ToString("N"));
    private PlayedGame? _game;

    public ContentPacksTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // The game is shut down before its folder is deleted. The field is still null in a test
        // that never used Game, hence the null check.
        _game?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string CountersFile => Path.Combine(_folder, "DLCData.json");

    private PlayedGame Game => _game ??= new PlayedGame(seed: 23, dataFolder: _folder);

    /// <summary>
    /// Holds an instance only once the game has been started, so Game must be used before this.
    /// </summary>
    private DLCManager Manager => DLCManager.Instance!;

    private SceneObject OpenButton => PlayedGame.Find(Game.Menu.SceneObject, "OpenPacksButton");

    private List<DLCItem> Rows()
    {
        var rows = new List<DLCItem>();
        Manager._itemsRoot!.SceneObject.GetComponentsInChildren(false, rows);
        return rows;
    }

    private void OpenPacks()
    {
        // The sandbox tile comes first because the packs button is hidden for other maps and could
        // not be pressed.
        Game.Click(Game.MapTile(MapType.Sandbox).SceneObject);
        Game.Click(OpenButton);
        Game.Step();
        Assert.True(Manager.WindowOpened);
    }

    private void ClosePacks() => Game.Click(PlayedGame.Find(Manager._window!, "CloseButton"));

    [Fact]
    public void FirstRun_CreatesAnEmptyCountersFile_AndEveryPackWaitsForItsButtonShowingNoneOfItsCount()
    {
        OpenPacks();

        // The whole text is compared, so the file must be written without spaces or line breaks.
        Assert.Equal("{\"Data\":[]}", File.ReadAllText(CountersFile));
        var packs = DLCConfiguration.Data!.Content;
        var rows = Rows();
        // Both sides are sequences, so the rows must also follow the order of the packs in the
        // configuration.
        Assert.Equal(packs.Select(p => p.Title), rows.Select(r => r._titleLabel!.Content));
        Assert.All(rows, row =>
        {
            Assert.Equal(DLCItemState.NeedToDownload, row.State);
            Assert.Equal($"0/{row.Info.AdsCount}", row._adsCountText!.Content);
            Assert.True(row._downloadPanel!.ActiveInHierarchy);
            Assert.False(row._readyPanel!.ActiveInHierarchy);
            Assert.NotNull(row._iconHolder!.Sprite);
        });
        Assert.Equal(["Vorlak", "Ally", "Car", "Enemy", "Construct"], rows.Select(r => r._typeLabel!.Content).Distinct());
    }

    /// <summary>
    /// Two kinds of damage: the first text breaks off and does not parse, while "null" is valid
    /// JSON that yields no object. Both must end in an error in the log and a new empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"Data\": [ ")]
    [InlineData("null")]
    public void AnUnreadableCountersFile_IsReplacedByAnEmptyOne(string damaged)
    {
        File.WriteAllText(CountersFile, damaged);
        // The capture must precede OpenPacks, which starts the game and with it the reading of the
        // file.
        using var log = Log.Capture();

        OpenPacks();

        Assert.Equal("{\"Data\":[]}", File.ReadAllText(CountersFile));
        Assert.Empty(Manager.SavedDLCData.Data);
        Assert.All(Rows(), row => Assert.Equal(DLCItemState.NeedToDownload, row.State));
        Assert.True(log.Contains(LogLevel.Error, "DLCData.json"));
    }

    [Fact]
    public void ACounterInTheFile_IsReadAtWake_AndAPackWithItsVideosWatchedStartsReady()
    {
        // The list holds a count of 1, a second entry of the same name with 0, and a null. The
        // count of 1 expected below shows that the duplicate does not replace the first entry and
        // that the null does not stop the reading.
        File.WriteAllText(CountersFile, "{\"Data\":[{\"Name\":\"Mumblewurm\",\"RVWatched\":1},{\"Name\":\"Mumblewurm\",\"RVWatched\":0},null]}");

        OpenPacks();

        Assert.Equal(1, Manager.GetWatchedRVData("Mumblewurm"));
        // A pack without an entry in the file counts as 0 videos watched.
        Assert.Equal(0, Manager.GetWatchedRVData("Creakbones"));
        var row = Rows().Single(r => r.Info.Name == "Mumblewurm");
        Assert.Equal(DLCItemState.Ready, row.State);
        Assert.Equal("1/1", row._adsCountText!.Content);
        Assert.True(row._readyPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void ARowsButton_ShowsTheBar_FillsItInASecond_ThenShowsTheRowReady()
    {
        OpenPacks();
        var row = Rows()[0];

        Game.Click(row._downloadPanel!);

        Assert.Equal(DLCItemState.Downloading, row.State);
        Assert.True(row._progressPanel!.ActiveInHierarchy);
        Assert.False(row._downloadPanel!.ActiveInHierarchy);
        Game.Seconds(0.5f);
        // Half of the one-second fill has passed; the range leaves 0.15 on either side of 0.5. The
        // further 0.6 seconds bring the total to 1.1, just past the end.
        Assert.InRange(row._progressValue!.FillAmount, 0.35f, 0.65f);
        Assert.Equal(DLCItemState.Downloading, row.State);
        Game.Seconds(0.6f);
        Assert.Equal(DLCItemState.Ready, row.State);
        Assert.True(row._readyPanel!.ActiveInHierarchy);
        Assert.Equal(1f, row._progressValue.FillAmount);
    }

    [Fact]
    public void APackThatNeedsNoVideo_StartsReady_AndAfterTheWindowIsReopenedWaitsForItsButton()
    {
        _ = Game;
        // The count must be 0 before the window first opens, because the rows take their starting
        // state then. The game is started above so that there is configuration data to change.
        DLCConfiguration.Data!.Content[0].AdsCount = 0;
        OpenPacks();
        var row = Rows()[0];
        Assert.Equal(DLCItemState.Ready, row.State);
        var count = Rows().Count;

        ClosePacks();
        Game.Click(OpenButton);
        Game.Step();

        Assert.Equal(DLCItemState.NeedToDownload, row.State);
        // After the reopening the label reads one needed video although the pack was set to 0, so
        // the row waits for its button.
        Assert.Equal("0/1", row._adsCountText!.Content);
        // The rows are built once.
        Assert.Equal(count, Rows().Count);
    }

    [Fact]
    public void TheOpenPacksButton_ShowsForTheSandboxMapsOnly()
    {
        var shown = new List<bool>();
        // Sandbox maps alternate with others, so the button has to disappear again as well as
        // appear.
        foreach (var map in new[] { MapType.Labyrinth, MapType.Sandbox, MapType.Hotel, MapType.SandboxLonegrass, MapType.BigCity_Mission })
        {
            Game.Click(Game.MapTile(map).SceneObject);
            shown.Add(OpenButton.ActiveInHierarchy);
        }

        Assert.Equal([false, true, false, true, false], shown);
    }

    [Fact]
    public void TheSandboxsQuestions_EveryItemIsOpen_PackItemsAreKnownByName_AndAnUnknownKindIsSaidSo()
    {
        _ = Game;

        Assert.True(DLCManager.IsDLCUnlocked(0, 54));
        Assert.True(DLCManager.IsDLCUnlocked(9, -3));
        Assert.True(DLCManager.IsDLC("Creakbones"));
        Assert.False(DLCManager.IsDLC("Officer Brindle"));
        Assert.Equal("55", DLCManager.GetInfo("Mumblewurm").StoreId);
        // An unknown name gives an info with an empty Name rather than null, so the caller can
        // read it without a null check.
        Assert.Equal("", DLCManager.GetInfo("Officer Brindle").Name);
        Assert.Equal("Unknown", DLCItem.GetTypeLabel(7));
        Assert.Equal("Construct", DLCItem.GetTypeLabel(4));
    }

    [Fact]
    public void TwoPacksWithOneName_KeepTheFirst_AndSaySo()
    {
        var packs = DLCConfiguration.FromJson("""
            { "_content": [
              { "Title": "First", "Category": 0, "Name": "Twin", "StoreId": "1" },
              { "Title": "Second", "Category": 1, "Name": "Twin", "StoreId": "2" },
              { "Title": "Other", "Category": 2, "Name": "Other", "StoreId": "3" } ] }
            """)!;
        // The capture starts after parsing, so the message about the duplicate has to come from
        // the lookups below.
        using var log = Log.Capture();

        Assert.True(packs.HasContent("Twin"));
        Assert.Equal("First", packs.GetContent("Twin").Title);
        Assert.Equal("Other", packs.GetContent("Other").Title);
        Assert.True(log.Contains(LogLevel.Error, "[DLCConfiguration] Two packs are named \"Twin\"; the first is kept and \"Second\" is ignored."));
    }
}
