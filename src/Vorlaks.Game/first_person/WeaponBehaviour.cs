using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// A weapon the first-person character can hold: an object under the inventory. The character, the movement,
/// the sound behaviours and the HUD talk to weapons only through these operations.
/// </summary>
public abstract class WeaponBehaviour : Behaviour
{
    /// <summary>Re-reads the attachments and fills the magazine; called after every weapon switch.</summary>
    public virtual void ForceStart() { }

    public abstract Sprite? GetSpriteBody();
    /// <summary>Factor on every movement speed while equipped; 1 leaves them.</summary>
    public abstract float GetMultiplierMovementSpeed();
    public abstract AudioClip? GetAudioClipHolster();
    public abstract AudioClip? GetAudioClipUnholster();
    public abstract AudioClip? GetAudioClipReload();
    public abstract AudioClip? GetAudioClipReloadEmpty();
    public abstract AudioClip? GetAudioClipReloadOpen();
    public abstract AudioClip? GetAudioClipReloadInsert();
    public abstract AudioClip? GetAudioClipReloadClose();
    public abstract AudioClip? GetAudioClipFireEmpty();
    public abstract AudioClip? GetAudioClipBoltAction();
    public abstract AudioClip? GetAudioClipFire();
    public abstract int GetAmmunitionCurrent();
    public abstract int GetAmmunitionTotal();
    public abstract bool HasCycledReload();
    public abstract Animator? GetAnimator();
    public abstract bool CanReloadAimed();
    public abstract bool IsAutomatic();
    public abstract bool HasAmmunition();
    public abstract bool IsFull();
    public abstract bool IsBoltAction();
    public abstract bool GetAutomaticallyReloadOnEmpty();
    public abstract float GetAutomaticallyReloadOnEmptyDelay();
    public abstract bool CanReloadWhenFull();
    /// <summary>Rounds per minute.</summary>
    public abstract float GetRateOfFire();
    /// <summary>Field-of-view factor at full aim: the scope's, 1 without a scope.</summary>
    public abstract float GetFieldOfViewMultiplierAim();
    public abstract float GetFieldOfViewMultiplierAimWeapon();
    /// <summary>The arms' animator controller while this weapon is held.</summary>
    public abstract AnimatorController? GetAnimatorController();
    public abstract WeaponAttachmentManagerBehaviour? GetAttachmentManager();
    public abstract void Fire(float spreadMultiplier = 1f);
    public abstract void Reload();
    /// <summary>0 fills the magazine; otherwise adds rounds, capped at its capacity.</summary>
    public abstract void FillAmmunition(int amount);
    public abstract void SetSlideBack(int back);
    public abstract void EjectCasing();
    public abstract int GetAllBulletCount();
    public abstract int GetBulletCountExceptCurrent();
}
