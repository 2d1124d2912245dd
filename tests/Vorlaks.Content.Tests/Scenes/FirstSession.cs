using Vorlaks.Content.Tests.Matches;
using Vorlaks.Content.Tests.Store;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Scenes;

/// <summary>The steps of a new player's first session, each played with the mouse and the keys and checked where it lands.</summary>
internal sealed class FirstSession(PlayedGame game)
{
    private const float Slack = 30f;
    private const float ShortRound = 20f;

    private readonly ScriptedShooter _shooter = new(game);
    private int _coinsAfterTheRound;
    private LootType _bought = LootType.None;
    private readonly List<int> _questsBefore = [];

    private MenuWindow Menu => game.Menu;
    private RespawnWindow Respawn => game.Respawn;

    private void Click(SceneObject root, string name) => game.Click(PlayedGame.Find(root, name));

    /// <summary>The prompt covers the menu of a fresh install until it is accepted.</summary>
    public void AcceptTheConsent()
    {
        game.Step(2);
        var panel = game.Runtime.FindFirstOfType<GDPR>()!.panelGDPR!;
        Assert.True(panel.ActiveInHierarchy, "A fresh install was not asked for consent.");
        Assert.True(Menu.Opened);
        Assert.False(game.ClickReaches(game.MapTile(MapType.Labyrinth).SceneObject));
        Click(panel, "AcceptButton");
        Assert.False(panel.ActiveSelf);
        Assert.True(game.ClickReaches(game.MapTile(MapType.Labyrinth).SceneObject));
    }

    /// <summary>A whole Labyrinth round on the human side with the rifle: kills, then the round's coins without a video.</summary>
    public void PlayAHumanRoundAndTakeThePayout()
    {
        RememberTheQuests();
        game.StartMatchFromTheMenu(MapType.Labyrinth);
        game.WaitForTheRound();
        _shooter.PlayUntil(() => Respawn is { Opened: true, RestartRound: true }, Configuration.Data.RoundTime + Slack, "the round's end", ScriptedShooter.RifleSlot);
        Assert.True(Saves.PlayerHumanKills > 0, "The round ended without a kill.");

        var noThanks = PlayedGame.Find(Respawn.SceneObject, "NoThanks");
        game.StepUntil(() => noThanks.ActiveInHierarchy, 5, "the round's reward");
        var before = Saves.Coins;
        game.Click(noThanks);
        Assert.Contains(Saves.Coins - before, new[] { RewardAmounts.WinGold, RewardAmounts.LoseGold });
        // A lost round's coins buy nothing yet: the round's rank points and twenty more for a video reach the
        // first rank, whose coins are paid; the rating is then asked for once.
        var beforeTheRank = Saves.Coins;
        Click(Respawn.SceneObject, "Menu");
        Assert.True(Menu.Opened);
        Click(Menu.SceneObject, "NextButton");
        game.StepUntil(() => AdManager.Instance!.RewardedVideoLoaded(), 5, "a loaded video");
        Click(Menu.SceneObject, "AddKillsButton");
        var rateUs = game.Windows.RateUs!;
        game.StepUntil(() => rateUs.Opened, 5, "the rating prompt after the first rank's reward");
        Assert.True(Saves.Coins - beforeTheRank >= int.Parse(Configuration.Data.GetRanks(PlayerType.Human)[1].RewardDescription, System.Globalization.CultureInfo.InvariantCulture));
        Click(rateUs.SceneObject, "LaterButton");
        Assert.False(rateUs.Opened);
        _coinsAfterTheRound = Saves.Coins;
    }

    /// <summary>The cheapest weapon of the store, paid for with the round's coins, is the menu's choice.</summary>
    public void BuyTheCheapestWeapon(string title)
    {
        Click(Menu.SceneObject, "StoreButton");
        var store = Assert.IsType<StoreWindow>(game.Windows.Store);
        Assert.True(store.Opened);
        var tile = WeaponTiles(store).Single(t => t.Weapon.Title == title);
        Assert.True(tile.Weapon.Price <= _coinsAfterTheRound, $"{title} costs {tile.Weapon.Price}; the round paid {_coinsAfterTheRound}.");
        var viewport = store._itemsRoot!.Parent!.SceneObject;
        for (var turns = 0; turns < 200 && !game.ClickReaches(tile.SceneObject); turns++)
            game.Wheel(viewport, -1);
        game.Click(tile.SceneObject);
        Click(store.SceneObject, "BuyButton");

        _bought = tile.Weapon.Weapon;
        Assert.Equal(_coinsAfterTheRound - tile.Weapon.Price, Saves.Coins);
        Assert.Equal(_bought, Saves.PlayerSelectedWeapon);
        Click(store.SceneObject, "BackButton");
        Assert.False(store.Opened);
    }

    private static List<Weapon_StoreItem> WeaponTiles(StoreWindow store) =>
        StoreVisit.Children(store._itemsRoot!).SelectMany(group => StoreVisit.Children(group.Transform))
            .Select(cell => cell.GetComponent<Weapon_StoreItem>()).OfType<Weapon_StoreItem>().ToList();

    private void RememberTheQuests()
    {
        _questsBefore.Clear();
        _questsBefore.AddRange(Enumerable.Range(0, QuestsWindow.QuestsPerDay).Select(slot => game.Runtime.Prefs.GetInt($"QuestTask_{slot}", 0)));
    }

    /// <summary>The menu's quests button: a row shows more done than before the first round.</summary>
    public void SeeTheQuestsProgressed()
    {
        Click(Menu.SceneObject, "QuestsButton");
        var quests = Assert.IsType<QuestsWindow>(game.Windows.Quests);
        Assert.True(quests.Opened);
        var progressed = quests.Items.Where(row => Done(row) > _questsBefore[row.Slot]).ToList();
        Assert.True(progressed.Count > 0, "No quest row moved: " + string.Join(", ", quests.Items.Select(row => row._targetLabel!.Content)));
        Click(quests.SceneObject, "CloseButton");
        Assert.False(quests.Opened);
    }

    private static int Done(QuestItem row) => int.Parse(row._targetLabel!.Content.Split('/')[0].Trim(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A spin paid with coins, when the purse holds the price; else one paid with a video.</summary>
    public void SpinTheWheelForCoins()
    {
        Click(Menu.SceneObject, "RouletteButton");
        var roulette = Assert.IsType<RouletteWindow>(game.Windows.Roulette);
        Assert.True(roulette.Opened);
        var coins = Saves.Coins;
        if (coins >= RouletteWindow.SpinPrice)
            Click(roulette.SceneObject, "SpinForCoinsButton");
        else
        {
            game.StepUntil(() => AdManager.Instance!.RewardedVideoLoaded(), 5, "a loaded video");
            Click(roulette.SceneObject, "SpinForVideoButton");
        }

        Assert.True(roulette.Spinning, "The wheel did not turn.");
        game.StepUntil(() => !roulette.Spinning, 30, "the wheel to stop");
        game.Seconds(1.2f);
        Click(roulette.SceneObject, "CloseButton");
        Assert.False(roulette.Opened);
        Assert.True(Menu._panelsRoot!.ActiveSelf);
    }

    /// <summary>The settings from the menu's button: sound off and a new sensitivity, kept once closed.</summary>
    public void ChangeTheSettings()
    {
        Click(Menu.SceneObject, "SettingsButton");
        var settings = Assert.IsType<SettingsWindow>(game.Windows.Settings);
        Assert.True(settings.Opened);
        var sensitivity = Saves.CameraSensitivity;
        Click(settings.SceneObject, "SoundSwitch");
        Click(settings.SceneObject, "SensitivitySlider");
        Click(settings.SceneObject, "CloseButton");

        Assert.False(settings.Opened);
        Assert.False(Saves.Sounds);
        Assert.NotEqual(sensitivity, Saves.CameraSensitivity);
    }

    /// <summary>A second round starts with the bought weapon in hand, which fires; the settings' menu button leaves it.</summary>
    public void PlayARoundWithTheBoughtWeapon()
    {
        ToTheLobby();
        game.StartMatchFromTheMenu(MapType.Labyrinth);
        game.WaitForTheRound();
        var character = Player.Instance!.CharacterCore!;
        game.StepUntil(() => character.GetInventory()?.GetEquippedIndex() == LootInventory.IndexOf(_bought), 10, "the bought weapon in hand");
        game.StepUntil(() => !game.Hud.StartTimerActive, 10, "the start countdown");
        var weapon = character.GetInventory()!.GetEquipped()!;
        var rounds = weapon.GetAmmunitionCurrent();
        var time = 0f;
        _shooter.PlayUntil(() => (time += PlayedGame.Delta) > ShortRound, ShortRound + Slack, "a short round");
        Assert.True(weapon.GetAmmunitionCurrent() < rounds || character.IsReloading() || Saves.PlayerHumanKills > 0, "The bought weapon never fired.");
        LeaveThroughTheSettings();
    }

    /// <summary>A round on the vorlak side: the player is a vorlak among the humans and strikes at them.</summary>
    public void PlayAVorlakRound()
    {
        ToTheLobby();
        game.StartMatchFromTheMenu(MapType.Labyrinth, PlayerType.Vorlak);
        game.WaitForTheRound();
        Assert.Equal(PlayerType.Vorlak, Player.Instance!.PlayerType);
        var time = 0f;
        _shooter.PlayUntil(() => (time += PlayedGame.Delta) > ShortRound, ShortRound + Slack, "a short round");
        LeaveThroughTheSettings();
    }

    /// <summary>The first mission from its tile, played with the rifle until its complete window; its menu button leaves.</summary>
    public void PlayAMissionToItsEnd()
    {
        ToTheLobby();
        game.Click(game.MapTile(MapType.Lloydminster_Mission).SceneObject);
        Click(Menu.SceneObject, "NextButton");
        game.WaitForTheRound();
        // The brutes outlast a scripted aim: every two seconds the developer's key (the program's --dev) fells
        // the living ones, while the player fires at them.
        DeveloperShortcuts.Enabled = true;
        var complete = game.Windows.Complete!;
        var frame = 0;
        _shooter.PlayUntil(() =>
        {
            if (++frame % 60 == 0)
                game.Devices.Press(Level.DeveloperKillKey);
            else
                game.Devices.Release(Level.DeveloperKillKey);
            return complete.Opened;
        }, Configuration.Data.RoundTime * 2, "the mission's complete window", ScriptedShooter.RifleSlot);
        DeveloperShortcuts.Enabled = false;
        var menuButton = PlayedGame.Find(complete.SceneObject, "MenuButton");
        game.StepUntil(() => menuButton.ActiveInHierarchy, 5, "the complete window's menu button");
        game.Click(menuButton);
        game.Step(2);
        Assert.True(Menu.Opened);
        Assert.Null(Player.Instance);
    }

    /// <summary>A sandbox from the menu: the HUD's spawn menu, one thing spawned from each of its tabs, then the settings' way out.</summary>
    public void SpawnOneOfEachTabInTheSandbox()
    {
        ToTheLobby();
        game.StartMatchFromTheMenu(MapType.Sandbox);
        game.WaitForTheRound();
        var level = Map.Instance!.CurrentLevel!;
        // The mouse looks around in a match; Tab gives it back to the HUD's buttons.
        game.Tap(KeyCode.Tab);
        Assert.False(game.Controls.CursorCaptured);
        Click(game.Hud.SceneObject, "OpenSandboxButton");
        var window = Assert.IsType<SandboxWindow>(game.Windows.Sandbox);
        Assert.True(window.Opened);
        var tabs = new (string Caption, Func<SandboxItemCore?> Tile, Func<int> Count)[]
        {
            ("Vorlaks", () => FirstTile<SandboxItem>(window), () => level.Vorlaks.Count),
            ("Allies", () => FirstTile<SandboxItem_Allies>(window), () => level.Allies.Count),
            ("Cars", () => FirstTile<SandboxItem_Car>(window), () => level.Cars.Count),
            ("Brutes", () => FirstTile<SandboxItem>(window), () => level.Vorlaks.Count),
            ("Building", () => FirstTile<SandboxItem_Construct>(window), () => level.Cars.Count),
        };
        foreach (var (caption, tile, count) in tabs)
        {
            Click(window.SceneObject, caption + "Tab");
            game.Step();
            var before = count();
            game.Click(Assert.IsAssignableFrom<SandboxItemCore>(tile()).SceneObject);
            Assert.True(count() == before + 1, $"The {caption} tab's first tile spawned nothing.");
        }

        Click(window.SceneObject, "BackButton");
        Assert.False(window.Opened);
        game.Seconds(2f);
        LeaveThroughTheSettings();
    }

    private static T? FirstTile<T>(SandboxWindow window) where T : SandboxItemCore
    {
        var tiles = new List<T>();
        window._itemsRoot!.SceneObject.GetComponentsInChildren(false, tiles);
        return tiles.FirstOrDefault();
    }

    private void ToTheLobby()
    {
        if (Menu.IsPlayerPanelOpen())
            Click(Menu.SceneObject, "BackButton");
    }

    /// <summary>Escape opens the settings over the match; their menu button leaves it.</summary>
    private void LeaveThroughTheSettings()
    {
        var settings = game.Windows.Settings!;
        game.Tap(KeyCode.Escape);
        Assert.True(settings.Opened);
        Click(settings.SceneObject, "MenuButton");
        game.Step(2);
        Assert.True(Menu.Opened);
        Assert.Null(Player.Instance);
    }
}
