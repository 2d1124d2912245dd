/*
 * Plays the fortune wheel in a PlayedGame with fake services and checks what a spin costs, where
 * it stops and what it grants. Open presses the menu's button; a spin then starts from a button,
 * from Spin, or from StartSpin with a chosen step count. WaitForTheSpin steps the game until the
 * wheel rests, and only then are the segment and the prize read. Quest events are gathered in
 * _quests through GameEvents.OnQuestEvent, and SavedPrizes takes snapshots of the static saved
 * state, so a prize shows as the difference between two of them.
 */
using System.Text.Json;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Economy;

/// <summary>
/// The fortune wheel of the main scene, opened with the mouse from the menu's roulette button, its spins paid for
/// with coins or a video through the fake advertising service, its prizes read back from the saved state.
/// </summary>
public sealed class RouletteTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 21, fakeServices: true);
    private readonly List<QuestType> _quests = [];

    /// <summary>
    /// Field initialisers run before this body, so the game already exists when its quest handler
    /// is set. The assignment replaces the handler instead of adding to it.
    /// </summary>
    public RouletteTests() => GameEvents.OnQuestEvent = (kind, _) => _quests.Add(kind);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// IsType fails on null and on any other type, so each use also checks that the window is
    /// there.
    /// </summary>
    private RouletteWindow Roulette => Assert.IsType<RouletteWindow>(_game.Windows.Roulette);

    private void Open()
    {
        _game.Click(PlayedGame.Find(_game.Menu.SceneObject, "RouletteButton"));
        Assert.True(Roulette.Opened);
    }

    private void Click(string button) => _game.Click(PlayedGame.Find(Roulette.SceneObject, button));

    private void WaitForTheSpin() => _game.StepUntil(() => !Roulette.Spinning, 30, "the wheel to stop");

    /// <summary>
    /// Needs both the item's switch and its graphic to be on. FindIndex gives −1 when nothing is
    /// lit, so a dark wheel cannot match a valid segment.
    /// </summary>
    private int LitSegment() => Array.FindIndex(Roulette._items, item => item!.IsOn && item.Graphic!.SceneObject.ActiveInHierarchy);

    [Fact]
    public void TheRouletteButton_OpensTheWheelOverTheMenu_AndBackBringsThePanelsBack()
    {
        Open();

        Assert.False(_game.Menu._panelsRoot!.ActiveSelf);
        Assert.All(Roulette._items, item => Assert.False(item!.Graphic!.SceneObject.ActiveSelf));
        Assert.True(_game.ClickReaches(PlayedGame.Find(Roulette.SceneObject, "SpinForVideoButton")));

        Click("CloseButton");

        Assert.False(Roulette.Opened);
        Assert.True(_game.Menu._panelsRoot!.ActiveSelf);
    }

    [Fact]
    public void ASpinForCoins_TakesThePrice_HidesTheButtonsWhileTurning_AndLightsWhereItPays()
    {
        Saves.Coins = 1000;
        Open();

        Click("SpinForCoinsButton");

        // The price is 300 coins, so 700 must remain, and they are taken at the press, before the
        // wheel stops.
        Assert.Equal(1000 - RouletteWindow.SpinPrice, Saves.Coins);
        Assert.True(Roulette.Spinning);
        Assert.Equal([QuestType.SpinFortuneWheel], _quests);
        // The way back is gone while the wheel turns, so a spin cannot be walked away from.
        Roulette.TryToHide();
        Assert.True(Roulette.Opened);

        WaitForTheSpin();

        // The step count is not chosen here, so the lit item is compared with the window's own
        // result instead of a fixed number.
        var segment = Roulette.SelectedSegment;
        Assert.Equal(segment, LitSegment());
        Assert.NotEqual(RouletteWindow.SkippedSegment, segment);
        Assert.True(_game.ClickReaches(PlayedGame.Find(Roulette.SceneObject, "CloseButton")));
        // The prize's confetti bursts at both edges of the lobby's view, beside the wheel.
        var bursts = new List<Engine.Rendering.ParticleEffect>();
        Map.Instance!.SceneObject.GetComponentsInChildren(false, bursts);
        Assert.Equal(2, bursts.Count);
        Assert.All(bursts, burst => Assert.Equal("Confetti", burst.Transform.Parent!.SceneObject.Name));
        Assert.All(bursts, burst => Assert.True(burst.AliveCount > 0));
    }

    /// <summary>
    /// The segment is the step count modulo 8, except that remainder 7 goes to segment 0. So 62
    /// gives 6, 64 gives 0, and 63, with remainder 7, gives 0 as well.
    /// </summary>
    [Theory]
    [InlineData(64, 0)]
    [InlineData(63, 0)]
    [InlineData(65, 1)]
    [InlineData(66, 2)]
    [InlineData(67, 3)]
    [InlineData(60, 4)]
    [InlineData(61, 5)]
    [InlineData(62, 6)]
    public void ASpin_StopsOnItsStepCountsSegment_AndGrantsThatPrize(int changes, int segment)
    {
        // StartSpin takes no payment, so 50 coins are enough although a spin costs 300, and the
        // coins change only when they are the prize.
        Saves.Coins = 50;
        var before = new SavedPrizes();
        Open();

        Roulette.StartSpin(changes);
        WaitForTheSpin();

        Assert.Equal(segment, Roulette.SelectedSegment);
        Assert.Equal(segment, LitSegment());
        var after = new SavedPrizes();
        Assert.Equal(Expected(segment, before), after);
        // What was won reaches the disk with the frame.
        var file = JsonSerializer.Deserialize<SaveData>(File.ReadAllText(Configuration.FILE_PATCH), GameJson.Options)!.Store;
        // Both stores are turned into text with the same options, which compares nested lists by
        // content without equality members on the saved types.
        Assert.Equal(JsonSerializer.Serialize(Saves.Data.Store, GameJson.Options), JsonSerializer.Serialize(file, GameJson.Options));
    }

    /// <summary>
    /// Copies the earlier snapshot and changes the one part that the segment pays. New entries go
    /// at the end of the lists, because SavedPrizes compares them in order, and a won weapon is
    /// expected with Skin_0 alone.
    /// </summary>
    private static SavedPrizes Expected(int segment, SavedPrizes before) => segment switch
    {
        0 => before with { Weapons = [.. before.Weapons, $"{LootType.Weapon_11}:{WeaponSkinId.Skin_0}"] },
        1 => before with { HumanPoints = before.HumanPoints + RouletteRewards.RankPoints },
        2 => before with { Weapons = [.. before.Weapons, $"{LootType.Weapon_16}:{WeaponSkinId.Skin_0}"] },
        3 => before with { VorlakSkins = [.. before.VorlakSkins, RouletteRewards.FirstVorlakSkin] },
        4 => before with { HumanSkins = [.. before.HumanSkins, RouletteRewards.FirstHumanSkin] },
        5 => before with { VorlakPoints = before.VorlakPoints + RouletteRewards.RankPoints },
        6 => before with { Coins = before.Coins + RouletteRewards.Coins },
        _ => before,
    };

    [Fact]
    public void OwnedPrizes_GrantNothing_AndTheNextSkinIsTheFirstNotOwned()
    {
        var store = Saves.Data.Store;
        store.BoughtWeapons.Add(new BoughtWeapon { Weapon = LootType.Weapon_11 });
        store.BoughtVorlakSkins.Ids.AddRange([11, 12]);
        var humanSkins = Configuration.Data.GetPlayerSkins(PlayerType.Human).Length;
        // Owns each human skin from FirstHumanSkin to the last index, so the wheel has none left
        // to give. The count is the number of skins minus the first index.
        store.BoughtHumanSkins.Ids.AddRange(Enumerable.Range(RouletteRewards.FirstHumanSkin, humanSkins - RouletteRewards.FirstHumanSkin));
        Open();

        // By the step count rule these stop on segments 0, 3 and 4: the weapon already owned, the
        // next vorlak skin, and a human skin when all are owned. Only the second can grant
        // something, and with 11 and 12 owned it must be 13.
        foreach (var changes in new[] { 64, 67, 60 })
        {
            Roulette.StartSpin(changes);
            WaitForTheSpin();
        }

        Assert.Single(store.BoughtWeapons);
        Assert.Equal([11, 12, 13], store.BoughtVorlakSkins.Ids);
        Assert.Equal(humanSkins - RouletteRewards.FirstHumanSkin, store.BoughtHumanSkins.Ids.Count);
    }

    [Fact]
    public void WithTooFewCoins_ThePaidSpinIsRefused_ByTheButtonAndByTheWindowItself()
    {
        Saves.Coins = RouletteWindow.SpinPrice - 1;
        Open();
        Assert.False(Roulette._goldSpinButton!.Interactable);
        using var log = Log.Capture();

        Click("SpinForCoinsButton");
        // Calls the window directly, past the disabled button, so that its own check of the coins
        // is tested and logs the warning.
        Roulette.Spin(forAd: false);
        _game.Step();

        Assert.Equal(RouletteWindow.SpinPrice - 1, Saves.Coins);
        Assert.False(Roulette.Spinning);
        Assert.Empty(_quests);
        Assert.True(log.Contains(LogLevel.Warning, "[RouletteWindow] A spin costs 300 coins and the player has 299"));
    }

    [Theory]
    [InlineData(FakeVideoOutcome.Watched, true)]
    [InlineData(FakeVideoOutcome.ClosedEarly, false)]
    public void ASpinForAVideo_TurnsTheWheelOnlyWhenTheVideoPays(FakeVideoOutcome outcome, bool spins)
    {
        Saves.Coins = 0;
        Open();
        _game.StepUntil(() => AdManager.Instance!.RewardedVideoLoaded(), 5, "a loaded video");
        // The fake's outcome must be set before the press that shows the video.
        _game.Fakes!.Ads.NextVideo = outcome;

        Click("SpinForVideoButton");
        _game.Step(3);

        Assert.Equal(spins, Roulette.Spinning);
        // Other kinds of quest event are filtered out, so only the spin's own event counts, once
        // or not at all.
        Assert.Equal(spins ? [QuestType.SpinFortuneWheel] : [], _quests.Where(q => q == QuestType.SpinFortuneWheel));
        Assert.Contains(RouletteWindow.SpinPlacement, _game.Fakes.Ads.ShownPlacements);
        Assert.Equal(0, Saves.Coins);
        if (spins)
            WaitForTheSpin();
    }

    [Fact]
    public void TheWheelAndTheStore_DoNotOpenOverEachOther()
    {
        Open();
        // Show is called directly because the refusal under test is the window's own, not that of
        // a covered button. ShowRoulette below tests the opposite direction in the same way.
        _game.Windows.Store!.Show();
        Assert.False(_game.Windows.Store.Opened);
        Click("CloseButton");

        _game.Click(PlayedGame.Find(_game.Menu.SceneObject, "StoreButton"));
        _game.Menu.ShowRoulette();

        Assert.True(_game.Windows.Store.Opened);
        Assert.False(Roulette.Opened);
    }

    [Fact]
    public void OverEveryStepCountASpinCanRoll_TheEightSegmentsAreHitFiveTwoTwoTwoThreeThreeThreeAndNeverTimes()
    {
        var hits = new int[8];
        for (var changes = RouletteWindow.MinChanges; changes < RouletteWindow.MaxChanges; changes++)
            hits[RouletteWindow.FinalSegment(changes, 8)]++;

        // The hits add up to 20 step counts: two full rounds of eight and four more, which fall on
        // remainders 4 to 7. Segments 4 to 6 therefore get three each, and the three of remainder
        // 7 join the two of segment 0 to make five.
        Assert.Equal([5, 2, 2, 2, 3, 3, 3, 0], hits);
    }

    /// <summary>The parts of the saved state the wheel can grant.</summary>
    private sealed record SavedPrizes
    {
        /// <summary>
        /// The lists are copied, because the store goes on changing and a shared list would alter
        /// the earlier snapshot too.
        /// </summary>
        public SavedPrizes()
        {
            var store = Saves.Data.Store;
            Weapons = store.BoughtWeapons.Select(w => $"{w.Weapon}:{string.Join(",", w.Skins)}").ToList();
            HumanSkins = [.. store.BoughtHumanSkins.Ids];
            VorlakSkins = [.. store.BoughtVorlakSkins.Ids];
        }

        public List<string> Weapons { get; init; }
        public List<int> HumanSkins { get; init; }
        public List<int> VorlakSkins { get; init; }
        /// <summary>
        /// Read from Saves when a snapshot is constructed. A with expression copies the record
        /// without running initialisers, so Expected keeps the earlier numbers.
        /// </summary>
        public int HumanPoints { get; init; } = Saves.PlayerHumanKills;
        public int VorlakPoints { get; init; } = Saves.PlayerVorlakKills;
        public int Coins { get; init; } = Saves.Coins;

        /// <summary>
        /// The equality generated for a record would compare the lists by reference, and two
        /// snapshots would never match. SequenceEqual compares contents, and order counts.
        /// </summary>
        public bool Equals(SavedPrizes? other) => other is not null && Weapons.SequenceEqual(other.Weapons)
            && HumanSkins.SequenceEqual(other.HumanSkins) && VorlakSkins.SequenceEqual(other.VorlakSkins)
            && HumanPoints == other.HumanPoints && VorlakPoints == other.VorlakPoints && Coins == other.Coins;

        /// <summary>
        /// Leaves the lists out, which is allowed: equal snapshots still get equal hashes, and
        /// those that differ only in lists merely collide.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(HumanPoints, VorlakPoints, Coins);

        /// <summary>
        /// Shown in the message of a failed comparison, where the generated text would give only
        /// the type names of the lists.
        /// </summary>
        public override string ToString() => $"weapons [{string.Join(" ", Weapons)}] human skins [{string.Join(",", HumanSkins)}] vorlak skins [{string.Join(",", VorlakSkins)}] points {HumanPoints}/{VorlakPoints} coins {Coins}";
    }
}
