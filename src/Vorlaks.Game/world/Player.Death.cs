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

    private DeathRoutine? _deathRoutine;

    // The kept factory, reached while the map loads: a lambda written at the death would make its delegate at the first one.
    private static readonly Func<Player, DeathRoutine> MakeDeath = static player => new DeathRoutine(player);

    /// <summary>The player dies: its cry, the death camera or the vorlak's burst, and after 2 s the respawn window (spectating on deathmatch).</summary>
    public void Death()
    {
        if (Saves.Sounds)
            Sounds.Instance?.PlaySound(SoundKind.PlayerDead, 1);
        if (_myType == PlayerType.SuperTitan && _bodyView != null)
            _bodyView.SetActive(false);
        KeptRoutine.Start(this, ref _deathRoutine, this, MakeDeath);
        (Hud as ICarHud)?.ShowGetInCarButton(false, null);
        if (PlayerType == PlayerType.SuperTitan)
            Hud?.PauseMissionTimer(true);
    }

    /// <summary>
    /// The death's steps: at once the vorlak's burst or the death camera, the controls and HUD off and the death tint;
    /// after <see cref="DeathHandsSeconds"/> the hands go; <see cref="DeathWindowSeconds"/> later the death view opens.
    /// Kept for the player's life, so a death makes no new routine.
    /// </summary>
    private sealed class DeathRoutine(Player player) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            switch (step)
            {
                case 0:
                    player.Die();
                    return Wait(DeathHandsSeconds);
                case 1:
                    player.ShowHands(false);
                    (Hud as IDeathmatchScoreHud)?.DrawDeathmathScore();
                    return Wait(DeathWindowSeconds);
                default:
                    player.ShowDeathView();
                    return false;
            }
        }
    }

    private void Die()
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
        ScreenTint.ShowWeaponEffect(ScreenEffectKind.Death, ScreenTint.DeathSeconds);
    }

    private void ShowDeathView()
    {
        var spectate = Map.Instance?.CurrentLevel is { CurrentGameType: Level.GameType.Deathmatch } level && level;
        // The spectating window looks through a bot's eyes, so the player's own camera goes dark behind it.
        if (Round.Current.UserInterface?.ShowDeathView(spectate) == true)
            WorldCamera?.SceneObject.SetActive(false);
    }

    private Character? Character => GetComponentInChildren<Character>(true);

    private Camera? WorldCamera => Character?.GetCameraWorld() ?? _mainCamera;
}
