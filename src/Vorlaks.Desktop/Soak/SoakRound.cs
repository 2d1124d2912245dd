using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Soak;

/// <summary>What one match of the soak came to.</summary>
internal readonly record struct SoakRoundOutcome(bool Started, bool Ended, int Deaths, int Respawns, int Paid, bool PayoutSaved);

/// <summary>
/// One match played from the menu and back to it, as a player does: the map's tile, the Human side, Start; the
/// rifle, walking at the nearest vorlak and firing; a death (the vorlaks' or, if none came by the middle of the
/// round, a fatal hit) and the respawn; at the round end the coins taken without a video and saved, then Menu.
/// A mission is played from its tile and Next until its complete window (or the round time) and left through Menu.
/// A sandbox is filled from its spawn menu, fought on for a while, cleared and left.
/// </summary>
internal sealed class SoakRound
{
    private const float LoadingSeconds = 30;
    private const float SlackSeconds = 30;
    private const float ReadingSeconds = 2.5f;

    /// <summary>How long the soak fights on a sandbox it filled.</summary>
    private const float SandboxSeconds = 40;

    private static readonly string[] SandboxTabs = ["Vorlaks", "Allies", "Cars", "Brutes", "Building"];
    private const int PausedRoundsAllowed = 3;

    private readonly SoakGame _game;
    private readonly MapType _map;
    private readonly SoakShooter _shooter;
    private int _deaths, _respawns;

    public SoakRound(SoakGame game, MapType map)
    {
        _game = game;
        _map = map;
        _shooter = new SoakShooter(game);
    }

    public SoakRoundOutcome Play()
    {
        if (!StartFromTheMenu())
            return BackToTheMenu() with { Started = false };
        if (_map.IsSandboxMap())
            return PlayTheSandbox();
        return _map.IsMissionMap() ? PlayTheMission() : PlayTheRound();
    }

    /// <summary>The map's tile, the Human side and Start, then the loading window; false (with an error line) when the menu does not get there.</summary>
    public bool StartFromTheMenu()
    {
        var menu = _game.Menu;
        var tile = _game.MapTiles().FirstOrDefault(t => t.Map == _map);
        CloseThePrompts();
        if (!_game.Click(tile?.SceneObject, $"{_map} tile"))
            return false;
        if (!_game.Click(SoakGame.Find(menu.SceneObject, "NextButton"), "Next button"))
            return false;
        if (!_map.IsMissionMap())
        {
            // A player reads the panel a moment; the prompts that open over it are closed first.
            _game.Seconds(ReadingSeconds);
            CloseThePrompts();
            if (!_game.Click(SoakGame.Find(menu.SceneObject, "Side_Human"), "Human side tile")
                || !_game.Click(SoakGame.Find(menu.SceneObject, "StartButton"), "Start button"))
                return false;
        }

        return WaitForTheMatch();
    }

    /// <summary>The daily quests (over the first player panel of a launch), a pickup's offer left from the match and the rating prompt (after the first rank) are closed as a player closes them.</summary>
    private void CloseThePrompts()
    {
        if (_game.Windows.Quests is { Opened: true } quests)
            _game.Click(SoakGame.Find(quests.SceneObject, "CloseButton"), "quests' Back button");
        // A pickup's offer that was up when the match was left stays over the menu until it times out.
        if (_game.Windows.RewardModalWindow is { Opened: true } offer)
            _game.Click(SoakGame.Find(offer.SceneObject, "NoButton"), "pickup offer's No button");
        if (_game.Windows.RateUs is { Opened: true } rateUs)
            _game.Click(SoakGame.Find(rateUs.SceneObject, "LaterButton"), "rating prompt's Later button");
    }

    private bool WaitForTheMatch() =>
        _game.StepUntil(() => !_game.Windows.Loading!.Opened && Interface.Instance!.GameStatus == GameStatus.Game, LoadingSeconds, "the loading window to close");

    private SoakRoundOutcome PlayTheRound()
    {
        var roundSeconds = Configuration.Data.RoundTime;
        var respawn = _game.Respawn;
        // The round's clock runs on the game's time, which stands still while a video is up; the frames are capped
        // as well, so a pause that never ends still stops the round.
        var time = _game.Runtime.Time;
        var start = time.Time;
        var lastFrame = _game.Frames + (long)(PausedRoundsAllowed * (roundSeconds + SlackSeconds) / SoakGame.Delta);
        float Played() => time.Time - start;
        bool ended = false;
        _shooter.TakeTheRifle();
        while (Played() < roundSeconds + SlackSeconds && _game.Frames < lastFrame)
        {
            if (respawn.Opened && respawn.RestartRound)
            {
                ended = true;
                break;
            }

            if (Player.Instance is { IsDead: true })
            {
                Respawn(roundSeconds + SlackSeconds - Played());
                continue;
            }

            if (_deaths == 0 && Played() > roundSeconds / 2f && Player.Instance is { DamageEnabled: true } player)
                player.GetDamage(player.Health + 1, null);
            _shooter.AimAndStep();
        }

        _shooter.LetGo();
        if (!ended)
        {
            Log.Error($"[Soak] The round on {_map} did not end within {roundSeconds + SlackSeconds} s of game time ({Played():0} s passed).");
            return BackToTheMenu();
        }

        var (paid, saved) = TakeTheCoins();
        _game.Click(SoakGame.Find(respawn.SceneObject, "Menu"), "round end's Menu button");
        return Outcome(true, paid, saved);
    }

    private SoakRoundOutcome PlayTheMission()
    {
        var limit = Configuration.Data.RoundTime;
        var complete = _game.Windows.Complete!;
        var respawn = _game.Respawn;
        float played = 0;
        _shooter.TakeTheRifle();
        while (played < limit && !complete.Opened)
        {
            if (respawn.Opened || Player.Instance is { IsDead: true })
            {
                // A death on a mission offers Restart: the mission loads again from its first wave.
                played += Respawn(limit - played);
                if (!WaitForTheMatch())
                    break;
                _shooter.TakeTheRifle();
                continue;
            }

            _shooter.AimAndStep();
            played += SoakGame.Delta;
        }

        _shooter.LetGo();
        if (complete.Opened)
        {
            _game.Click(SoakGame.Find(complete.SceneObject, "MenuButton"), "complete window's Menu button");
            return Outcome(true, 0, true);
        }

        // Waves the script cannot clear in the round's time: the player leaves for the menu.
        return BackToTheMenu();
    }

    /// <summary>
    /// A sandbox has no round to end: one thing of every tab from the spawn menu, the first shot that wakes them,
    /// a while of fighting, the map cleared with its key, and the way back to the menu.
    /// </summary>
    private SoakRoundOutcome PlayTheSandbox()
    {
        if (_game.Windows.Sandbox is not SandboxWindow menu)
        {
            Log.Error($"[Soak] {_map} has no spawn menu.");
            return BackToTheMenu();
        }

        foreach (var tab in SandboxTabs)
        {
            _game.Tap(KeyCode.B);
            if (!_game.Click(SoakGame.Find(menu.SceneObject, tab + "Tab"), $"spawn menu's {tab} tab"))
                break;
            var tile = menu.GetComponentInChildren<SandboxItemCore>();
            _game.Click(tile?.SceneObject, $"first {tab} tile");
            _game.Tap(KeyCode.Escape);
        }

        float played = 0;
        _shooter.TakeTheRifle();
        while (played < SandboxSeconds)
        {
            if (Player.Instance is { IsDead: true })
            {
                played += Respawn(SandboxSeconds - played);
                continue;
            }

            _shooter.AimAndStep();
            played += SoakGame.Delta;
        }

        _shooter.LetGo();
        _game.Tap(KeyCode.Delete);
        if (Map.Instance?.CurrentLevel is { } level && (level.Vorlaks.Count > 0 || level.Allies.Count > 0 || level.Cars.Count > 0))
            Log.Error($"[Soak] The clear key left things on {_map}.");
        if (Interface.Instance?.LeaveMatch() != true)
            Log.Error($"[Soak] There is no way back to the menu from {_map}.");
        return Outcome(true, 0, true);
    }

    /// <summary>The death view, its respawn button once it wakes, and the match again (a mission's restart loads first); the seconds it took.</summary>
    private float Respawn(float secondsLeft)
    {
        _deaths++;
        _shooter.LetGo();
        var respawn = _game.Respawn;
        var spectating = _game.Windows.Spectating;
        long start = _game.Frames;
        if (_game.StepUntil(() => respawn.Opened || spectating is { Opened: true }, 5, "the death view"))
        {
            _game.Seconds(RespawnWindow.RespawnButtonDelay + 0.2f);
            if (respawn.Opened && respawn.RestartRound)
                return (_game.Frames - start) * SoakGame.Delta;
            var button = respawn.Opened
                ? SoakGame.FindBelow(respawn.SceneObject, "Respawn")
                : SoakGame.FindBelow(spectating!.SceneObject, "RespawnAdButton");
            // A video that paid for a pickup under the dead player holds the game's time, and the button's delay with it.
            if (_game.StepUntil(() => SoakGame.Usable(button) || respawn is { Opened: true, RestartRound: true }, LoadingSeconds, "the respawn button to take clicks")
                && respawn is { Opened: true, RestartRound: true })
                return (_game.Frames - start) * SoakGame.Delta;
            if (_game.Click(button, "respawn button")
                && _game.StepUntil(() => Player.Instance is { IsDead: false } || respawn is { Opened: true, RestartRound: true }, Math.Max(secondsLeft, LoadingSeconds), "the respawn"))
                _respawns++;
        }

        _shooter.TakeTheRifle();
        return (_game.Frames - start) * SoakGame.Delta;
    }

    /// <summary>The round's coins without a video ("No, thanks"), and whether the data folder's file holds the new balance.</summary>
    private (int Paid, bool Saved) TakeTheCoins()
    {
        var before = Saves.Coins;
        var noThanks = SoakGame.Find(_game.Respawn.SceneObject, "NoThanks");
        if (!_game.StepUntil(() => noThanks is { ActiveInHierarchy: true }, 5, "the round's reward"))
            return (0, false);
        _game.Click(noThanks, "No, thanks button");
        var paid = Saves.Coins - before;
        _game.Step(2);
        var onDisk = new KeyValueStore(_game.Runtime.Prefs.FilePath).GetInt("Coins", -1);
        if (onDisk != Saves.Coins)
            Log.Error($"[Soak] The data folder holds {onDisk} coins after the payout on {_map}; the game holds {Saves.Coins}.");
        return (paid, onDisk == Saves.Coins);
    }

    private SoakRoundOutcome BackToTheMenu()
    {
        _shooter.LetGo();
        if (!_game.Menu.Opened && Interface.Instance?.LeaveMatch() != true)
            Log.Error($"[Soak] There is no way back to the menu from {_map}.");
        _game.Step(2);
        return Outcome(false, 0, false);
    }

    private SoakRoundOutcome Outcome(bool ended, int paid, bool saved)
    {
        _game.Step(2);
        if (!_game.Menu.Opened)
            Log.Error($"[Soak] The menu did not open after the match on {_map}.");
        return new SoakRoundOutcome(true, ended, _deaths, _respawns, paid, saved);
    }
}
