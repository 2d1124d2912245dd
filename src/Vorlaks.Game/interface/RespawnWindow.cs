using System.Globalization;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The death view (respawn, respawn with a random weapon or skin for a video, back to the menu) and the round-end
/// view (side for the next round, the round's coins and experience, a video that multiplies the coins). Every
/// respawn ends in <see cref="Callback_Respawn"/> or <see cref="CallbackRespawnWithWeapon"/>, which respawn the
/// player or restart the round. Also the way back to the menu for the other windows.
/// </summary>
public sealed partial class RespawnWindow : WindowCore
{
    /// <summary>Seconds the respawn button stays hidden and inert after the window opens.</summary>
    public const float RespawnButtonDelay = 3;

    /// <summary>Where the no-thanks button sits while the reward panel is up.</summary>
    public static readonly Vector3 NoThanksPosition = new(0, -275, 0);

    [SerializeField] internal Text? _titleLabel;
    [SerializeField] internal List<Toggle> _playersItems = [];
    [SerializeField] internal SceneObject? _menuButton;
    [SerializeField] internal SceneObject? _rewardPanel;
    [SerializeField] internal Text? _rewardTitleLabel;
    [SerializeField] internal Text? _rewardGoldValueLabel;
    [SerializeField] internal Text? _rewardExpValueLabel;
    [SerializeField] internal Image? _rewardExpIcon;
    [SerializeField] internal Transform? _noThanksButton;
    [SerializeField] internal UiRect? _bottomButtons;
    [SerializeField] internal SceneObject? _selectSidePanel;
    [SerializeField] internal Text? _respawnText;
    [SerializeField] internal Text? _respawnWithGunText;
    [SerializeField] internal SceneObject? _respawnWithWeaponButton;
    [SerializeField] internal SceneObject? _respawnWithSkinButton;
    [SerializeField] internal SceneObject? _continueTimerWaveButton;
    [SerializeField] internal SceneObject? _respawnButton;
    [SerializeField] internal Text? survivedWavesText;
    [SerializeField] internal CanvasGroup? _respawnButtonCanvasGroup;

    private EnableRespawnButtonRoutine? _enableRespawnButton;
    // The kept factory, reached while the map loads: a lambda written at the showing would make its delegate at the first death.
    private static readonly Func<RespawnWindow, EnableRespawnButtonRoutine> MakeEnableRespawnButton = static window => new EnableRespawnButtonRoutine(window);
    // Kept, so each video asked for hands the ad manager the same callback rather than a new one.
    private Action? _onRespawnWithWeaponRewarded;
    private Action? _onRespawnWithSkinRewarded;

    /// <summary>The next respawn restarts the round (after a round end, a forced restart or a side change for a video).</summary>
    public bool RestartRound { get; private set; }

    /// <summary>The side of the next respawn.</summary>
    public PlayerType SelectedType { get; private set; }

    /// <summary>Whether the player's side won the round that ended last; the match decides it.</summary>
    public bool RoundWon => Round.Current.Won;

    public int RewardMultiplier { get; private set; } = 1;

    /// <summary>The round's coins as won or lost.</summary>
    public int RoundGold => Round.Current.Gold;

    /// <summary>Opens the death view, or with <paramref name="roundEnd"/> the round-end view with its reward.</summary>
    public void Show(bool roundEnd)
    {
        var hud = Hud;
        hud?.ShowPlayAsVorlak(false);
        var player = Player.Instance;
        var side = player != null ? player.PlayerType : MenuWindow.SelectedPlayer;
        RestartRound = roundEnd;
        SelectedType = side;

        SetActive(_respawnWithWeaponButton, side == PlayerType.Human);
        SetActive(_continueTimerWaveButton, side == PlayerType.SuperTitan);
        SetActive(_respawnWithSkinButton, side == PlayerType.Vorlak);
        if (_bottomButtons != null)
            _bottomButtons.OffsetMin = new Vector2(_bottomButtons.OffsetMin.X, 0);
        if (side == PlayerType.SuperTitan)
            hud?.ActivateTimerPanel(false);

        var map = MenuWindow.SelectedMap;
        var mission = map.IsMissionMap();
        var level = CurrentLevel;
        SetText(_respawnText, mission ? "Restart" : "Respawn");
        SetText(_respawnWithGunText, mission ? "Continue" : "Respawn");
        if (survivedWavesText != null)
        {
            survivedWavesText.SceneObject.SetActive(mission);
            if (mission && level != null)
                survivedWavesText.Content = WaveTexts.Survived(level.SurvivedWaves, level.WavesCount);
        }

        if (roundEnd)
        {
            if (level != null)
            {
                SetText(_titleLabel, string.Format(CultureInfo.InvariantCulture, "Round {0} Ended!", level.CurrentRound));
                level.CurrentRound++;
            }

            SetActive(_selectSidePanel, true);
        }
        else
        {
            SetText(_titleLabel, "You was killed");
            SetActive(_selectSidePanel, false);
            SetActive(_rewardPanel, false);
        }

        base.Show();
        SetRespawnButtonInteractable(false);
        StopRoutine(_enableRespawnButton?.Run);
        KeptRoutine.Start(this, ref _enableRespawnButton, this, MakeEnableRespawnButton);

        ShowSideToggles(side, map);

        var scoreboard = Interface.Instance?.Windows.Scoreboard as ScoreboardWindow;
        if (!mission)
            scoreboard?.Show();
        Round.Current.DecideWinner(side, scoreboard is { HumansWins: true }, level);

        if (roundEnd)
            ShowRoundReward();

        var spectating = Interface.Instance?.Windows.Spectating;
        if (spectating != null && spectating.Opened)
            spectating.Hide();
    }

    public override void Show() => Show(false);

    public override void Hide()
    {
        base.Hide();
        Interface.Instance?.Windows.Scoreboard?.Hide();
    }

    /// <summary>Respawn button: on the sandbox the map is cleared first.</summary>
    public void Respawn()
    {
        if (MenuWindow.SelectedMap.IsSandboxMap())
            Hud?.Callback_ClearSandboxMap();
        Callback_Respawn();
    }

    public void RespawnWithWeapon() => ShowVideo("RespawnPlayerWithWeapon", _onRespawnWithWeaponRewarded ??= OnRespawnWithWeaponRewarded);

    public void RespawnWithSkin() => ShowVideo("RespawnPlayerWithSkin", _onRespawnWithSkinRewarded ??= OnRespawnWithSkinRewarded);

    /// <summary>
    /// What the window wakes with at its first showing (its button's delay, the videos' callbacks), made while the map
    /// loads: the window first opens at a death, mid-match. Showing it afterwards makes none of it again.
    /// </summary>
    public void MakeAhead()
    {
        (_enableRespawnButton ??= MakeEnableRespawnButton(this)).MakeHandlesAhead(this, RoutinesAtOnce);
        _onRespawnWithWeaponRewarded ??= OnRespawnWithWeaponRewarded;
        _onRespawnWithSkinRewarded ??= OnRespawnWithSkinRewarded;
    }

    /// <summary>The button's delay, twice in the frame a showing stops the last one and starts it again.</summary>
    private const int RoutinesAtOnce = 2;

    /// <summary>A side toggle was chosen: the next respawn plays that side.</summary>
    public void SelectPlayerType(int type)
    {
        SelectedType = (PlayerType)type;
        SetActive(_respawnWithWeaponButton, SelectedType == PlayerType.Human);
        SetActive(_respawnWithSkinButton, SelectedType == PlayerType.Vorlak);
    }

    /// <summary>The reward slider stopped on <paramref name="multiplier"/>: its video pays the round's coins that many times.</summary>
    public void AdReward(int multiplier)
    {
        RewardMultiplier = multiplier;
        ShowVideo(string.Format(CultureInfo.InvariantCulture, "Win_RewardX{0}", multiplier), OnRewardMultiplied);
    }

    /// <summary>No thanks: the round's coins once, without a video.</summary>
    public void HideReward()
    {
        Round.Current.PayReward(1);
        MoneyHolder.Instance?.Redraw();
        SetActive(_rewardPanel, false);
        AdManager.Instance?.ShowInterstitial(null, false);
    }

    public void UI_ShowMenu() => Menu(null);

    /// <summary>Back to the main menu: the map goes, the HUD and its clocks go, the menu shows; then <paramref name="callback"/>.</summary>
    public void Menu(Action? callback)
    {
        var map = Map.Instance;
        map?.DestroyMap();
        // A skin forced for the next start belongs to the match that ends here.
        Player.forcedSkin = -1;
        map?.ShowLobby(true);

        var hud = Hud;
        hud?.HideAllTimers();
        hud?.ShowPlayerHUD(false);
        var windows = Interface.Instance?.Windows;
        windows?.Leaderboard?.Hide();
        // A match left while it loads must not start behind the menu.
        windows?.Loading?.Hide();
        windows?.Menu?.Show();
        ScreenTint.ShowWeaponEffect(ScreenEffectKind.Normal, 0);

        callback?.Invoke();
        Hide();
        AdManager.Instance?.ShowInterstitial(null, false);
    }

    /// <summary>The spectating window's respawn on the deathmatch map: the player alone comes back.</summary>
    public void DeathmatchRespawn()
    {
        RestartRound = false;
        Callback_Respawn();
    }

    public void ForceRestartRound()
    {
        RestartRound = true;
        SelectedType = Player.Instance?.PlayerType ?? MenuWindow.SelectedPlayer;
        Hud?.HideAllTimers();
        Callback_Respawn();
    }

    public void PlayAsVorlakRespawn()
    {
        RestartRound = true;
        SelectedType = PlayerType.Vorlak;
        Hud?.HideAllTimers();
        Callback_Respawn();
    }

    /// <summary>The respawn button is invisible and inert while false.</summary>
    public void SetRespawnButtonInteractable(bool value)
    {
        if (_respawnButtonCanvasGroup == null)
            return;
        _respawnButtonCanvasGroup.Interactable = value;
        _respawnButtonCanvasGroup.Alpha = value ? 1 : 0;
    }

    private void ShowRoundReward()
    {
        RewardMultiplier = 1;
        if (_noThanksButton != null)
        {
            // A UI element is placed by its rectangle; anything else by its transform.
            if (_noThanksButton.GetComponent<UiRect>() is { } rect)
                rect.AnchoredPosition = new Vector2(NoThanksPosition.X, NoThanksPosition.Y);
            else
                _noThanksButton.LocalPosition = NoThanksPosition;
        }
        SetActive(_rewardPanel, true);
        SetText(_rewardGoldValueLabel, "+" + RoundGold.ToString(CultureInfo.InvariantCulture));
        var score = Player.Instance?.PlayerInfo.Score ?? 0;
        SetText(_rewardExpValueLabel, "+" + RoundReward.Experience(score).ToString(CultureInfo.InvariantCulture));
        if (RoundWon)
            GameEvents.Raise(QuestType.WinRound, MenuWindow.SelectedPlayer);
        if (_rewardExpIcon != null && Interface.Instance?.Windows.Menu is MenuWindow menu)
            _rewardExpIcon.Sprite = SelectedSide() == PlayerType.Human ? menu._addHumanKillsIcon : menu._addVorlakKillsIcon;
        SetText(_rewardTitleLabel, RoundWon ? "your team win!" : "your team lose");
    }

    private void OnRewardMultiplied()
    {
        Round.Current.PayReward(RewardMultiplier);
        MoneyHolder.Instance?.Redraw();
        SetActive(_rewardPanel, false);
    }

    private void ShowSideToggles(PlayerType side, MapType map)
    {
        foreach (var toggle in _playersItems)
        {
            if (toggle != null)
                toggle.IsOn = false;
        }

        var circus = map == MapType.Circus;
        if (Toggle(1) is { } vorlak)
            vorlak.SceneObject.SetActive(!circus);
        if (Toggle(2) is { } jester)
            jester.SceneObject.SetActive(circus);
        if (side == PlayerType.Human && Toggle(0) is { } human)
            human.IsOn = true;
        if (side == PlayerType.Vorlak)
        {
            // Both share the sides' group, so the one switched on last stays on: that must be the shown one.
            var shown = circus ? Toggle(2) : Toggle(1);
            var hidden = circus ? Toggle(1) : Toggle(2);
            if (hidden != null)
                hidden.IsOn = true;
            if (shown != null)
                shown.IsOn = true;
        }
    }

    private Toggle? Toggle(int index) => index < _playersItems.Count ? _playersItems[index] : null;

    /// <summary>The respawn button wakes <see cref="RespawnButtonDelay"/> after the window opens; kept, so a death makes no new routine.</summary>
    private sealed class EnableRespawnButtonRoutine(RespawnWindow window) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
                return Wait(RespawnButtonDelay);
            window.SetRespawnButtonInteractable(true);
            return false;
        }
    }

    private PlayerType SelectedSide() => Player.Instance?.PlayerType ?? MenuWindow.SelectedPlayer;

    private void ShowVideo(string placement, Action onReward)
    {
        var ads = AdManager.Instance;
        if (ads == null)
        {
            Log.Warning($"[RespawnWindow] No advertisement manager for \"{placement}\"; nothing is paid.");
            return;
        }

        ads.ShowRewardedVideo(placement, onReward, null);
    }

    private static GameWindow? Hud => Interface.Instance?.Windows.Game as GameWindow;

    private static Level? CurrentLevel => Map.Instance?.CurrentLevel is { } level && level ? level : null;

    private static void SetActive(SceneObject? target, bool on)
    {
        if (target != null)
            target.SetActive(on);
    }

    private static void SetText(Text? label, string content)
    {
        if (label != null)
            label.Content = content;
    }
}
