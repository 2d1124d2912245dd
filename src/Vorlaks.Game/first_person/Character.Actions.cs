using System.Collections;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class Character
{
    private static readonly WaitForSeconds ReloadRefillDelay = new(3f);

    /// <summary>The game's fire control: Started on press, Performed every held frame, Canceled on release.</summary>
    public void TryToFire(ActionPhase phase)
    {
        Log.Info("Try to fire");
        switch (phase)
        {
            case ActionPhase.Started:
                SetBolting(false);
                _holdingButtonFire = true;
                _shotsFired = 0;
                break;
            case ActionPhase.Canceled:
                _holdingButtonFire = false;
                _shotsFired = 0;
                break;
            case ActionPhase.Performed:
                PerformFire();
                break;
        }
    }

    private void PerformFire()
    {
        var weapon = _equippedWeapon;
        if (!CanFire || weapon == null) return;
        if (!weapon.HasAmmunition())
        {
            if (_reloading) return;
            var manager = _weaponAttachmentManager;
            if (manager != null && manager.CanReloadMagazine())
            {
                manager.ChangeBulletCount();
                Log.Error(" Try Reload  YRA ");
                PlayReloadAnimation();
            }
            else FireEmpty();
            return;
        }
        if (!weapon.IsAutomatic())
        {
            if (Time.Time - _lastShotTime > 60f / weapon.GetRateOfFire()) Fire();
        }
        else _shotsFired = 0;
    }

    private void Fire()
    {
        var weapon = _equippedWeapon!;
        _shotsFired++;
        _lastShotTime = Time.Time;
        float spread = _aiming && _equippedWeaponScope != null ? _equippedWeaponScope.GetMultiplierSpread() : 1f;
        weapon.Fire(spread);
        CrossFade(AnimatorHashes.StateFire, 0.05f, _layerOverlay);
        if (weapon.IsBoltAction() && weapon.HasAmmunition()) SetBolting(true);
        if (!weapon.HasAmmunition() && weapon.GetAutomaticallyReloadOnEmpty() && !_reloading) StartRoutine(AutomaticReloadRoutine());
    }

    private void FireEmpty()
    {
        _lastShotTime = Time.Time;
        CrossFade(AnimatorHashes.StateFireEmpty, 0.05f, _layerOverlay);
    }

    public void PlayReloadAnimation()
    {
        Log.Info("Reload в Character");
        var weapon = _equippedWeapon;
        if (weapon == null) return;
        string state = weapon.HasCycledReload() ? AnimatorHashes.StateReloadOpen
            : weapon.HasAmmunition() ? AnimatorHashes.StateReload : AnimatorHashes.StateReloadEmpty;
        if (characterAnimator != null && characterAnimator.Controller is not null && _layerActions >= 0)
            characterAnimator.Play(state, _layerActions, 0f);
        _reloading = true;
        StartRoutine(ReloadRoutine());
    }

    private IEnumerator ReloadRoutine()
    {
        yield return ReloadRefillDelay;
        if (_equippedWeapon != null) _equippedWeapon.Reload();
    }

    private IEnumerator AutomaticReloadRoutine()
    {
        Log.Info("ReloadAutomatical");
        float delay = _equippedWeapon != null ? _equippedWeapon.GetAutomaticallyReloadOnEmptyDelay() : 0f;
        yield return new WaitForSeconds(delay);
        if (_actor?.PlayerType == PlayerType.SuperTitan)
        {
            yield return new WaitForSeconds(delay);
            if (_equippedWeapon != null) _equippedWeapon.FillAmmunition(_equippedWeapon.GetAmmunitionTotal());
            yield break;
        }
        var manager = _weaponAttachmentManager;
        if (manager != null && manager.CanChangeMagazine())
        {
            if (_reloading) yield break;
            manager.ChangeMagazine();
            PlayReloadAnimation();
        }
    }

    public void Jump()
    {
        if (_movementBehaviour != null) _movementBehaviour.Jump();
    }

    public void ShortJump()
    {
        if (_movementBehaviour != null) _movementBehaviour.ShortJump();
    }

    public void StopJump()
    {
        if (_movementBehaviour != null) _movementBehaviour.StopJump();
    }

    /// <summary>Equips an inventory index (an index outside it keeps the weapon), drops the aim and refills the weapon.</summary>
    public void SwitchWeeapon(int index)
    {
        HoldingButtonAim = false;
        if (inventory != null) inventory.Equip(index, _actor?.PlayerType != PlayerType.SuperTitan);
        RefreshWeaponSetup();
        if (_equippedWeapon != null) _equippedWeapon.ForceStart();
    }

    private void RefreshWeaponSetup()
    {
        _equippedWeapon = inventory != null ? inventory.GetEquipped() : null;
        _weaponAttachmentManager = null;
        _equippedWeaponScope = null;
        _equippedWeaponMagazine = null;
        if (_equippedWeapon == null) return;
        _reportedNoWeapon = false;
        if (characterAnimator != null && _equippedWeapon.GetAnimatorController() is { } controller && !ReferenceEquals(characterAnimator.Controller, controller))
        {
            characterAnimator.Controller = controller;
            _layerActions = characterAnimator.GetLayerIndex(AnimatorHashes.LayerActions);
            _layerOverlay = characterAnimator.GetLayerIndex(AnimatorHashes.LayerOverlay);
        }
        _weaponAttachmentManager = _equippedWeapon.GetAttachmentManager();
        if (_weaponAttachmentManager == null) return;
        _equippedWeaponScope = _weaponAttachmentManager.GetEquippedScope();
        _equippedWeaponMagazine = _weaponAttachmentManager.GetEquippedMagazine();
    }

    private void SetHolstered(bool holstered)
    {
        _holstered = holstered;
        SetBool(AnimatorHashes.Holstered, holstered);
        _holstering = true;
    }

    private void SetBolting(bool bolting)
    {
        _bolting = bolting;
        if (characterAnimator != null) SetBool(AnimatorHashes.BoltAction, bolting);
    }

    private void Inspect()
    {
        _inspecting = true;
        CrossFade(AnimatorHashes.StateInspect, 0f, _layerActions);
    }

    private void PlayMelee()
    {
        _meleeing = true;
        CrossFadeOnLayer(AnimatorHashes.StateKnifeAttack, 0.05f, AnimatorHashes.LayerActionsArmLeft);
        CrossFadeOnLayer(AnimatorHashes.StateKnifeAttack, 0.05f, AnimatorHashes.LayerActionsArmRight);
    }

    private void PlayGrenadeThrow()
    {
        _throwingGrenade = true;
        CrossFadeOnLayer(AnimatorHashes.StateGrenadeThrow, 0.15f, AnimatorHashes.LayerActionsArmLeft);
        CrossFadeOnLayer(AnimatorHashes.StateGrenadeThrow, 0.05f, AnimatorHashes.LayerActionsArmRight);
    }

    private void CrossFade(string state, float seconds, int layer)
    {
        if (characterAnimator != null && characterAnimator.Controller is not null && layer >= 0 && layer < characterAnimator.LayerCount)
            characterAnimator.CrossFade(state, seconds, layer);
    }

    private void CrossFadeOnLayer(string state, float seconds, string layerName)
    {
        if (characterAnimator != null && characterAnimator.Controller is not null)
            CrossFade(state, seconds, characterAnimator.GetLayerIndex(layerName));
    }
}
