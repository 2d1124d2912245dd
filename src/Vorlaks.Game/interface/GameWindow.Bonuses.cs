using System.Collections;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class GameWindow
{
    /// <summary>Seconds of armour a video buys (scaled time).</summary>
    public const float ArmorSeconds = 30;

    private readonly List<Human> _outlinedHumans = [];
    private SizeWave? _addAmmoPulse;

    /// <summary>The free ammunition refill has been taken; later refills cost a video.</summary>
    public bool FreeAmmoUsed => Runtime?.Prefs.GetInt(FreeAmmoKey) == 1;

    public void ActiveArmor() => ShowVideo("ActivateArmor", OnArmorRewarded);

    public void ActiveWallVision() => ShowVideo("WallVision_Vorlak", OnWallVisionRewarded);

    public void PlayAsVorlak() => ShowVideo("PlayAsVorlak", OnPlayAsVorlakRewarded);

    /// <summary>The first refill is free; every later one is paid with the "AddAmmo" video.</summary>
    public void AddAmmoAd()
    {
        if (FreeAmmoUsed)
        {
            ShowVideo("AddAmmo", () => AddAmmo());
            return;
        }

        // The free refill counts as taken only when it gave something, so a vorlak's press does not use it up.
        if (!AddAmmo() || Runtime is not { } runtime)
            return;
        runtime.Prefs.SetInt(FreeAmmoKey, 1);
        runtime.Prefs.Save();
        SetActive(_addAmmoAdIcon, true);
    }

    /// <summary>A magazine for a human player's weapon in hand; other sides and empty hands get nothing. True when a magazine was added.</summary>
    public bool AddAmmo()
    {
        if (Player.Instance is not { PlayerType: PlayerType.Human, WeaponId: > 0 } player)
            return false;
        player.AddMagazine();
        ShowAddAmmoButtonHighLight(false);
        return true;
    }

    /// <summary>Lights the add-ammunition button with a pulse; a second "on" keeps the one pulse.</summary>
    public void ShowAddAmmoButtonHighLight(bool on)
    {
        SetActive(_addAmmoAdButtonHighLight, on);
        if (_addAmmoAdButton == null)
            return;
        // The one pulse stops and, for "on", plays again from the resting scale, so repeated calls keep one.
        var pulse = AddAmmoPulse(_addAmmoAdButton);
        pulse.Stop();
        _addAmmoAdButton.Transform.LocalScale = System.Numerics.Vector3.One;
        if (_addAmmoAdButtonHighLight != null)
            _addAmmoAdButtonHighLight.Transform.LocalScale = System.Numerics.Vector3.One;
        if (on)
            pulse.Play();
    }

    /// <summary>
    /// The button's pulse, kept on it for the window's life: a magazine runs dry with none to spare many times a
    /// match, and a pulse made each time was a component and a tween. Made stopped with the window.
    /// </summary>
    private SizeWave AddAmmoPulse(SceneObject button)
    {
        if (_addAmmoPulse != null && _addAmmoPulse)
            return _addAmmoPulse;
        _addAmmoPulse = button.GetComponent<SizeWave>();
        if (_addAmmoPulse == null)
        {
            var scale = button.Transform.LocalScale;
            _addAmmoPulse = button.AddComponent<SizeWave>();
            // Played once so its tween exists, even on a button still put away, whose wake-up would not play it.
            _addAmmoPulse.Play();
            _addAmmoPulse.Stop();
            button.Transform.LocalScale = scale;
        }
        return _addAmmoPulse;
    }

    private void MakeAddAmmoPulseAhead()
    {
        if (_addAmmoAdButton != null)
            AddAmmoPulse(_addAmmoAdButton);
    }

    /// <summary>Wall vision ends: the humans drop the outline a vorlak saw them with.</summary>
    public void CancelWallVision()
    {
        WallVisionOn = false;
        var count = OutlineHumans(PlayerType.Human);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "CancelWallVision: {0}", count));
        SetActive(_wallVisionButton, true);
    }

    internal void OnArmorRewarded()
    {
        if (Interface.Instance is { } ui && ui.SceneObject.ActiveInHierarchy)
            ui.StartRoutine(ArmorRoutine());
    }

    internal void OnWallVisionRewarded()
    {
        WallVisionOn = true;
        OutlineHumans(Player.Instance?.PlayerType ?? PlayerType.Vorlak);
        SetActive(_wallVisionButton, false);
    }

    internal void OnPlayAsVorlakRewarded()
    {
        (Interface.Instance?.Windows.Respawn as RespawnWindow)?.PlayAsVorlakRespawn();
        SetActive(_playAsVorlakButton, false);
    }

    /// <summary>
    /// Runs on the interface root, so stopping the HUD's routines leaves it going: 30 s of invulnerability, cut
    /// short by the round's end or by the respawn window or the menu opening.
    /// </summary>
    private IEnumerator ArmorRoutine()
    {
        var left = ArmorSeconds;
        SetActive(_armorButton, false);
        SetActive(_armorTimerPanel, true);
        if (Player.Instance is { } player)
            player.IsInvulnerable = true;
        var windows = Interface.Instance?.Windows;
        while (left > 0 && Round.Current.Status != GameStatus.RoundEnd && windows?.Respawn is not { Opened: true } && windows?.Menu is not { Opened: true })
        {
            if (_armorTimerValue != null)
                _armorTimerValue.FillAmount = left / ArmorSeconds;
            left -= Time.DeltaTime;
            yield return null;
        }

        if (Player.Instance is { } still)
            still.IsInvulnerable = false;
        SetActive(_armorButton, true);
        SetActive(_armorTimerPanel, false);
    }

    private int OutlineHumans(PlayerType viewer)
    {
        if (Map.Instance is not { } map)
            return 0;
        map.GetComponentsInChildren(true, _outlinedHumans);
        foreach (var human in _outlinedHumans)
            human.TryToShowOutline(viewer);
        var count = _outlinedHumans.Count;
        _outlinedHumans.Clear();
        return count;
    }

    private static void ShowVideo(string placement, Action onReward)
    {
        if (AdManager.Instance is not { } ads)
        {
            Log.Warning($"[GameWindow] No advertisement manager for \"{placement}\"; nothing is paid.");
            return;
        }

        ads.ShowRewardedVideo(placement, onReward, null);
    }
}
