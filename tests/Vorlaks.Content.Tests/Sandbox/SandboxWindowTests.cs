/*
 * Plays the spawn menu with clicks and key taps, then reads the outcome from the window's rows and
 * from the level's lists. The Menu property starts a game on first use, Open or the B key shows
 * the window, ClickTab chooses a list, and Tiles or Rows reports what is shown. Two tests replace
 * tables in Configuration.Data after the game has started and before the window opens, so that the
 * tiles come from the replaced table. Spawning is judged by the level's Vorlaks, Allies and Cars.
 */
using System.Numerics;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>
/// The sandbox's spawn menu in the real main scene: opened from the HUD on a sandbox map started from the menu, its
/// five tabs in rows of five, every kind of thing spawned by a click on its tile, and the map cleared again.
/// </summary>
public sealed class SandboxWindowTests : IDisposable
{
    private SpawnMenu? _menu;

    public void Dispose() => _menu?.Dispose();

    /// <summary>
    /// Built on the first read, which is costly: it starts the match, waits for the round and makes
    /// the player invulnerable. Later reads return the same game, so the steps of a test add up.
    /// </summary>
    private SpawnMenu Menu => _menu ??= new SpawnMenu();

    [Theory]
    [InlineData(MapType.Sandbox)]
    [InlineData(MapType.SandboxLonegrass)]
    public void BothSandboxMaps_StartFromTheMenu_AndTheHudsButtonOpensTheSpawnMenuAtTheVorlakKinds(MapType map)
    {
        // The field is set directly because the property would start the default map. This has to
        // come before the first read of Menu, or two games would be created and Dispose would miss
        // the first.
        _menu = new SpawnMenu(map);

        Menu.Open();

        Assert.Equal(SandboxWindow.VorlaksTab, Menu.Window.CurrentTabId);
        Assert.True(Menu.Window._tabs[0]!.IsOn);
        Assert.All(Menu.Window._tabs.Skip(1), tab => Assert.False(tab!.IsOn));
        Assert.Equal([38, 39, 27], Menu.Tiles().Take(3).Select(t => t.GetComponent<SandboxItem>()!.Preset.StoreId));
        // The window frees the cursor for its tiles.
        Assert.True(Menu.Game.Controls.PointerTaken);
    }

    [Fact]
    public void TheBKey_OpensTheMenu_AndEscapeClosesIt_LeavingNoTiles()
    {
        Menu.Game.Tap(KeyCode.B);
        Assert.True(Menu.Window.Opened);
        Assert.NotEmpty(Menu.Tiles());

        Menu.Game.Tap(KeyCode.Escape);

        Assert.False(Menu.Window.Opened);
        Assert.Equal(0, Menu.Window._itemsRoot!.ChildCount);
        // Escape also opens the settings during a match, so the press that closes the spawn menu
        // must not reach them as well.
        Assert.False(Menu.Game.Windows.Settings!.Opened);
    }

    [Fact]
    public void EveryTab_ListsItsEntriesInItsOrder_InRowsOfFive()
    {
        var menu = Menu;
        var data = Configuration.Data;
        menu.Open();
        string[] captions = ["Vorlaks", "Allies", "Cars", "Brutes", "Building"];
        // The loop index doubles as the tab id, so the captions must stay in the order of the
        // window's tab constants. A caption followed by "Tab" is also the name of the button that
        // is clicked.
        for (var tab = 0; tab < captions.Length; tab++)
        {
            Menu.ClickTab(captions[tab]);
            Assert.Equal(tab, Menu.Window.CurrentTabId);
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i == tab), Menu.Window._tabs.Select(t => t!.IsOn));
            var rows = Menu.Rows();
            // Rows of five; the allies' two fillers and the car's three join the last row.
            Assert.All(rows.SkipLast(1), row => Assert.Equal(SandboxWindow.GroupSize, row.Count));
            var names = Menu.Tiles().Select(t => t.Name.Replace("(Clone)", "")).ToList();
            switch (tab)
            {
                case SandboxWindow.VorlaksTab:
                    var kinds = Menu.Tiles().Select(t => t.GetComponent<SandboxItem>()!.Preset).ToList();
                    Assert.DoesNotContain(kinds, kind => kind.ExcludeFromBox);
                    // The tab drops the highest kind, so this count matches only while that kind
                    // is an excluded one in the configured table. If the highest were not
                    // excluded, the tab would show one tile fewer than counted here.
                    Assert.Equal(data.Vorlaks.Count(kind => !kind.ExcludeFromBox), kinds.Count);
                    break;
                case SandboxWindow.AlliesTab:
                    Assert.Equal("SandboxItem_Plus", names[0]);
                    Assert.Equal(data.Allies.OrderBy(a => a.Order).Select(a => a.StoreId), Menu.Tiles().Skip(1).SkipLast(2).Select(t => t.GetComponent<SandboxItem_Allies>()!.Preset.StoreId));
                    Assert.Equal(["SandboxItem_None", "SandboxItem_None"], names.TakeLast(2));
                    break;
                case SandboxWindow.CarsTab:
                    var row = Assert.Single(rows);
                    Assert.Equal(["SandboxItem_Car", "SandboxItem_None", "SandboxItem_None", "SandboxItem_None"], row.Select(t => t.Name.Replace("(Clone)", "")));
                    Assert.Equal(data.GetCarInfo(0).Name, row[0].GetComponent<SandboxItem_Car>()!._titleLabel!.Content);
                    break;
                case SandboxWindow.BrutesTab:
                    Assert.Equal("SandboxItem_Plus", names[0]);
                    var prices = Menu.Tiles().Skip(1).Select(t => t.GetComponent<SandboxItem>()!.Preset.Price).ToList();
                    Assert.Equal(data.BruteVorlaks.Length, prices.Count);
                    // There are as many prices as configured brutes, so none is dropped here,
                    // unlike the highest kind on the first tab, and they run by rising price.
                    Assert.Equal(prices.Order(), prices);
                    break;
                case SandboxWindow.ConstructsTab:
                    var pieces = Menu.Tiles().Select(t => t.GetComponent<SandboxItem_Construct>()!).ToList();
                    Assert.Equal(data.ConstructObjects.OrderBy(p => p.Order).Select(p => p.Name), pieces.Select(p => p._titleLabel!.Content));
                    break;
            }

            Assert.All(Menu.Tiles().Select(t => t.GetComponent<SandboxItemCore>()).OfType<SandboxItemCore>(), tile => Assert.NotNull(tile._iconHolder!.Sprite));
        }
    }

    /// <summary>
    /// Each entry is a number of allies and the expected row sizes. With 9 allies the packs tile
    /// makes ten tiles, two full rows of five, and the fillers stretch the second row to seven
    /// instead of starting a third.
    /// </summary>
    public static TheoryData<int, int[]> AllyCounts() => new()
    {
        // Packs tile, four allies and both fillers in the one row.
        { 4, [7] },
        // Packs tile and four allies; then two allies and the two fillers.
        { 6, [5, 4] },
        { 9, [5, 7] },
    };

    [Theory]
    [MemberData(nameof(AllyCounts))]
    public void TheAlliesFillers_JoinTheLastRow_WhateverItHolds(int allies, int[] rowSizes)
    {
        // Reading Menu starts the game before the table is swapped; Open comes afterwards, so the
        // tab is filled from the new table.
        var menu = Menu;
        var catalogue = Configuration.Data._allies;
        // The modulo reuses configured allies when more are asked for than exist, and Order = i
        // gives each copy its own place. The with expression copies, so the entries in catalogue
        // keep their own Order.
        Configuration.Data._allies = Enumerable.Range(0, allies).Select(i => catalogue[i % catalogue.Length] with { Order = i }).ToArray();
        Menu.Open();

        Menu.ClickTab("Allies");

        var rows = Menu.Rows();
        Assert.Equal(rowSizes, rows.Select(row => row.Count));
        Assert.Equal(["SandboxItem_None", "SandboxItem_None"], rows[^1].TakeLast(2).Select(t => t.Name.Replace("(Clone)", "")));
    }

    /// <summary>
    /// Each entry lists kinds as id, place and excluded flag, then the ids expected. In the first,
    /// kind 2 is dropped for the highest place, 9, kind 4 is excluded, and 38 precedes 27 although
    /// its place is lower. In the second, 39 is dropped for its place of 9, then 7 with place 4
    /// comes before 5 and 6, which share place 2: behind the front kinds, places run from high to
    /// low.
    /// </summary>
    public static TheoryData<(int Id, int Order, bool Excluded)[], int[]> VorlakKindTables() => new()
    {
        // The highest kind goes; 38 and 27 lead (there is no 39); excluded kinds go last of all.
        { [(1, 5, false), (2, 9, false), (38, 3, false), (27, 7, false), (4, 1, true)], [38, 27, 1] },
        // Equal places keep the configured order; a front kind that is the highest is dropped first.
        { [(39, 9, false), (5, 2, false), (6, 2, false), (7, 4, false)], [7, 5, 6] },
    };

    [Theory]
    [MemberData(nameof(VorlakKindTables))]
    public void TheVorlakKindsTab_DropsTheHighestKind_PutsTheFrontKindsFirst_AndLeavesOutExcludedOnes((int Id, int Order, bool Excluded)[] kinds, int[] shown)
    {
        var menu = Menu;
        var template = Configuration.Data._vorlaks[0];
        Configuration.Data._vorlaks = kinds.Select(k => template with { StoreId = k.Id, OrderInBox = k.Order, ExcludeFromBox = k.Excluded, Name = "Kind " + k.Id }).ToArray();
        Menu.Open();

        Assert.Equal(shown, Menu.Tiles().Select(t => t.GetComponent<SandboxItem>()!.Preset.StoreId));
    }

    [Fact]
    public void EveryKindOfTile_SpawnsItsThingAheadOfThePlayer_AndTheClearButtonTakesThemAllAway()
    {
        var level = Menu.Level;
        var player = Player.Instance!;
        Menu.Open();
        Assert.Empty(level.Vorlaks);

        var vorlakTile = Menu.Tile<SandboxItem>();
        Menu.Click(vorlakTile);
        var vorlak = Assert.Single(level.Vorlaks);
        Assert.Equal(vorlakTile.Preset.StoreId, vorlak.Preset.StoreId);
        Assert.False(vorlak.IsBrute);

        Menu.ClickTab("Allies");
        var allyTile = Menu.Tile<SandboxItem_Allies>();
        Menu.Click(allyTile);
        var ally = Assert.Single(level.Allies);
        Assert.Equal(string.Format(Level.AlliesPrefabFormat, allyTile.Preset.StoreId), ally.SceneObject.Name.Replace("(Clone)", ""));

        Menu.ClickTab("Brutes");
        var bruteTile = Menu.Tile<SandboxItem>();
        Menu.Click(bruteTile);
        Assert.Equal(2, level.Vorlaks.Count);
        Assert.True(level.Vorlaks[1].IsBrute);
        Assert.Same(level.Transform, level.Vorlaks[1].Transform.Parent);

        Menu.ClickTab("Building");
        var pieceTile = Menu.Tile<SandboxItem_Construct>();
        Menu.Click(pieceTile);
        // Building pieces are kept in level.Cars too, which is why the car spawned below is looked
        // up at index 1.
        var piece = Assert.Single(level.Cars);
        Assert.Equal(pieceTile.Preset.Type.ToString(), piece.Name.Replace("(Clone)", ""));
        Assert.NotNull(piece.GetComponent<InteractableGravyObject>());
        var ahead = player.Transform.Position + player.Transform.Forward * Level.ConstructPointAhead;
        Assert.True(Vector3.Distance(ahead, piece.Transform.Position) < 0.5f, $"The piece landed at {piece.Transform.Position}, not {ahead}.");

        Menu.ClickTab("Cars");
        var carTile = Menu.Tile<SandboxItem_Car>();
        Menu.Click(carTile);
        Assert.Equal(2, level.Cars.Count);
        var car = level.Cars[1];
        Assert.Equal(Level.CarPrefabPrefix + carTile.Preset.Name, car.Name.Replace("(Clone)", ""));
        Assert.NotNull(car.GetComponent<Car>());
        var offset = car.Transform.Position - (player.Transform.Position + player.Transform.Forward * Level.SandboxPointAhead);
        // The car may land off the point by up to SandboxPointJitter along X and along Z
        // separately, while its height must match almost exactly.
        Assert.True(MathF.Abs(offset.X) <= Level.SandboxPointJitter && MathF.Abs(offset.Z) <= Level.SandboxPointJitter && MathF.Abs(offset.Y) < 0.01f, $"The car is {offset} off the point ahead.");

        foreach (var spawned in level.Vorlaks.Select(v => v.Transform).Append(ally.Transform).Append(car.Transform))
        {
            Assert.Same(level.Transform, spawned.Parent);
            Assert.InRange(Vector3.Distance(spawned.Position, player.Transform.Position), 2, 12);
        }

        // The menu closed, the HUD offers the clear button now that the map holds something.
        Menu.Close();
        // Collected before the click because clearing empties the lists. The kept scene objects
        // can then be asked whether they were destroyed, not merely forgotten by the level.
        var pieces = level.Vorlaks.Select(v => v.SceneObject).Append(ally.SceneObject).Concat(level.Cars).ToList();
        Menu.Game.Click(PlayedGame.Find(Menu.Game.Hud.SceneObject, "ClearSandboxButton"));

        Assert.Empty(level.Vorlaks);
        Assert.Empty(level.Allies);
        Assert.Empty(level.Cars);
        Assert.All(pieces, gone => Assert.True(gone.IsDestroyed));
        Assert.False(PlayedGame.Find(Menu.Game.Hud.SceneObject, "ClearSandboxButton").ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDevelopersKKey_KillsEveryVorlakOfTheSandbox_OnlyInADeveloperLaunch(bool developer)
    {
        var level = Menu.Level;
        DeveloperShortcuts.Enabled = developer;
        Menu.Open();
        Menu.Click(Menu.Tile<SandboxItem>(0));
        Menu.Click(Menu.Tile<SandboxItem>(1));
        Menu.Close();
        // A copy, since the level's own list empties when the kill works; both outcomes are
        // compared with what stood there before the key was pressed.
        var vorlaks = level.Vorlaks.ToList();
        Assert.Equal(2, vorlaks.Count);

        Menu.Game.Tap(KeyCode.K);
        // The three seconds give killed vorlaks time to leave the level and be destroyed, which
        // the developer case checks.
        Menu.Game.Seconds(3);

        if (developer)
        {
            Assert.Empty(level.Vorlaks);
            Assert.All(vorlaks, vorlak => Assert.True(vorlak.IsDestroyed));
        }
        else
        {
            Assert.Equal(vorlaks, level.Vorlaks);
            Assert.All(vorlaks, vorlak => Assert.False(vorlak.IsDead));
        }
    }

    [Theory]
    [InlineData("Allies")]
    [InlineData("Brutes")]
    public void ThePacksTile_OpensTheContentPacksOverTheSpawnMenu_AndTheirBackLeadsBackToIt(string tab)
    {
        Menu.Open();
        Menu.ClickTab(tab);

        Menu.Game.Click(Menu.Tiles()[0]);

        var packs = DLCManager.Instance!;
        Assert.True(packs.WindowOpened);
        Menu.Game.Click(PlayedGame.Find(packs._window!, "CloseButton"));
        Assert.False(packs.WindowOpened);
        Assert.True(Menu.Window.Opened);
        Assert.Equal(tab == "Allies" ? SandboxWindow.AlliesTab : SandboxWindow.BrutesTab, Menu.Window.CurrentTabId);
    }

    [Fact]
    public void EscapeOverThePacksOpenedFromTheSpawnMenu_ClosesBoth_AndTheMouseLooksAroundAgain()
    {
        // The test opens the menu with B because Open would first free the cursor with Tab. The
        // capture checked at the end is then the state from before the windows, given back by
        // closing them.
        Assert.True(Menu.Game.Controls.CursorCaptured);
        Menu.Game.Tap(KeyCode.B);
        Menu.ClickTab("Brutes");
        Menu.Game.Click(Menu.Tiles()[0]);
        Assert.True(DLCManager.Instance!.WindowOpened);

        Menu.Game.Tap(KeyCode.Escape);

        Assert.False(DLCManager.Instance!.WindowOpened);
        Assert.False(Menu.Window.Opened);
        Assert.True(Menu.Game.Controls.CursorCaptured);
    }
}
