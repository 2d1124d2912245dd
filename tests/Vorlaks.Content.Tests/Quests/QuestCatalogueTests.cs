/*
 * Takes one quest id at a time, works out which day and row hold it, and launches the game twice
 * so that the second launch offers that day. Play then chooses a helper by the type of the quest's
 * data, and each helper drives the menu, a match, the store or the wheel and finishes in the menu.
 * From there the test opens the quests window and collects the reward. QuestLaunches owns the
 * running game and its preferences, and the helpers act on whichever game it launched last.
 */
using Vorlaks.Content.Prefabs;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Quests;

/// <summary>
/// Every quest a day can hand out, done by playing: the day that holds it is launched with the quest one event
/// short of its target, the event comes from the game code that raises it (a round won, a human caught, a weapon
/// picked up or bought, a wheel spun, a rank reached or its map opened, a channel followed, a video watched), and
/// the reward is then taken from the quests window.
/// </summary>
public sealed class QuestCatalogueTests : IDisposable
{
    /// <summary>
    /// Written into the configuration after the second launch and used again in WinARound, where
    /// the wait for the round's end is limited to RoundSeconds + 8, which is 14.
    /// </summary>
    private const int RoundSeconds = 6;

    private readonly QuestLaunches _launches = new();

    public void Dispose() => _launches.Dispose();

    /// <summary>
    /// Usable only after a launch.
    /// </summary>
    private PlayedGame Game => _launches.Game!;

    /// <summary>The ordinary quests, and the endless quests a day hands out (the first three).</summary>
    public static TheoryData<string> HandedOutQuests()
    {
        var configuration = Catalogue.Catalogue.Load().Configuration;
        var ids = new TheoryData<string>();
        foreach (var quest in configuration._quests)
            ids.Add(quest.Id);
        foreach (var quest in configuration._endlessQuests.Take(QuestsWindow.QuestsPerDay))
            ids.Add(quest.Id);
        return ids;
    }

    [Theory]
    [MemberData(nameof(HandedOutQuests))]
    public void EveryQuest_IsDoneByPlaying_AndPaysFromTheWindow(string id)
    {
        var configuration = Catalogue.Catalogue.Load().Configuration;
        var ordinary = Array.FindIndex(configuration._quests, q => q.Id == id);
        // Integer division rounds down to the first quest of the group of three: ordinary quest 13
        // gives start 12 and slot 1. An endless quest starts just past the ordinary ones, and its
        // own index is the slot, so the third endless quest gets slot 2.
        var start = ordinary >= 0 ? ordinary / 3 * 3 : configuration._quests.Length;
        var slot = ordinary >= 0 ? ordinary % 3 : Array.FindIndex(configuration._endlessQuests, q => q.Id == id);
        // This launch only creates the day and its preferences. The next one is an hour later on
        // the same date, before the deadline, so it keeps the start index written in between
        // instead of moving on by three.
        _launches.Launch(new DateTime(2026, 6, 1, 9, 0, 0));
        _launches.Prefs.SetInt(QuestsWindow.StartIndexKey, start);
        // Without saving, the next launch would not find the changed index in the data folder.
        Saves.Save();
        _launches.Launch(new DateTime(2026, 6, 1, 10, 0, 0));
        Configuration.Data._roundTime = RoundSeconds;
        var window = _launches.Window;
        // Guards the arithmetic above: progress must not be given to some other quest.
        Assert.Equal(id, _launches.TodayIds()[slot]);
        var quest = window.Today[slot];
        // With a target of 5 this stores 4, leaving one event to play; with a target of 1 it adds
        // nothing.
        window.AddTaskProgress(slot, quest.TargetValue - 1);

        Play(quest, Game.Runtime.Resources.Load<QuestInfo>(quest.Data)!);

        // At least the target, because playing may raise the event more than once.
        Assert.True(window.GetTaskProgress(slot) >= quest.TargetValue, $"{id}: playing left its progress at {window.GetTaskProgress(slot)}/{quest.TargetValue}.");
        Assert.Equal(1, window.GetTaskComplete(slot));
        Assert.True(Game.Menu.Opened, $"{id}: the play did not end in the menu.");
        // Read only now, since some helpers overwrite the coins during play; from here the
        // difference is the reward alone.
        var coins = Saves.Coins;
        _launches.OpenFromTheMenu();
        _launches.ClickInRow(slot, "GetButton");
        Assert.Equal(coins + quest.GoldReward, Saves.Coins);
        Assert.True(_launches.Row(slot)._receivedPanel!.ActiveSelf);
    }

    private void Play(QuestInfoPreset quest, QuestInfo data)
    {
        // A quest type without a case fails in the default branch, so adding one to the catalogue
        // requires a way to play it here.
        switch (data)
        {
            case QuestInfo_WinRound win:
                // None names no side to play, so the vorlak side is used, which needs no score to
                // win.
                WinARound(win.PlayerType == PlayerType.None ? PlayerType.Vorlak : win.PlayerType);
                break;
            case QuestInfo_StartMatch start:
                PlayARound(start.PlayerType == PlayerType.None ? PlayerType.Human : start.PlayerType, () => { });
                break;
            case QuestInfo_Kill:
                PlayARound(PlayerType.Vorlak, CatchAHuman);
                break;
            case QuestInfo_PickUpWeapon pickUp:
                PlayARound(PlayerType.Human, () => PickUp((LootType)pickUp.WeaponId));
                break;
            case QuestInfo_GetPlayerRank rank:
                ReachRank(PlayerType.Human, rank.RankId);
                break;
            case QuestInfo_GetVorlakRank rank:
                ReachRank(PlayerType.Vorlak, rank.RankId);
                break;
            case QuestInfo_SpinFortuneWheel:
                SpinTheWheel();
                break;
            case QuestInfo_BuyWeapon:
                BuyTheCheapestWeapon();
                break;
            case QuestInfo_OpenMap map:
                OpenMapByRank((MapType)map.MapId);
                break;
            case QuestInfo_SubscribeSocial social:
                // The button's name is built from the enum value, so renaming either one breaks
                // the lookup.
                Click(Game.Menu.SceneObject, social.SocialType + "Button");
                break;
            case QuestInfo_WatchAds:
                Click(Game.Menu.SceneObject, "StoreButton");
                // The button is passed as a lookup, leaving WatchVideoFor to search for it when it
                // needs it.
                _launches.WatchVideoFor(() => PlayedGame.Find(Game.Windows.Store!.SceneObject, "FreeGoldButton"));
                Click(Game.Windows.Store!.SceneObject, "BackButton");
                break;
            default:
                Assert.Fail($"{quest.Id}: no way to play a {data.GetType().Name}.");
                break;
        }
    }

    private void Click(SceneObject root, string name) => Game.Click(PlayedGame.Find(root, name));

    /// <summary>A round of the Labyrinth as <paramref name="side"/>, <paramref name="during"/> it, then back to the menu.</summary>
    private void PlayARound(PlayerType side, Action during)
    {
        Game.StartMatchFromTheMenu(MapType.Labyrinth, side);
        Game.WaitForTheRound();
        // Keeps the player from dying before the action has run.
        Player.Instance!.IsInvulnerable = true;
        during();
        ConnetionChecker.Instance!.GoToMenu();
        Game.Step(2);
    }

    /// <summary>A short round to its end view: a vorlak side wins a draw, a human needs the humans ahead.</summary>
    private void WinARound(PlayerType side)
    {
        Game.StartMatchFromTheMenu(MapType.Labyrinth, side);
        Game.WaitForTheRound();
        var player = Player.Instance!;
        player.IsInvulnerable = true;
        // The score has to be in place before the round's time runs out.
        if (side == PlayerType.Human)
            player.PlayerInfo.Score = 50;
        Game.StepUntil(() => Game.Respawn.Opened && Game.Respawn.RestartRound, RoundSeconds + 8, "the round-end view");
        // Checked before leaving for the menu, while Round.Current is still the round just played.
        Assert.True(Round.Current.Won, $"The {side} side lost the round meant to be won.");
        ConnetionChecker.Instance!.GoToMenu();
        Game.Step(2);
    }

    private void CatchAHuman()
    {
        var human = Map.Instance!.CurrentLevel!.Humans.First(h => !h.IsDead);
        // Puts the player on top of the human, so the catch comes from the game's own contact
        // handling and not from a direct kill.
        Player.Instance!.Transform.Position = human.Transform.Position;
        Game.StepUntil(() => human.IsDead, 0.5f, "the touched human to die");
    }

    private void PickUp(LootType weapon)
    {
        // The loot is created only after the start countdown, and at the player's own position, so
        // no walking is needed.
        Game.StepUntil(() => !Game.Hud.StartTimerActive, 10, "the countdown to end");
        var manager = LootManager.Instance!;
        var prefab = Game.Runtime.Resources.Load<SceneObject>(LootPrefabs.PathOf(weapon))!;
        var at = Player.Instance!.Transform.Position;
        var loot = Game.Runtime.Instantiate(prefab, at, System.Numerics.Quaternion.Identity, manager.Transform).GetComponent<Loot>()!;
        // The loot converts to false once it is gone, which is the sign that it was picked up.
        Game.StepUntil(() => !loot, 3, $"the player to pick up the {weapon}");
    }

    /// <summary>The rank points of rank <paramref name="rank"/>, then the side's player panel, whose rank table shows the new rank.</summary>
    private void ReachRank(PlayerType side, int rank)
    {
        // The rank id is used directly as an index into the side's rank table.
        var target = Configuration.Data.GetRanks(side)[rank].TargetScore;
        if (side == PlayerType.Human)
            Saves.PlayerHumanKills = target;
        else
            Saves.PlayerVorlakKills = target;
        Game.OpenPlayerPanel();
        var tile = side == PlayerType.Human ? Game.Menu._humanPlayerSelector : Game.Menu._vorlaksPlayerSelector;
        Game.Click(tile!.SceneObject);
        Game.Step(PlayedGame.PanelRedrawFrames);
        Click(Game.Menu.SceneObject, "BackButton");
    }

    private void SpinTheWheel()
    {
        // Exactly one spin's price, whatever the balance was before.
        Saves.Coins = RouletteWindow.SpinPrice;
        Click(Game.Menu.SceneObject, "RouletteButton");
        var roulette = Assert.IsType<RouletteWindow>(Game.Windows.Roulette);
        Click(roulette.SceneObject, "SpinForCoinsButton");
        Game.StepUntil(() => !roulette.Spinning, 30, "the wheel to stop");
        // A stopped wheel is not enough: the close button must also be reachable by a click, or
        // the next line would miss it.
        Game.StepUntil(() => Game.ClickReaches(PlayedGame.Find(roulette.SceneObject, "CloseButton")), 10, "the wheel's back button");
        Click(roulette.SceneObject, "CloseButton");
        Game.StepUntil(() => Game.Menu._panelsRoot!.ActiveSelf, 5, "the menu's panels");
    }

    private void BuyTheCheapestWeapon()
    {
        Saves.Coins = 1000;
        Click(Game.Menu.SceneObject, "StoreButton");
        var store = Assert.IsType<StoreWindow>(Game.Windows.Store);
        var tiles = new List<Weapon_StoreItem>();
        // Only active tiles are collected, since a hidden one could not be clicked.
        store.SceneObject.GetComponentsInChildren(false, tiles);
        // Tiles with a price of zero are left out, as they would not be a purchase with coins.
        var cheapest = tiles.Where(t => !t.Bought && t.Weapon.Price > 0).MinBy(t => t.Weapon.Price)!;
        Game.Click(cheapest.SceneObject);
        Click(store.SceneObject, "BuyButton");
        // Out of the preview, then out of the store.
        for (var backs = 0; backs < 2 && store.Opened; backs++)
            Click(store.SceneObject, "BackButton");
    }

    /// <summary>The rank whose reward opens <paramref name="map"/>, paid as the menu comes back after a round.</summary>
    private void OpenMapByRank(MapType map)
    {
        var ranks = Configuration.Data.GetRanks(PlayerType.Human);
        var rank = Array.FindIndex(ranks, r => r.RewardType == RewardType.Map && RankTableItem_Map.MapOf(r.RewardId) == map);
        // Rejects both -1, when no rank opens the map, and 0, which has no earlier rank to record
        // as last rewarded.
        Assert.True(rank > 0, $"No Human rank opens {map}.");
        Saves.PlayerHumanKills = ranks[rank].TargetScore;
        // Marks the rank just below as the last one paid, so this rank's reward is the one due:
        // for rank 4 the stored value is 3.
        Saves.PlayerHumanLastReward = rank - 1;
        MenuWindow.SelectedPlayer = PlayerType.Human;
        // The menu is hidden first so that ShowMenu really brings it back, which is when the
        // reward is paid.
        Game.Menu.Hide();
        Assert.True(Interface.Instance!.ShowMenu());
        Game.Step();
    }
}
