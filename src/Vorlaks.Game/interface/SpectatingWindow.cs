using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// After a death on the deathmatch map: the view switches to the map's spectating camera and, for a few seconds, the
/// player may come back for a rewarded video; after that only a new round or the menu remain.
/// </summary>
public sealed class SpectatingWindow : WindowCore
{
    /// <summary>Seconds the rewarded respawn stays on offer.</summary>
    public const float RespawnOfferSeconds = 5;

    public const string RespawnPlacement = "DeathmatchRespawn";

    [SerializeField] internal Image? _respawnAdTimer;
    [SerializeField] internal SceneObject? _respawnAdButton;
    [SerializeField] internal SceneObject? _startNewRoundButton;
    [SerializeField] internal SceneObject? _menuButton;

    private RespawnAdCountdownRoutine? _countdown;
    // The kept factory, reached while the map loads: a lambda written at the showing would make its delegate at the first death.
    private static readonly Func<SpectatingWindow, RespawnAdCountdownRoutine> MakeCountdown = static window => new RespawnAdCountdownRoutine(window);
    // Kept, so each respawn offer taken hands the ad manager the same callback rather than a new one.
    private Action? _onRespawnRewarded;
    private Action? _onRestartReady;

    /// <summary>Opens over the spectating camera; a death while the respawn window is up leaves that window alone.</summary>
    public override void Show()
    {
        if (RespawnView is { Opened: true })
            return;

        SetActive(_respawnAdButton, true);
        if (_respawnAdTimer != null)
            _respawnAdTimer.FillAmount = 1;
        SetActive(_startNewRoundButton, false);
        SetActive(_menuButton, false);
        base.Show();
        if (Map.Instance?.CurrentLevel is { } level && level)
            level.ShowSpectatingCamera(true);
        ScreenTint.ShowWeaponEffect(ScreenEffectKind.Normal, 0);
        StopRoutine(_countdown?.Run);
        KeptRoutine.Start(this, ref _countdown, this, MakeCountdown);
    }

    /// <summary>Respawn offer button: a rewarded video brings the player back into the running round.</summary>
    public void Respawn()
    {
        var ads = AdManager.Instance;
        if (ads == null)
        {
            Log.Warning($"[SpectatingWindow] No advertisement manager for \"{RespawnPlacement}\"; nothing is paid.");
            return;
        }

        ads.ShowRewardedVideo(RespawnPlacement, _onRespawnRewarded ??= OnRespawnRewarded, null);
    }

    /// <summary>New-round button: the round restarts at once on the player's side.</summary>
    public void RestartRound() => AdManager.Instance?.ShowInterstitial(_onRestartReady ??= OnRestartReady, false);

    /// <summary>
    /// What the window wakes with at its first showing (the offer's countdown, its buttons' callbacks), made while the
    /// map loads: the window first opens at a death, mid-match. Showing it afterwards makes none of it again.
    /// </summary>
    public void MakeAhead()
    {
        (_countdown ??= MakeCountdown(this)).MakeHandlesAhead(this, RoutinesAtOnce);
        _onRespawnRewarded ??= OnRespawnRewarded;
        _onRestartReady ??= OnRestartReady;
    }

    /// <summary>The countdown, twice in the frame a showing stops the last one and starts it again.</summary>
    private const int RoutinesAtOnce = 2;

    public void GoToMenu()
    {
        if (RespawnView is { } respawn)
            respawn.Menu(null);
        Hide();
    }

    private void OnRespawnRewarded()
    {
        RespawnView?.DeathmatchRespawn();
        Hide();
    }

    private void OnRestartReady()
    {
        RespawnView?.ForceRestartRound();
        Hide();
    }

    /// <summary>The respawn offer's bar empties over <see cref="RespawnOfferSeconds"/>, then the round's other ways out show; kept, so a death makes no new routine.</summary>
    private sealed class RespawnAdCountdownRoutine(SpectatingWindow window) : KeptRoutine
    {
        private float _timeLeft;

        protected override void OnRestart() => _timeLeft = RespawnOfferSeconds;

        protected override bool Step(int step)
        {
            if (_timeLeft > 0)
            {
                _timeLeft -= window.Time.DeltaTime;
                if (window._respawnAdTimer != null)
                    window._respawnAdTimer.FillAmount = Math.Max(0, _timeLeft / RespawnOfferSeconds);
                return true;
            }

            SetActive(window._respawnAdButton, false);
            SetActive(window._menuButton, true);
            SetActive(window._startNewRoundButton, true);
            return false;
        }
    }

    private static RespawnWindow? RespawnView => Interface.Instance?.Windows.Respawn as RespawnWindow;

    private static void SetActive(SceneObject? target, bool on)
    {
        if (target != null)
            target.SetActive(on);
    }
}
