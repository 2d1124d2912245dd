using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The in-game HUD: the player's on-screen controls and the round's bonuses (this file and its Controls, Bonuses
/// and Sandbox parts) and the round's clock (the Timers and Waves parts): the 5-second start countdown, the round
/// timer, the deathmatch head count and the mission waves. Its object stays on for the whole game;
/// <see cref="ShowPlayerHUD"/> switches the visible content. Each handler is bound to a button by the layout.
/// Hooks: Awake creates <see cref="OnRoundStart"/>, caches the weapon picture and remembers where the moving
/// buttons start; Update keeps the run bar and the sandbox buttons current.
/// </summary>
public sealed partial class GameWindow : WindowCore, IPlayerHud, IDeathmatchScoreHud, IMissionHud
{
    /// <summary>Key-value store key: 1 once the free ammunition refill was taken.</summary>
    public const string FreeAmmoKey = "FreeAmmoUsed";

    [SerializeField] internal SceneObject? _hudRoot;
    [SerializeField] internal UiRect? _attackButton;
    [SerializeField] internal CanvasGroup? _weaponPanel;
    [SerializeField] internal SceneObject? _aimButton;
    [SerializeField] internal SceneObject? _wallVisionButton;
    [SerializeField] internal SceneObject? _changeCameraButton;
    [SerializeField] internal SceneObject? _playAsVorlakButton;
    [SerializeField] internal Image? _playAsVorlakTimer;
    [SerializeField] internal SceneObject? _addAmmoAdButton;
    [SerializeField] internal SceneObject? _addAmmoAdButtonHighLight;
    [SerializeField] internal SceneObject? _addAmmoAdIcon;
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
    [SerializeField] internal SceneObject? _shortJumpButton;
    [SerializeField] internal SceneObject? _openSandboxButton;
    [SerializeField] internal SceneObject? _openSandboxEffect;
    [SerializeField] internal SceneObject? _clearSandboxButton;
    [SerializeField] internal SceneObject? _sandboxTitleLabel;
    [SerializeField] internal SceneObject? _clearAdBadge;
    [SerializeField] internal SceneObject? _getInCarButton;
    [SerializeField] internal SceneObject? _getOutCarButton;
    [SerializeField] internal SceneObject? _normalHudPanel;
    [SerializeField] internal SceneObject? _carHudPanel;
    [SerializeField] internal SceneObject? _armorButton;
    [SerializeField] internal SceneObject? _armorTimerPanel;
    [SerializeField] internal Image? _armorTimerValue;
    [SerializeField] internal Color _constructCanMoveColor = Color.White;
    [SerializeField] internal Color _constructCantMoveColor = Color.White;
    [SerializeField] internal Image? _constructMoveIcon;
    [SerializeField] internal CanvasGroup? _constructRotateButton;
    [SerializeField] internal Image? _constructMoveButton;
    [SerializeField] internal SceneObject? _openDoorButton;
    [SerializeField] internal Image? _openDoorIcon;
    [SerializeField] internal UiSprite? _openDoorInSprite;
    [SerializeField] internal UiSprite? _openDoorOutSprite;

    /// <summary>The first-person character's HUD (crosshair, weapon panel), put away while the player drives.</summary>
    [SerializeField] internal SceneObject? _characterHudRoot;

    // The let-go the HUD sends its attack button whenever it shows or hides: one lifted finger, kept.
    private readonly PointerEventData _liftedFinger = new(0);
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

    protected override void Awake()
    {
        OnRoundStart = null;
        _weaponImage = FindWeaponImage();
        _attackButtonStart = _attackButton?.AnchoredPosition ?? Vector2.Zero;
        _moveButtonStart = _constructMoveButton?.UiRect.AnchoredPosition ?? Vector2.Zero;
        SetActive(_addAmmoAdIcon, FreeAmmoUsed);
        MakeAttackHoldAhead();
        MakeWaveClocksAhead();
        MakeAddAmmoPulseAhead();
    }

    /// <summary>Shows or hides the HUD's content, with the controls the player's side and weapon call for.</summary>
    public void ShowPlayerHUD(bool show)
    {
        if (_runBarRoot?.GetComponent<UiRect>() is { } runBar)
            runBar.AnchoredPosition = new Vector2(runBar.AnchoredPosition.X, RunBarY);
        if (_hudRoot != null)
            _hudRoot.SetActive(show);
        var mission = MenuWindow.SelectedMap.IsMissionMap();
        if (_waveText != null)
            _waveText.SceneObject.SetActive(show && mission);
        if (_waveEnemiesCountTetx != null)
            _waveEnemiesCountTetx.SceneObject.SetActive(show && mission);
        var vorlak = Player.Instance is { PlayerType: PlayerType.Vorlak };
        SetActive(_changeCameraButton, vorlak);
        SetActive(_wallVisionButton, vorlak && !WallVisionOn);
        // Whatever holds the attack button lets go of it, as a lifted finger would.
        if (_attackButton?.GetComponent<EventTrigger>() is { } attack)
        {
            _liftedFinger.Used = false;
            attack.OnPointerUp(_liftedFinger);
        }
        if (_jumpButton?.GetComponent<UiRect>() is { } jump)
            jump.AnchoredPosition = JumpButtonPosition;
        SetActive(_constructMoveButton?.SceneObject, Map.Instance?.CurrentLevel is { } level && level && level.CurrentGameType == Level.GameType.Sandbox);
        UpdateWeapon();
        ChangeMoveToolColor(false, false);
        ShowDoorButton(false);
        _rotating = false;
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
}
