using System.Collections;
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

    private Routine? _countdown;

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
        if (_countdown != null)
            StopRoutine(_countdown);
        _countdown = StartRoutine(RespawnAdCountdownRoutine());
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

        ads.ShowRewardedVideo(RespawnPlacement, OnRespawnRewarded, null);
    }

    /// <summary>New-round button: the round restarts at once on the player's side.</summary>
    public void RestartRound() => AdManager.Instance?.ShowInterstitial(OnRestartReady, false);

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

    private IEnumerator RespawnAdCountdownRoutine()
    {
        var timeLeft = RespawnOfferSeconds;
        while (timeLeft > 0)
        {
            timeLeft -= Time.DeltaTime;
            if (_respawnAdTimer != null)
                _respawnAdTimer.FillAmount = Math.Max(0, timeLeft / RespawnOfferSeconds);
            yield return null;
        }

        SetActive(_respawnAdButton, false);
        SetActive(_menuButton, true);
        SetActive(_startNewRoundButton, true);
        _countdown = null;
    }

    private static RespawnWindow? RespawnView => Interface.Instance?.Windows.Respawn as RespawnWindow;

    private static void SetActive(SceneObject? target, bool on)
    {
        if (target != null)
            target.SetActive(on);
    }
}
