/*
 * Stands in for a gun when the hands are empty, so callers can use the ordinary weapon operations
 * without a special case. Only the movement factor and the arms' controller come from fields; the
 * other answers are constants and the actions do nothing. It holds no state that changes through
 * its methods, so firing, reloading or filling leaves the zero counts as they are. Callers must
 * accept null for the sprite, clips, animator and attachment manager.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// Inventory slot 0, the empty hands the game treats as having no gun: it never has rounds, never reloads,
/// and only gives the arms their animator controller and the movement its speed factor.
/// </summary>
public sealed class UnarmedWeapon : WeaponBehaviour
{
    /// <summary>The arms' animator controller while the hands are empty.</summary>
    public AnimatorController? controller;

    [SerializeField] internal float multiplierMovementSpeed = 1f;

    /// <summary>
    /// With null here, ImageWeapon clears and disables its picture instead of keeping the last
    /// gun's.
    /// </summary>
    public override Sprite? GetSpriteBody() => null;
    public override float GetMultiplierMovementSpeed() => multiplierMovementSpeed;
    public override AudioClip? GetAudioClipHolster() => null;
    public override AudioClip? GetAudioClipUnholster() => null;
    public override AudioClip? GetAudioClipReload() => null;
    public override AudioClip? GetAudioClipReloadEmpty() => null;
    public override AudioClip? GetAudioClipReloadOpen() => null;
    public override AudioClip? GetAudioClipReloadInsert() => null;
    public override AudioClip? GetAudioClipReloadClose() => null;
    public override AudioClip? GetAudioClipFireEmpty() => null;
    public override AudioClip? GetAudioClipBoltAction() => null;
    public override AudioClip? GetAudioClipFire() => null;
    public override int GetAmmunitionCurrent() => 0;
    /// <summary>
    /// A zero total makes AmmunitionColor.For skip its division and return white, so the counter
    /// reads a plain 0 rather than the empty colour.
    /// </summary>
    public override int GetAmmunitionTotal() => 0;
    public override bool HasCycledReload() => false;
    public override Animator? GetAnimator() => null;
    public override bool CanReloadAimed() => true;
    public override bool IsAutomatic() => false;
    public override bool HasAmmunition() => false;
    /// <summary>
    /// Full although HasAmmunition is false: together with CanReloadWhenFull being false, this
    /// tells a caller that there is nothing to reload.
    /// </summary>
    public override bool IsFull() => true;
    public override bool IsBoltAction() => false;
    public override bool GetAutomaticallyReloadOnEmpty() => false;
    public override float GetAutomaticallyReloadOnEmptyDelay() => 0f;
    public override bool CanReloadWhenFull() => false;
    /// <summary>
    /// Zero rounds per minute means no firing interval exists; a float division by it gives
    /// infinity.
    /// </summary>
    public override float GetRateOfFire() => 0f;
    public override float GetFieldOfViewMultiplierAim() => 1f;
    public override float GetFieldOfViewMultiplierAimWeapon() => 1f;
    public override AnimatorController? GetAnimatorController() => controller;
    public override WeaponAttachmentManagerBehaviour? GetAttachmentManager() => null;
    public override void Fire(float spreadMultiplier = 1f) { }
    public override void Reload() { }
    public override void FillAmmunition(int amount) { }
    public override void SetSlideBack(int back) { }
    public override void EjectCasing() { }
    public override int GetAllBulletCount() => 0;
    public override int GetBulletCountExceptCurrent() => 0;
}
