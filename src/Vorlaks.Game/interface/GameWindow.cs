using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The in-game HUD. This side of it runs the round's clock: the 5-second start countdown, the round timer that
/// ends the round (early on the deathmatch map), the deathmatch head count and the mission wave texts, timer and
/// bar. Its object stays on for the whole game; <see cref="ShowPlayerHUD"/> switches the visible content.
/// Hooks: Awake creates <see cref="OnRoundStart"/>.
/// </summary>
public sealed partial class GameWindow : WindowCore, IPlayerHud, IDeathmatchScoreHud
{
    [SerializeField] internal SceneObject? _hudRoot;
    [SerializeField] internal SceneObject? _playAsVorlakButton;
    [SerializeField] internal SceneObject? _addAmmoAdButton;
    [SerializeField] internal SceneObject? _addAmmoAdButtonHighLight;
    [SerializeField] internal SceneObject? _jumpButton;
    [SerializeField] internal Image? _jumpTimeValue;
    [SerializeField] internal Text? _roundTimer;
    [SerializeField] internal SceneObject? _roundTimerPanel;
    [SerializeField] internal SceneObject? _deathmathPanel;
    [SerializeField] internal Text? _deathmathHumansLabel;
    [SerializeField] internal Text? _deathmathVorlaksLabel;
    [SerializeField] internal Text? _waveText;
    [SerializeField] internal WavesFillBar? _wavesFillBar;
    [SerializeField] internal Text? _waveEnemiesCountTetx;
    [SerializeField] internal Text? _startTimerLabel;
    [SerializeField] internal SceneObject? _startTimerPanel;
    [SerializeField] internal SceneObject? _runBarRoot;
    [SerializeField] internal Image? _runBarValue;
    [SerializeField] internal Image? _runBarIcon;
    [SerializeField] internal Color _runBarDefaultColor = Color.White;
    [SerializeField] internal Color _runBarInfinityColor = Color.White;
    [SerializeField] internal SceneObject? _getInCarButton;
    [SerializeField] internal SceneObject? _getOutCarButton;
    [SerializeField] internal SceneObject? _normalHudPanel;
    [SerializeField] internal SceneObject? _carHudPanel;
    [SerializeField] internal SceneObject? _armorButton;
    [SerializeField] internal SceneObject? _armorTimerPanel;

    private Routine? _countdownRoutine;
    private Routine? _roundTimerRoutine;
    private Routine? _missionWaveTimerRoutine;
    private bool _missionTimerPaused;

    /// <summary>Raised once each time a start countdown ends; the level's first mission wave and the vorlaks wait on it.</summary>
    public event Action? OnRoundStart;

    /// <summary>The HUD is the play view: the first-person character may take the mouse while it shows.</summary>
    protected override bool TakesPointer => false;

    /// <summary>The start countdown is on screen: the round has not begun yet.</summary>
    public bool StartTimerActive => _startTimerPanel != null && _startTimerPanel.ActiveSelf;

    /// <summary>The player bought wall vision this round.</summary>
    public bool WallVisionOn { get; set; }

    /// <summary>Set at the start of every match, cleared by a sandbox clear.</summary>
    public bool FirstMapClear { get; set; }

    protected override void Awake() => OnRoundStart = null;

    /// <summary>
    /// Shows or hides the HUD's content. The controls' own parts (weapon panel, camera and wall-vision buttons,
    /// construct tools) join here with the HUD's controls.
    /// </summary>
    public void ShowPlayerHUD(bool show)
    {
        if (_hudRoot != null)
            _hudRoot.SetActive(show);
        var mission = MenuWindow.SelectedMap.IsMissionMap();
        if (_waveText != null)
            _waveText.SceneObject.SetActive(show && mission);
        if (_waveEnemiesCountTetx != null)
            _waveEnemiesCountTetx.SceneObject.SetActive(show && mission);
        // On a desktop the first-person view takes the mouse while the HUD is up, and every view that hides it
        // (death, round end, menu) gives the cursor back for its buttons; Tab still toggles in between.
        if (Runtime is { } runtime && runtime.TryGetSystem<DesktopControls>(out var controls))
            controls.SetCursorCaptured(show);
    }

    /// <summary>The play-as-vorlak offer stays hidden during play, whatever is asked.</summary>
    public void ShowPlayAsVorlak(bool show)
    {
        if (_playAsVorlakButton != null)
            _playAsVorlakButton.SetActive(false);
    }

    public void ShowAddAmmoButtonHighLight(bool on)
    {
        if (_addAmmoAdButtonHighLight != null)
            _addAmmoAdButtonHighLight.SetActive(on);
    }

    public void ShowAddAmmoButton(bool show)
    {
        if (_addAmmoAdButton != null)
            _addAmmoAdButton.SetActive(show);
    }

    public void ActivateTimerPanel(bool on)
    {
        if (_roundTimerPanel != null)
            _roundTimerPanel.SetActive(on);
    }

    public void UpdateRunEnergy(float value)
    {
        if (Player.Instance is { InfinitySpeed: true })
            return;
        if (_runBarValue != null)
            _runBarValue.FillAmount = value;
        if (_runBarRoot != null)
            _runBarRoot.SetActive(value < 1);
    }

    public void UpdateRunBarColor()
    {
        var color = Player.Instance is { InfinitySpeed: true } ? _runBarInfinityColor : _runBarDefaultColor;
        if (_runBarValue != null)
            _runBarValue.Color = color;
        if (_runBarIcon != null)
            _runBarIcon.Color = color;
    }

    public void RedrawJumpTime(float value)
    {
        var player = Player.Instance;
        if (_jumpButton != null)
            _jumpButton.SetActive(player != null && player.PlayerType is PlayerType.SuperTitan or PlayerType.Human or PlayerType.Vorlak);
        if (_jumpTimeValue != null)
        {
            _jumpTimeValue.SceneObject.SetActive(value > 0);
            _jumpTimeValue.FillAmount = value;
        }
    }

    /// <summary>The construct tools' colours join here with the HUD's sandbox controls.</summary>
    public void ChangeMoveToolColor(bool canMove, bool immediate)
    {
    }

    /// <summary>Recounts the deathmatch panel: living humans and vorlaks, the living player on its side.</summary>
    public void DrawDeathmathScore()
    {
        if (Map.Instance?.CurrentLevel is not { } level || !level)
            return;
        var count = DeathmatchHeadCount.Of(level);
        if (_deathmathHumansLabel != null)
            _deathmathHumansLabel.Content = RoundClockText.Countdown(count.Humans);
        if (_deathmathVorlaksLabel != null)
            _deathmathVorlaksLabel.Content = RoundClockText.Countdown(count.Vorlaks);
    }

    /// <summary>
    /// Empties the sandbox: its vorlaks, cars, building pieces and allies go. Leaving a driven car joins here with
    /// the cars.
    /// </summary>
    public void Callback_ClearSandboxMap()
    {
        if (Map.Instance?.CurrentLevel is not { } level || !level)
            return;
        foreach (var vorlak in level.Vorlaks)
        {
            if (vorlak != null)
                Destroy(vorlak.SceneObject);
        }

        foreach (var piece in level.Cars)
        {
            if (piece != null)
                Destroy(piece);
        }

        foreach (var ally in level.Allies)
        {
            if (ally != null)
                Destroy(ally.SceneObject);
        }

        level.Vorlaks.Clear();
        level.Cars.Clear();
        level.Allies.Clear();
        FirstMapClear = false;
    }
}
