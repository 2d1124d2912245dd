using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Picks and holds a weapon's attachments, its magazine objects and its spare rounds.</summary>
public abstract class WeaponAttachmentManagerBehaviour : Behaviour
{
    public abstract ScopeBehaviour? GetEquippedScope();
    public abstract ScopeBehaviour? GetEquippedScopeDefault();
    public abstract MagazineBehaviour? GetEquippedMagazine();
    public abstract MuzzleBehaviour? GetEquippedMuzzle();
    public abstract LaserBehaviour? GetEquippedLaser();
    public abstract GripBehaviour? GetEquippedGrip();
    public abstract bool CanChangeMagazine();
    public abstract void ChangeMagazine();
    /// <summary>Adds one magazine's worth of spare rounds (the first magazine's capacity), whatever <paramref name="amount"/> says.</summary>
    public abstract void AddAmmo(int amount);
    public abstract bool CanReloadMagazine();
    /// <summary>Takes up to one magazine's worth from the spare rounds and returns how many it took.</summary>
    public abstract int ChangeBulletCount();
    public abstract void AddMagazine(MagazineBehaviour magazine);
    /// <summary>A used magazine like <paramref name="like"/>, taken out of the list to be added again as a new one, or null when none can be.</summary>
    public abstract MagazineBehaviour? TakeUsedMagazine(MagazineBehaviour like);
    public abstract int GetAllBulletCount();
    public abstract int GetBulletCountExceptCurrent();
}
