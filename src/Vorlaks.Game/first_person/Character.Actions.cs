using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

public sealed partial class Character
{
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
                // The reload gives back exactly what it took from the spare rounds.
                int taken = manager.ChangeBulletCount();
                // An ordinary reload, noted for the trace only.
                Log.Info(" Try Reload  YRA ");
                StartReload(taken);
            }
            else FireEmpty();
            return;
        }
        // Automatic weapons fire from the held-fire step of the frame; the burst count runs on until release.
        if (!weapon.IsAutomatic() && Time.Time - _lastShotTime > 60f / weapon.GetRateOfFire()) Fire();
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
        if (!weapon.HasAmmunition() && weapon.GetAutomaticallyReloadOnEmpty() && !_reloading)
            StartAutomaticReload(weapon);
    }

    private void FireEmpty()
    {
        _lastShotTime = Time.Time;
        CrossFade(AnimatorHashes.StateFireEmpty, 0.05f, _layerOverlay);
    }

    /// <summary>The reload clip of the equipped weapon; 30 rounds (capped at the magazine) come 3 s later.</summary>
    public void PlayReloadAnimation() => StartReload(Weapon.ReloadRounds);

    /// <summary>
    /// Ends every action at once and drops their pending reloads: a weapon switch and a respawn start from a clean
    /// state, so an action whose clip was cut short cannot block the new weapon for good.
    /// </summary>
    public void ResetActions()
    {
        if (_refill != null) StopRoutine(_refill);
        if (_automaticReload != null) StopRoutine(_automaticReload);
        _refill = null;
        _automaticReload = null;
        _reloading = false;
        _reloadClipPlaying = false;
        _inspecting = false;
        _throwingGrenade = false;
        _meleeing = false;
        _holstering = false;
        SetBolting(false);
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
        if (_actor is Player player) player.DisableAim();
        else HoldingButtonAim = false;
        ResetActions();
        if (inventory != null) inventory.Equip(index, _actor?.PlayerType != PlayerType.SuperTitan);
        RefreshWeaponSetup();
        if (_equippedWeapon != null) _equippedWeapon.ForceStart();
        GameHud?.UpdateWeapon();
        GameHud?.ShowAddAmmoButtonHighLight(false);
    }

    /// <summary>Loot's extra magazines: copies of the current magazine object beside it, each with its look.</summary>
    public void AddMagazine(int count)
    {
        // Written through the gun's kept buffer: a pickup of the gun in hand makes no string.
        if (_equippedWeapon is Weapon gun) Log.Info(gun.NumberLine("CoUNT ", count));
        else Log.Info("CoUNT " + count);
        var magazine = _equippedWeaponMagazine;
        var manager = _weaponAttachmentManager;
        if (magazine == null || manager == null || Runtime is null) return;
        var source = magazine.SceneObject.GetComponent<MeshRenderer>();
        for (int i = 0; i < count; i++)
        {
            // A used magazine made new again stands for a copy, so a player who fires as much as he picks up makes no object.
            if (manager.TakeUsedMagazine(magazine) is { } reused)
            {
                MakeCopyOf(reused, magazine, source);
                manager.AddMagazine(reused);
                continue;
            }
            var copy = Runtime.Instantiate(magazine.SceneObject, magazine.Transform.Position, magazine.Transform.Rotation, magazine.Transform.Parent);
            if (copy.GetComponent<MagazineBehaviour>() is not { } added) continue;
            added.Used = false;
            manager.AddMagazine(added);
            if (source != null && copy.GetComponent<MeshRenderer>() is { } renderer) renderer.Materials = source.Materials;
        }
    }

    /// <summary>
    /// Puts on <paramref name="target"/> what instantiating <paramref name="magazine"/> beside it would give: the
    /// object's name, tag, layer, shown flag, pose and place last among its siblings, the magazine's and its look's
    /// settings, and the current look's materials.
    /// </summary>
    private static void MakeCopyOf(MagazineBehaviour target, MagazineBehaviour magazine, MeshRenderer? look)
    {
        var copy = target.SceneObject;
        var original = magazine.SceneObject;
        copy.Name = original.Name;
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        var pose = copy.Transform;
        pose.SetAsLastSibling();
        pose.LocalScale = magazine.Transform.LocalScale;
        pose.SetPositionAndRotation(magazine.Transform.Position, magazine.Transform.Rotation);
        target.TakeSettingsOf(magazine);
        target.Used = false;
        if (look != null && copy.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = look.Enabled;
            renderer.Mesh = look.Mesh;
            renderer.IsStatic = look.IsStatic;
            if (renderer.MaterialCount == look.MaterialCount)
                for (int slot = 0; slot < look.MaterialCount; slot++) renderer.SetMaterial(slot, look.GetMaterial(slot));
            else renderer.Materials = look.Materials;
        }
        copy.SetActive(original.ActiveSelf);
    }

    /// <summary>Every magazine beside the current one takes its materials (after a skin change).</summary>
    public void UpdateMagazinesSkin()
    {
        var magazine = _equippedWeaponMagazine;
        if (magazine == null || magazine.Transform.Parent is not { } parent) return;
        var source = magazine.SceneObject.GetComponent<MeshRenderer>();
        if (source == null) return;
        var materials = source.Materials;
        _magazineScratch.Clear();
        parent.SceneObject.GetComponentsInChildren(true, _magazineScratch);
        foreach (var other in _magazineScratch)
            if (other.SceneObject.GetComponent<MeshRenderer>() is { } renderer) renderer.Materials = materials;
        _magazineScratch.Clear();
    }

    /// <summary>The equipped weapon's model takes a bought skin.</summary>
    public void SetWeaponSkin(SkinPreset skin)
    {
        if (_equippedWeapon != null && _equippedWeapon.SceneObject.GetComponentInChildren<PlayerWeapon>(true) is { } look) look.SetSkin(skin);
    }

    private readonly List<MagazineBehaviour> _magazineScratch = new();

    private static IPlayerHud? GameHud => Round.Current.UserInterface?.Hud;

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
