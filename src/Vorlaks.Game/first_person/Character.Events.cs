/*
 * Input handlers and animation events meet here through shared action flags. A handler checks the
 * phase, usually the cursor lock, and whether other actions allow it, then starts a clip and
 * raises its flag; the clip's end event lowers that flag again. While a flag is up, the Can...
 * checks refuse the actions that conflict with it, so a clip that never sends its end event keeps
 * them blocked until ResetActions. Other clip events act on the equipped weapon, the grenade or
 * the knife at the moment the animation reaches them.
 */
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class Character
{
    // Input handlers the scene's bindings call with an action phase.

    public void OnTryAiming(ActionPhase phase)
    {
        if (!_cursorLocked) return;
        if (holdToAim)
        {
            // Only the wish to aim is stored; Update combines it with CanAim, so a blocked aim
            // resumes by itself when the blocking action ends.
            if (phase == ActionPhase.Started) HoldingButtonAim = true;
            else if (phase == ActionPhase.Canceled) HoldingButtonAim = false;
        }
        else if (phase == ActionPhase.Performed) HoldingButtonAim = !HoldingButtonAim;
    }

    public void OnLockCursor(ActionPhase phase)
    {
        if (phase == ActionPhase.Performed) _cursorLocked = !_cursorLocked;
    }

    public void OnTryPlayReload(ActionPhase phase)
    {
        Log.Info("Ontryreload");
        if (_cursorLocked && CanPlayReload && phase == ActionPhase.Performed) PlayReloadAnimation();
    }

    public void OnTryMelee(ActionPhase phase)
    {
        if (_cursorLocked && phase == ActionPhase.Performed && CanMelee) PlayMelee();
    }

    public void OnTryInspect(ActionPhase phase)
    {
        if (_cursorLocked && CanInspect && phase == ActionPhase.Performed) Inspect();
    }

    public void OnTryThrowGrenade(ActionPhase phase)
    {
        if (_cursorLocked && phase == ActionPhase.Performed && CanThrowGrenade) PlayGrenadeThrow();
    }

    public void OnTryHolster(ActionPhase phase)
    {
        // CanInspect cannot serve here: it refuses while holstered, and the weapon could then not
        // be drawn again.
        if (!_cursorLocked || _meleeing || _throwingGrenade || _reloading || _bolting || _inspecting) return;
        if (phase == ActionPhase.Performed) SetHolstered(!_holstered);
        else if (phase == ActionPhase.Started && _holstered) SetHolstered(false);
    }

    public void OnUpdateTutorial(ActionPhase phase)
    {
        if (phase == ActionPhase.Started) _tutorialTextVisible = true;
        else if (phase == ActionPhase.Canceled) _tutorialTextVisible = false;
    }

    // Animation events of the arms' clips.

    public override void EjectCasing()
    {
        if (_equippedWeapon != null) _equippedWeapon.EjectCasing();
    }

    public override void FillAmmunition(int amount)
    {
        if (_equippedWeapon != null) _equippedWeapon.FillAmmunition(amount);
    }

    public override void Grenade()
    {
        // Returning before the count changes means that a throw which cannot spawn costs no
        // grenade.
        if (grenadePrefab == null || cameraWorld == null || Runtime is null) return;
        if (!grenadesUnlimited) _grenadeCount--;
        var view = cameraWorld.Transform;
        var grenade = Runtime.Pool.Take(grenadePrefab, view.Position + view.Forward * grenadeSpawnOffset, view.Rotation);
        // The thrower is credited with the blast's kills.
        if (grenade.GetComponent<ProjectileScript>() is { } blast) blast.FromPlayer = _actor;
    }

    public override void SetActiveMagazine(int active)
    {
        if (_equippedWeaponMagazine != null) _equippedWeaponMagazine.SceneObject.SetActive(active != 0);
    }

    public override void AnimationEndedBolt() => SetBolting(false);
    /// <summary>The clip is over; the reload ends with it unless its refill is still to come.</summary>
    public override void AnimationEndedReload()
    {
        _reloadClipPlaying = false;
        // Clip and refill can end in either order; clearing the flag while a refill is pending
        // would allow firing or a second reload before the rounds arrive.
        if (_refill == null) _reloading = false;
    }
    public override void AnimationEndedGrenadeThrow() => _throwingGrenade = false;
    public override void AnimationEndedMelee() => _meleeing = false;
    public override void AnimationEndedInspect() => _inspecting = false;
    public override void AnimationEndedHolster() => _holstering = false;

    public override void SetSlideBack(int back)
    {
        if (_equippedWeapon != null) _equippedWeapon.SetSlideBack(back);
    }

    public override void SetActiveKnife(int active)
    {
        if (knife != null) knife.SetActive(active != 0);
    }
}
