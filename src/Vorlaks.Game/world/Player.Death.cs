using System.Collections;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

public sealed partial class Player
{
    public const string VorlakDeathEffectPath = "Prefabs/Effects/VorlakDeathEffect";
    public const float VorlakDeathEffectSeconds = 3;

    /// <summary>Seconds from the kill to the hands going away, then to the respawn or spectating window.</summary>
    public const float DeathHandsSeconds = 0.25f;

    public const float DeathWindowSeconds = 1.75f;

    private static readonly WaitForSeconds DeathHandsWait = new(DeathHandsSeconds);
    private static readonly WaitForSeconds DeathWindowWait = new(DeathWindowSeconds);

    /// <summary>The player dies: its cry, the death camera or the vorlak's burst, and after 2 s the respawn window (spectating on deathmatch).</summary>
    public void Death()
    {
        if (Saves.Sounds)
            Sounds.Instance?.PlaySound(SoundKind.PlayerDead, 1);
        if (_myType == PlayerType.SuperTitan && _bodyView != null)
            _bodyView.SetActive(false);
        StartRoutine(DeathRoutine());
        (Hud as ICarHud)?.ShowGetInCarButton(false, null);
        if (PlayerType == PlayerType.SuperTitan)
            Hud?.PauseMissionTimer(true);
    }

    private IEnumerator DeathRoutine()
    {
        if (_myType == PlayerType.Vorlak && _thirdPersonView)
        {
            var prefab = Runtime?.Resources.TryLoad<SceneObject>(VorlakDeathEffectPath);
            if (prefab is not null)
            {
                var at = _thirdPersonViewIcon != null ? _thirdPersonViewIcon.Transform.Position : Transform.Position;
                Runtime!.Pool.Give(Runtime.Pool.Take(prefab, at, Quaternion.Identity), VorlakDeathEffectSeconds);
            }

            _thirdPersonViewIcon?.SceneObject.SetActive(false);
            _skinModel?.SetActive(false);
        }
        else if (_cameraAnimator != null && _cameraAnimator.Controller is { Layers.Count: > 0 })
        {
            // A camera without a death animation simply stays where it is.
            _cameraAnimator.Enabled = true;
            var state = _cameraAnimator.GetCurrentStateInfo(0).Name;
            if (!string.IsNullOrEmpty(state))
                _cameraAnimator.Play(state, 0, 0);
        }

        _damageEnabled = false;
        ((IPlayerActions)this).Attack(ActionPhase.Canceled);
        Round.Current.UserInterface?.SetControlsInteractive(false);
        Hud?.ShowPlayerHUD(false);
        ScreenTint.ShowWeaponEffect(ScreenEffectKind.Death, 1);

        yield return DeathHandsWait;
        ShowHands(false);
        (Hud as IDeathmatchScoreHud)?.DrawDeathmathScore();

        yield return DeathWindowWait;
        var spectate = Map.Instance?.CurrentLevel is { CurrentGameType: Level.GameType.Deathmatch } level && level;
        // The spectating window looks through a bot's eyes, so the player's own camera goes dark behind it.
        if (Round.Current.UserInterface?.ShowDeathView(spectate) == true)
            WorldCamera?.SceneObject.SetActive(false);
    }

    private Character? Character => GetComponentInChildren<Character>(true);

    private Camera? WorldCamera => Character?.GetCameraWorld() ?? _mainCamera;
}
