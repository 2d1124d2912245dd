/*
 * Runs the clocks of a round on the HUD as a chain of routines. StartGame resets the controls and
 * starts the countdown, which raises OnRoundStart, begins the round and, outside missions, hands
 * over to the round timer. That timer ticks the round once a second and finishes in EndRound,
 * which swaps the HUD for the respawn window. Mission waves draw on the same timer panel and label
 * from their own clock, so HideAllTimers has to stop all three.
 */
using System.Collections;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class GameWindow
{
    /// <summary>Seconds that loot stays inert while a round counts down.</summary>
    public const float CountdownLootOffSeconds = 3;

    /// <summary>Seconds into a Human round after which the play-as-vorlak offer would come.</summary>
    public const int PlayAsVorlakAfterSeconds = 60;

    /// <summary>
    /// The countdown, the round timer and the mission wave clock all yield this one object, so a
    /// tick allocates no new wait.
    /// </summary>
    private static readonly WaitForSeconds OneSecond = new(1);

    /// <summary>
    /// Opens a round on the HUD: on-foot controls, armour off, and the start countdown unless a round timer is
    /// already on screen.
    /// </summary>
    public void StartGame()
    {
        SetActive(_normalHudPanel, true);
        SetActive(_carHudPanel, false);
        ForgetCars();
        SetActive(_getInCarButton, false);
        SetActive(_getOutCarButton, false);
        if (Player.Instance is { } player)
            player.IsInvulnerable = false;
        SetActive(_armorButton, true);
        SetActive(_armorTimerPanel, false);

        // A visible panel counts as a clock already running: another countdown would end by
        // starting a second RoundTimerRoutine on the same label.
        if (_roundTimerPanel != null && _roundTimerPanel.ActiveSelf)
            return;
        _countdownRoutine = StartRoutine(StartCountdownRoutine());
    }

    /// <summary>Stops the countdown, the round timer and every other routine of the HUD, and clears the clocks off the screen.</summary>
    public void HideAllTimers()
    {
        StopRoutine(_countdownRoutine);
        StopRoutine(_roundTimerRoutine);
        // This also ends the mission wave clock, which has no stop of its own above; clearing its
        // field keeps StopMissionWaveTimer from stopping a dead routine.
        StopAllRoutines();
        _countdownRoutine = null;
        _roundTimerRoutine = null;
        _missionWaveTimerRoutine = null;
        SetActive(_startTimerPanel, false);
        SetActive(_roundTimerPanel, false);
        SetActive(_waveText?.SceneObject, false);
        SetActive(_wavesFillBar?.SceneObject, false);
        SetActive(_waveEnemiesCountTetx?.SceneObject, false);
    }

    private IEnumerator StartCountdownRoutine()
    {
        ShowPlayAsVorlak(false);
        SetActive(_waveText?.SceneObject, false);
        ShowAddAmmoButtonHighLight(false);
        LootManager.Instance?.DisableAllLootForSeconds(CountdownLootOffSeconds);

        var map = Round.Current.Map;
        // A sandbox map leaves here, so this routine neither raises OnRoundStart nor begins the
        // round for it.
        if (map.IsSandboxMap())
        {
            SetActive(_startTimerPanel, false);
            yield break;
        }

        var mission = map.IsMissionMap();
        if (!mission)
        {
            SetActive(_wavesFillBar?.SceneObject, false);
            SetActive(_waveText?.SceneObject, false);
        }

        SetActive(_startTimerPanel, true);
        for (var secondsLeft = RoundClockText.CountdownSeconds; secondsLeft > 0; secondsLeft--)
        {
            if (_startTimerLabel != null)
                _startTimerLabel.Content = RoundClockText.Countdown(secondsLeft);
            yield return OneSecond;
        }

        SetActive(_startTimerPanel, false);
        OutlineHumans(Player.Instance?.PlayerType ?? PlayerType.Human);
        // Subscribers run before Round.Begin, so they still see the round as not yet begun by this
        // routine.
        OnRoundStart?.Invoke();
        Round.Current.Begin();
        if (!mission)
            _roundTimerRoutine = StartRoutine(RoundTimerRoutine());
    }

    private IEnumerator RoundTimerRoutine()
    {
        DrawDeathmathScore();
        var level = Map.Instance?.CurrentLevel;
        var deathmatch = level != null && level.CurrentGameType == Level.GameType.Deathmatch;
        SetActive(_deathmathPanel, deathmatch);
        SetActive(_roundTimerPanel, true);

        var roundTime = Configuration.Data.RoundTime;
        var time = roundTime;
        while (time > 0)
        {
            Round.Current.Tick(time);
            if (_roundTimer != null)
                _roundTimer.Content = RoundClockText.Format(time);
            // With a RoundTime of 180 this matches once, when the clock shows 120; at 60 or less
            // it never matches, since the loop ends before 0.
            if (time == roundTime - PlayAsVorlakAfterSeconds && Player.Instance is { PlayerType: PlayerType.Human })
                ShowPlayAsVorlak(true);
            // Checked once per tick, so a wiped-out side ends the round up to a second later.
            if (deathmatch && level != null && DeathmatchHeadCount.Of(level).OneSideWipedOut)
                break;
            yield return OneSecond;
            time--;
        }

        EndRound();
    }

    private void EndRound()
    {
        SetActive(_roundTimerPanel, false);
        var ui = Interface.Instance;
        Round.Current.End();
        var respawn = ui?.Windows.Respawn as RespawnWindow;
        // A player still waiting in the respawn window is respawned and the window closed first,
        // because it is reopened below in its round-end form.
        if (respawn != null && respawn.Opened)
        {
            Player.Instance?.Respawn();
            respawn.Hide();
        }

        if (PlayerJoystick.Instance is { } joystick)
            joystick.Interactive = false;
        ShowPlayerHUD(false);
        respawn?.Show(true);
        ui?.Windows.Leaderboard?.Hide();
    }

    private static void SetActive(SceneObject? target, bool on)
    {
        if (target != null)
            target.SetActive(on);
    }
}
