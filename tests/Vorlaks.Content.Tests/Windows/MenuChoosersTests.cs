/*
 * Plays the menu's player panel with mouse clicks and checks what the skin and weapon choosers
 * save and show. OpenAs picks a map, opens the panel and clicks a side; Press then works the
 * arrows, and the results are read from Saves and from the preview image. Saved skins are indexes
 * into the list of bought skins, with -1 for the map's default, whereas SkinPicture takes an index
 * into the catalogue. Purchases and saved choices are mostly set before OpenAs, because the panel
 * reads them as it opens.
 */
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Windows;

/// <summary>
/// The player panel's skin chooser with its preview and its weapon chooser, in the main scene's own menu with the
/// shipped catalogue, played with the mouse: the side tiles, arrows and tiles are clicked where the layout put them.
/// </summary>
public sealed class MenuChoosersTests : IDisposable
{
    // In the shipped catalogue vorlak skin 2 animates, 4 is a still, 58 and 60 are 3D; Labyrinth's default vorlak skin is 3, Circus's 58.
    private const int AnimatedSkin = 2;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one plays its own game,
    /// which Dispose ends.
    /// </summary>
    private readonly PlayedGame _game = new(seed: 17);

    public void Dispose() => _game.Dispose();

    private MenuWindow Menu => _game.Menu;

    private Image Preview => Menu._playerSkinPreview!;

    /// <summary>
    /// Null while a flip book plays, because the animator changes Sprite and leaves the override
    /// empty.
    /// </summary>
    private string? ShownStill => Preview.OverrideSprite?.Name;

    /// <summary>
    /// The component may stay on the image after a flip book stops, so only an enabled animator
    /// with a controller counts as running.
    /// </summary>
    private ImageAnimator? RunningAnimator =>
        Preview.GetComponent<ImageAnimator>() is { Enabled: true, Controller: not null } animator ? animator : null;

    private static string SkinPicture(PlayerType side, int skin) => Configuration.Data.GetPlayerSkins(side)[skin].Preview;

    /// <summary>
    /// The map is chosen first because it decides the default skin and, on Circus, which bought
    /// skins the cycle offers.
    /// </summary>
    private void OpenAs(MapType map, PlayerType side)
    {
        _game.Click(_game.MapTile(map).SceneObject);
        _game.OpenPlayerPanel();
        ClickSide(side);
    }

    /// <summary>Clicks a side tile and waits the frames the panel takes to redraw.</summary>
    private void ClickSide(PlayerType side)
    {
        _game.Click((side switch
        {
            PlayerType.Human => Menu._humanPlayerSelector,
            PlayerType.Jester => Menu._jesterPlayerSelector,
            _ => Menu._vorlaksPlayerSelector,
        })!.SceneObject);
        _game.Step(PlayedGame.PanelRedrawFrames);
    }

    private void Press(string button) => _game.Click(PlayedGame.Find(Menu.SceneObject, button));

    [Fact]
    public void ThreeHumanSkins_CycleThroughMinusOneForwardsAndBackwards()
    {
        // List positions and catalogue numbers are the same here, so saved values 0, 1 and 2 also
        // name the pictures expected below.
        Saves.Data.Store.BoughtHumanSkins.Ids.AddRange([0, 1, 2]);
        OpenAs(MapType.Labyrinth, PlayerType.Human);
        Assert.Equal(-1, Saves.HumanSelectedSkin);

        var forwards = new List<int>();
        var shown = new List<string?>();
        // Four presses are one more than the skins: the last one steps past the end of the list
        // and back to -1.
        for (var i = 0; i < 4; i++)
        {
            Press("NextSkin");
            forwards.Add(Saves.HumanSelectedSkin);
            shown.Add(ShownStill);
        }

        var backwards = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Press("PreviousSkin");
            backwards.Add(Saves.HumanSelectedSkin);
        }

        Assert.Equal([0, 1, 2, -1], forwards);
        Assert.Equal([2, 1, 0, -1], backwards);
        // Only three pictures are compared, since the fourth press returns to the map's default.
        Assert.Equal([SkinPicture(PlayerType.Human, 0), SkinPicture(PlayerType.Human, 1), SkinPicture(PlayerType.Human, 2)], shown.Take(3));
        // The two sides save their skins separately, so the human arrows must leave the vorlak's
        // choice alone.
        Assert.Equal(-1, Saves.VorlakSelectedSkin);
    }

    [Fact]
    public void SavedIndexPastTheList_IsShownAsTheLastWhenThePanelOpens()
    {
        Saves.Data.Store.BoughtHumanSkins.Ids.AddRange([0, 1, 2]);
        // Three skins are bought, so the last valid index is 2. Opening the panel must write the
        // corrected value back to the save, not just draw it.
        Saves.HumanSelectedSkin = 5;

        OpenAs(MapType.Labyrinth, PlayerType.Human);

        Assert.Equal(2, Saves.HumanSelectedSkin);
        Assert.Equal(SkinPicture(PlayerType.Human, 2), ShownStill);
        Assert.False(Menu.LobbyOpened);
    }

    [Fact]
    public void NoBoughtSkins_TheArrowsDoNothing()
    {
        OpenAs(MapType.Labyrinth, PlayerType.Vorlak);
        // The default's picture is remembered, so the test shows that the arrows change neither
        // the save nor the preview.
        var shown = ShownStill;

        Press("NextSkin");
        Press("PreviousSkin");

        Assert.Equal(-1, Saves.VorlakSelectedSkin);
        Assert.Equal(shown, ShownStill);
    }

    [Fact]
    public void ASideTile_RedrawsTheOpenPanelForItsSide()
    {
        Saves.Data.Store.BoughtVorlakSkins.Ids.Add(4);
        // Index 0 in the bought list, which is catalogue skin 4.
        Saves.VorlakSelectedSkin = 0;
        OpenAs(MapType.Labyrinth, PlayerType.Human);
        Assert.True(Menu._humanWeaponPanel!.ActiveInHierarchy);

        ClickSide(PlayerType.Vorlak);

        Assert.Equal(SkinPicture(PlayerType.Vorlak, 4), ShownStill);
        Assert.False(Menu._humanWeaponPanel.ActiveInHierarchy);

        ClickSide(PlayerType.Human);

        // With no human skin bought the preview falls back to the default, whose picture is that
        // of human skin 0. The vorlak's skin must not stay on show.
        Assert.Equal(SkinPicture(PlayerType.Human, 0), ShownStill);
        Assert.True(Menu._humanWeaponPanel.ActiveInHierarchy);
    }

    [Fact]
    public void OnCircus_TheJesterCycleRunsOverTheBoughtThreeDSkinsOnly()
    {
        // The saved value is an index into the bought list: 1 and 3 are the 3D skins.
        Saves.Data.Store.BoughtVorlakSkins.Ids.AddRange([1, 58, 3, 60]);
        // The jester shares the vorlak's bought list and saved index. From -1 the arrow skips
        // index 0 (skin 1), stops at 1 (skin 58), skips 2 (skin 3), stops at 3 (skin 60) and wraps
        // to -1; one step back lands on 3 again.
        OpenAs(MapType.Circus, PlayerType.Jester);

        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            Press("NextSkin");
            seen.Add(Saves.VorlakSelectedSkin);
        }

        Press("PreviousSkin");

        Assert.Equal([1, 3, -1], seen);
        Assert.Equal(3, Saves.VorlakSelectedSkin);
        Assert.Equal(SkinPicture(PlayerType.Vorlak, 60), ShownStill);
    }

    [Fact]
    public void OnCircus_AFlatVorlakSkinShowsTheMapsDefault()
    {
        Saves.Data.Store.BoughtVorlakSkins.Ids.Add(1);
        // The saved index is valid and names a bought skin, but skin 1 is flat, so Circus shows
        // its own default, skin 58.
        Saves.VorlakSelectedSkin = 0;

        OpenAs(MapType.Circus, PlayerType.Jester);

        Assert.Equal(SkinPicture(PlayerType.Vorlak, 58), ShownStill);
    }

    [Fact]
    public void Preview_AnAnimatedSkinPlaysItsFlipBook_AStillOneOrTheDefaultStopsIt()
    {
        Saves.Data.Store.BoughtVorlakSkins.Ids.AddRange([AnimatedSkin, 4]);
        OpenAs(MapType.Labyrinth, PlayerType.Vorlak);

        Press("NextSkin");
        Assert.NotNull(RunningAnimator);
        // An override would cover the animator's pictures, so it has to be cleared while the flip
        // book plays.
        Assert.Null(Preview.OverrideSprite);
        var first = Preview.Sprite;
        // Twenty frames are enough for the flip book to move on to another picture.
        _game.Step(20);
        Assert.NotNull(Preview.Sprite);
        Assert.NotSame(first, Preview.Sprite);

        Press("NextSkin");
        Assert.Null(RunningAnimator);
        Assert.Equal(SkinPicture(PlayerType.Vorlak, 4), ShownStill);

        // Stepping back must start the flip book again after the still one stopped it; the next
        // step back, to -1, must stop it once more.
        Press("PreviousSkin");
        Assert.NotNull(RunningAnimator);
        Press("PreviousSkin");

        Assert.Equal(-1, Saves.VorlakSelectedSkin);
        Assert.Null(RunningAnimator);
        Assert.Equal(SkinPicture(PlayerType.Vorlak, 3), ShownStill);
    }

    [Fact]
    public void Preview_AnAnimatedSkinWhoseFlipBookIsMissing_ShowsItsStill()
    {
        // Only the flip book's path is broken; the skin keeps its still picture, which the preview
        // must fall back to.
        Configuration.Data.GetPlayerSkins(PlayerType.Vorlak)[AnimatedSkin].PreviewGif = "Missing/Missing";
        Saves.Data.Store.BoughtVorlakSkins.Ids.Add(AnimatedSkin);
        // Capture begins before the panel opens, so the error is caught whenever the flip book is
        // looked up.
        using var log = Log.Capture();
        OpenAs(MapType.Labyrinth, PlayerType.Vorlak);

        Press("NextSkin");

        Assert.Null(RunningAnimator);
        Assert.Equal(SkinPicture(PlayerType.Vorlak, AnimatedSkin), ShownStill);
        Assert.True(log.Contains(LogLevel.Error, "[InterfaceArt] There is no animated picture \"Animators/Vorlaks/Missing/Missing\""));
    }

    /// <summary>
    /// With weapons 5, 1 and 5 bought, the cycle is None, 5, 1 and back to None. Weapon_12 is not
    /// bought: from there the next arrow gives None and the previous one the last weapon, as if it
    /// stood between the two.
    /// </summary>
    public static TheoryData<LootType, string, LootType> WeaponSteps => new()
    {
        { LootType.None, "NextWeapon", LootType.Weapon_5 },
        { LootType.Weapon_5, "NextWeapon", LootType.Weapon_1 },
        { LootType.Weapon_1, "NextWeapon", LootType.None },
        { LootType.None, "PreviousWeapon", LootType.Weapon_1 },
        { LootType.Weapon_5, "PreviousWeapon", LootType.None },
        { LootType.Weapon_12, "NextWeapon", LootType.None },
        { LootType.Weapon_12, "PreviousWeapon", LootType.Weapon_1 },
    };

    [Theory]
    [MemberData(nameof(WeaponSteps))]
    public void WeaponArrows_CycleFromNoneThroughEachBoughtWeaponOnce(LootType saved, string arrow, LootType expected)
    {
        var bought = Saves.Data.Store.BoughtWeapons;
        bought.Add(new BoughtWeapon { Weapon = LootType.Weapon_5 });
        bought.Add(new BoughtWeapon { Weapon = LootType.Weapon_1 });
        // The second Weapon_5 checks that duplicates are offered once: without that, the step
        // after Weapon_1 would lead to 5 and not to None.
        bought.Add(new BoughtWeapon { Weapon = LootType.Weapon_5 });
        Saves.PlayerSelectedWeapon = saved;
        OpenAs(MapType.Labyrinth, PlayerType.Human);

        Press(arrow);

        Assert.Equal(expected, Saves.PlayerSelectedWeapon);
        // The choice must reach both the save and the static value that the match reads its start
        // weapon from.
        Assert.Equal(expected, MenuWindow.SelectedWeapon);
    }

    [Fact]
    public void WeaponIcon_TakesTheStorePlacementOfTheChosenWeapon()
    {
        Saves.Data.Store.BoughtWeapons.Add(new BoughtWeapon { Weapon = LootType.Weapon_5 });
        OpenAs(MapType.Labyrinth, PlayerType.Human);

        Press("NextWeapon");

        Assert.Equal(LootType.Weapon_5, Saves.PlayerSelectedWeapon);
        // The holder's size has to equal the scale in the store's icon placement for this weapon,
        // so the chooser and the store share one setting.
        Assert.Equal(Configuration.Data.GetStoreWeapon(LootType.Weapon_5).IconRect.Scale, Menu._weaponHolder!.UiRect.SizeDelta);
    }

    [Fact]
    public void NoBoughtWeapons_TheArrowsDoNothing()
    {
        Saves.PlayerSelectedWeapon = LootType.None;
        OpenAs(MapType.Labyrinth, PlayerType.Human);

        Press("NextWeapon");

        // None is the only entry in the cycle when nothing is bought, so the arrow leads back to
        // it.
        Assert.Equal(LootType.None, Saves.PlayerSelectedWeapon);
    }
}
