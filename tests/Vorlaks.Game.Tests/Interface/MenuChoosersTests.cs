/*
 * Steps the menu's skin and weapon choosers in a MenuScene with a Labyrinth and a Circus tile,
 * then checks Saves and the preview widgets. A saved skin is an index into the list of bought
 * skins, not a skin number, and -1 stands for the map's default. The constructor marks skins as 3D
 * or animated and registers their pictures; a test then fills the bought lists and, where it needs
 * the panel, calls OpenAs. Map and side together decide which skins can be stepped through and
 * which default is shown.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.Interface;

/// <summary>The skin chooser with its preview and the weapon chooser of the player panel.</summary>
public sealed class MenuChoosersTests : IDisposable
{
    private readonly MenuScene _scene;

    public MenuChoosersTests()
    {
        var configuration = TestConfiguration.Load();
        var vorlaks = configuration._playerSkins.Vorlak;
        // Vorlak skins 2 and 6 are 3D; skin 4 (the default everywhere but Circus) and 2 animate.
        vorlaks[2].Is3D = true;
        vorlaks[6].Is3D = true;
        vorlaks[2].PreviewGif = "Murkle/Murkle";
        vorlaks[4].PreviewGif = "Murkle/Murkle";
        // No clip is registered under this name, which gives the missing-clip test its skin.
        vorlaks[0].PreviewGif = "Missing/Missing";
        _scene = new MenuScene(configuration, MapType.Labyrinth, MapType.Circus);

        // Each still is registered under its own path and named after it, so the name of the shown
        // sprite tells which skin is on display.
        foreach (var skin in configuration._playerSkins.Human.Concat(vorlaks))
            _scene.Runtime.Resources.Register(skin.Preview, Sprite(skin.Preview));
        // The key is the folder followed by PreviewGif, so skins 2 and 4 both resolve to this one
        // two-frame clip.
        _scene.Runtime.Resources.Register(MenuWindow.PreviewAnimatorsFolder + "Murkle/Murkle",
            new PreviewAnimationClip("Murkle", [Sprite("frame 0"), Sprite("frame 1")], 8f, loop: true));
    }

    public void Dispose() => _scene.Dispose();

    private static UiSprite Sprite(string name) => new(name, UiTexture.FromPixels(name, 1, 1, new byte[4]));

    private MenuWindow Menu => _scene.Menu;

    /// <summary>
    /// Null while a clip plays: stills are put in OverrideSprite, whereas the animator writes its
    /// frames to Sprite.
    /// </summary>
    private string? ShownStill => _scene.SkinPreview.OverrideSprite?.Name;

    /// <summary>
    /// An animator that is disabled or has no controller counts as stopped, so the tests hold
    /// whether the menu removes the component or only switches it off.
    /// </summary>
    private ImageAnimator? RunningAnimator =>
        _scene.SkinPreview.GetComponent<ImageAnimator>() is { Enabled: true, Controller: not null } animator ? animator : null;

    /// <summary>
    /// The map tile is clicked before the panel opens, because the panel's skins and default depend
    /// on the map. A side other than Human or Jester clicks the Vorlak button.
    /// </summary>
    private void OpenAs(MapType map, PlayerType side)
    {
        _scene.Click(_scene.Tile(map));
        _scene.OpenPlayerPanel();
        _scene.Click(side switch
        {
            PlayerType.Human => _scene.Human,
            PlayerType.Jester => _scene.Jester,
            _ => _scene.Vorlak,
        });
    }

    [Fact]
    public void ThreeHumanSkins_CycleThroughMinusOneForwardsAndBackwards()
    {
        Saves.Data.Store.BoughtHumanSkins.Ids.AddRange([0, 1, 2]);
        OpenAs(MapType.Labyrinth, PlayerType.Human);
        Assert.Equal(-1, Saves.HumanSelectedSkin);

        var forwards = new List<int>();
        // Three bought skins and the default make a ring of four positions, so four steps are one
        // full turn and end on -1 in either direction.
        for (var i = 0; i < 4; i++)
        {
            Menu.ChangePlayerSkin(true);
            forwards.Add(Saves.HumanSelectedSkin);
        }

        var backwards = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Menu.ChangePlayerSkin(false);
            backwards.Add(Saves.HumanSelectedSkin);
        }

        Assert.Equal([0, 1, 2, -1], forwards);
        Assert.Equal([2, 1, 0, -1], backwards);
        // Stepping the human's skins must leave the other side's selection alone.
        Assert.Equal(-1, Saves.VorlakSelectedSkin);
    }

    [Fact]
    public void SavedIndexPastTheList_IsShownAsTheLastWhenThePanelOpens()
    {
        Saves.Data.Store.BoughtHumanSkins.Ids.AddRange([0, 1, 2]);
        // Valid indexes for three bought skins are 0 to 2. Opening the panel writes the corrected
        // value back to the save, not just to the picture.
        Saves.HumanSelectedSkin = 5;

        OpenAs(MapType.Labyrinth, PlayerType.Human);

        Assert.Equal(2, Saves.HumanSelectedSkin);
        Assert.Equal("Sprites/Skins/Human_2", ShownStill);
        Assert.False(_scene.LobbyPanel.ActiveSelf);
        Assert.Equal(1f, Menu._playerPanelAlpha!.Alpha);
    }

    [Fact]
    public void NoBoughtSkins_TheChooserDoesNothing()
    {
        OpenAs(MapType.Labyrinth, PlayerType.Vorlak);

        Menu.ChangePlayerSkin(true);

        Assert.Equal(-1, Saves.VorlakSelectedSkin);
    }

    [Fact]
    public void OnCircus_TheVorlakCycleRunsOverTheBoughtThreeDSkinsOnly()
    {
        // Bought list: skin 1 (flat), 2 (3D), 3 (flat), 6 (3D); the saved value is an index into this list.
        Saves.Data.Store.BoughtVorlakSkins.Ids.AddRange([1, 2, 3, 6]);
        // On Circus the Jester side steps through the Vorlak skins, which is why
        // VorlakSelectedSkin is read below.
        OpenAs(MapType.Circus, PlayerType.Jester);

        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            Menu.ChangePlayerSkin(true);
            seen.Add(Saves.VorlakSelectedSkin);
        }

        Menu.ChangePlayerSkin(false);

        // Skins 2 and 6 sit at indexes 1 and 3 of the bought list, and the flat ones at 0 and 2
        // are skipped. After -1, one step back wraps to index 3, which is skin 6.
        Assert.Equal([1, 3, -1], seen);
        Assert.Equal(3, Saves.VorlakSelectedSkin);
        Assert.Equal("Sprites/Skins/Vorlak_6", ShownStill);
    }

    [Fact]
    public void Preview_AnimatedSkinPlaysItsClip_AStillOneOrTheDefaultStopsIt()
    {
        Saves.Data.Store.BoughtVorlakSkins.Ids.AddRange([2, 3]);
        OpenAs(MapType.Labyrinth, PlayerType.Vorlak);

        // Index 0 of the bought list is skin 2, which has a clip; the next step reaches skin 3,
        // which has only a still.
        Menu.ChangePlayerSkin(true);
        Assert.Equal("Murkle", RunningAnimator?.Controller?.Name);
        Assert.Null(_scene.SkinPreview.OverrideSprite);
        // A few frames let the animator write to Sprite. Only the start of the name is checked,
        // since either of the two frames may be up.
        _scene.Step(10);
        Assert.StartsWith("frame", _scene.SkinPreview.Sprite?.Name);

        Menu.ChangePlayerSkin(true);
        Assert.Null(RunningAnimator);
        Assert.Equal("Sprites/Skins/Vorlak_3", ShownStill);

        Menu.ChangePlayerSkin(false);
        Assert.NotNull(RunningAnimator);
        Menu.ChangePlayerSkin(false);

        Assert.Equal(-1, Saves.VorlakSelectedSkin);
        Assert.Null(RunningAnimator);
        // Skin 4 has a clip too, yet as the default at -1 it is shown as a still.
        Assert.Equal("Sprites/Skins/Vorlak_4", ShownStill);
    }

    [Fact]
    public void Preview_AnimatedSkinWhoseClipIsMissing_ShowsItsStill()
    {
        Saves.Data.Store.BoughtVorlakSkins.Ids.Add(0);
        using var log = Log.Capture();
        OpenAs(MapType.Labyrinth, PlayerType.Vorlak);

        Menu.ChangePlayerSkin(true);

        Assert.Null(RunningAnimator);
        Assert.Equal("Sprites/Skins/Vorlak_0", ShownStill);
        // The error names the full key, folder and PreviewGif together, and the preview falls back
        // to the skin's still picture.
        Assert.True(log.Contains(LogLevel.Error, "[InterfaceArt] There is no animated picture \"Animators/Vorlaks/Missing/Missing\""));
    }

    [Fact]
    public void Preview_OnCircusAFlatVorlakSkinShowsTheMapsDefault()
    {
        Saves.Data.Store.BoughtVorlakSkins.Ids.Add(1);
        // Index 0 is skin 1, which is flat. Circus shows only 3D Vorlak skins, so the preview
        // falls to that map's default, skin 9, and not to skin 4 as elsewhere.
        Saves.VorlakSelectedSkin = 0;

        OpenAs(MapType.Circus, PlayerType.Jester);

        Assert.Equal("Sprites/Skins/Vorlak_9", ShownStill);
    }

    /// <summary>
    /// Each row holds the saved weapon, the direction (true is forwards) and the expected result on
    /// the ring None, Weapon_5, Weapon_1. Weapon_12 is not bought and so has no place on the ring:
    /// forwards enters at None, backwards at the last entry.
    /// </summary>
    public static TheoryData<LootType, bool, LootType> WeaponSteps => new()
    {
        { LootType.None, true, LootType.Weapon_5 },
        { LootType.Weapon_5, true, LootType.Weapon_1 },
        { LootType.Weapon_1, true, LootType.None },
        { LootType.None, false, LootType.Weapon_1 },
        { LootType.Weapon_5, false, LootType.None },
        { LootType.Weapon_12, true, LootType.None },
        { LootType.Weapon_12, false, LootType.Weapon_1 },
    };

    [Theory]
    [MemberData(nameof(WeaponSteps))]
    public void WeaponCycle_StartsWithNoneAndListsEachBoughtWeaponOnce(LootType saved, bool next, LootType expected)
    {
        var bought = Saves.Data.Store.BoughtWeapons;
        bought.Add(new BoughtWeapon { Weapon = LootType.Weapon_5 });
        bought.Add(new BoughtWeapon { Weapon = LootType.Weapon_1 });
        // The second Weapon_5 must not add a position. The ring keeps the order of first purchase,
        // not that of the weapon numbers.
        bought.Add(new BoughtWeapon { Weapon = LootType.Weapon_5 });
        Saves.PlayerSelectedWeapon = saved;

        Menu.ChangeWeapon(next);

        Assert.Equal([LootType.None, LootType.Weapon_5, LootType.Weapon_1], Menu.WeaponCycle);
        Assert.Equal(expected, Saves.PlayerSelectedWeapon);
        Assert.Equal(expected, MenuWindow.SelectedWeapon);
    }

    [Fact]
    public void WeaponIcon_TakesTheStorePlacementOrTheEmptyOne()
    {
        Saves.Data.Store.BoughtWeapons.Add(new BoughtWeapon { Weapon = LootType.Weapon_5 });
        OpenAs(MapType.Labyrinth, PlayerType.Human);
        Assert.True(_scene.WeaponPanel.ActiveSelf);
        // With no weapon chosen the holder takes this fixed size and offset; after the step its
        // size comes from the weapon's store entry.
        Assert.Equal(new System.Numerics.Vector2(160, 90), _scene.WeaponHolder.UiRect.SizeDelta);
        Assert.Equal(new System.Numerics.Vector2(0, 12), _scene.WeaponHolder.UiRect.AnchoredPosition);

        Menu.ChangeWeapon(true);

        Assert.Equal(LootType.Weapon_5, Saves.PlayerSelectedWeapon);
        Assert.Equal(Configuration.Data.GetStoreWeapon(LootType.Weapon_5).IconRect.Scale, _scene.WeaponHolder.UiRect.SizeDelta);
    }

    [Fact]
    public void WeaponPanel_ShowsForTheHumanSideOnly()
    {
        OpenAs(MapType.Labyrinth, PlayerType.Vorlak);
        // Leaving for the lobby and coming back checks the second way in: reopening the panel with
        // the Vorlak side kept must not bring the weapon panel up.
        Menu.OpenLobbyPanel();
        _scene.OpenPlayerPanel();

        Assert.False(_scene.WeaponPanel.ActiveSelf);
    }

    [Fact]
    public void NoBoughtWeapons_TheChooserDoesNothing()
    {
        Saves.PlayerSelectedWeapon = LootType.None;

        Menu.ChangeWeapon(true);

        Assert.Equal(LootType.None, Saves.PlayerSelectedWeapon);
        // With nothing bought the cycle is empty and does not even hold None, so there is no entry
        // to step to.
        Assert.Empty(Menu.WeaponCycle);
    }
}
