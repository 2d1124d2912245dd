using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

public sealed partial class Character
{
    private static readonly WaitForSeconds ReloadRefillDelay = new(3f);
    private static readonly Func<Character, ReloadRoutine> MakeReload = static character => new ReloadRoutine(character);
    private static readonly Func<Character, AutomaticReloadRoutine> MakeAutomaticReload = static character => new AutomaticReloadRoutine(character);
    private static readonly Func<Character, RefillRoutine> MakeRefill = static character => new RefillRoutine(character);

    private readonly WaitForSeconds _automaticReloadDelay = new(0f);
    // Kept for the character's life: a magazine runs dry and is reloaded many times a match.
    private ReloadRoutine? _reload;
    private AutomaticReloadRoutine? _automaticReloadBody;
    private RefillRoutine? _refillBody;
    // What the next start of each routine acts on, read by its first step.
    private WeaponBehaviour? _reloadWeapon;
    private int _reloadRounds;
    private WeaponBehaviour? _dryWeapon;

    /// <summary>
    /// Plays the reload clip and schedules the refill of <paramref name="rounds"/>. Only one refill is pending at a
    /// time, and the reload lasts until both the clip's end event and the refill have come, so a short clip cannot
    /// let a held fire input start a second reload on a magazine that is still empty.
    /// </summary>
    private void StartReload(int rounds)
    {
        Log.Info("Reload в Character");
        var weapon = _equippedWeapon;
        if (weapon == null) return;
        string state = weapon.HasCycledReload() ? AnimatorHashes.StateReloadOpen
            : weapon.HasAmmunition() ? AnimatorHashes.StateReload : AnimatorHashes.StateReloadEmpty;
        if (characterAnimator != null && characterAnimator.Controller is not null && _layerActions >= 0 && _layerActions < characterAnimator.LayerCount)
            characterAnimator.Play(state, _layerActions, 0f);
        _reloading = true;
        _reloadClipPlaying = true;
        if (_refill != null) StopRoutine(_refill);
        _reloadWeapon = weapon;
        _reloadRounds = rounds;
        _refill = KeptRoutine.Start(this, ref _reload, this, MakeReload);
    }

    private void StartAutomaticReload(WeaponBehaviour weapon)
    {
        _dryWeapon = weapon;
        _automaticReload = KeptRoutine.Start(this, ref _automaticReloadBody, this, MakeAutomaticReload);
    }

    /// <summary>Made with the character, so its first reload of a match makes none of them.</summary>
    private void MakeReloadsAhead()
    {
        _reload ??= MakeReload(this);
        _automaticReloadBody ??= MakeAutomaticReload(this);
        _refillBody ??= MakeRefill(this);
    }

    /// <summary>The refill after the reload delay: the rounds come to the weapon reloaded, if it is still in hand.</summary>
    private sealed class ReloadRoutine(Character character) : KeptRoutine
    {
        private WeaponBehaviour? _weapon;
        private int _rounds;

        protected override void OnRestart() => _weapon = null;

        protected override bool Step(int step)
        {
            if (step == 0)
            {
                _weapon = character._reloadWeapon;
                _rounds = character._reloadRounds;
                character._reloadWeapon = null;
                return Yield(ReloadRefillDelay);
            }

            var weapon = _weapon;
            _weapon = null;
            character._refill = null;
            if (weapon == character._equippedWeapon && weapon != null)
            {
                if (_rounds == Weapon.ReloadRounds) weapon.Reload();
                else
                {
                    weapon.FillAmmunition(_rounds);
                    if (character._actor?.PlayerType != PlayerType.SuperTitan)
                        ServiceLocator.Find<IAudioManagerService>()?.PlayOneShot(weapon.GetAudioClipReload(), new AudioSettings(1f, 0f, false));
                }
            }
            if (!character._reloadClipPlaying) character._reloading = false;
            return false;
        }
    }

    /// <summary>Runs only for the weapon that ran dry: a switch in the meantime cancels it.</summary>
    private sealed class AutomaticReloadRoutine(Character character) : KeptRoutine
    {
        private WeaponBehaviour? _weapon;

        protected override void OnRestart() => _weapon = null;

        protected override bool Step(int step)
        {
            if (step == 0)
            {
                Log.Info("ReloadAutomatical");
                _weapon = character._dryWeapon;
                character._dryWeapon = null;
                // One wait for the character's life: a wait's end is read when it is yielded, so the next reload may set it again.
                var delay = character._automaticReloadDelay;
                delay.Seconds = _weapon!.GetAutomaticallyReloadOnEmptyDelay();
                return Yield(delay);
            }

            var weapon = _weapon;
            _weapon = null;
            character._automaticReload = null;
            if (weapon != character._equippedWeapon) return false;
            if (character._actor?.PlayerType == PlayerType.SuperTitan)
            {
                character._dryWeapon = weapon;
                character._automaticReload = KeptRoutine.Start(character, ref character._refillBody, character, MakeRefill);
                return false;
            }
            if (character._reloading) return false;
            var manager = character._weaponAttachmentManager;
            if (manager != null && manager.CanChangeMagazine())
            {
                manager.ChangeMagazine();
                character._equippedWeaponMagazine = manager.GetEquippedMagazine();
                character.StartReload(0);
            }
            else GameHud?.ShowAddAmmoButtonHighLight(true);
            return false;
        }
    }

    /// <summary>A titan's weapon fills up whole, after the automatic reload's delay once more.</summary>
    private sealed class RefillRoutine(Character character) : KeptRoutine
    {
        private WeaponBehaviour? _weapon;

        protected override void OnRestart() => _weapon = null;

        protected override bool Step(int step)
        {
            if (step == 0)
            {
                _weapon = character._dryWeapon;
                character._dryWeapon = null;
                return Yield(character._automaticReloadDelay);
            }

            var weapon = _weapon;
            _weapon = null;
            character._automaticReload = null;
            if (weapon == character._equippedWeapon) weapon!.FillAmmunition(weapon.GetAmmunitionTotal());
            return false;
        }
    }
}
