using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Picks and holds a weapon's attachments, its magazine objects and its spare rounds.</summary>
public abstract class WeaponAttachmentManagerBehaviour : Behaviour
{
    public abstract ScopeBehaviour? GetEquippedScope();
    public abstract ScopeBehaviour? GetEquippedScopeDefault();
    public abstract MagazineBehaviour? GetEquippedMagazine();
    public abstract bool CanChangeMagazine();
    public abstract void ChangeMagazine();
    public abstract void AddAmmo(int amount);
    public abstract bool CanReloadMagazine();
    public abstract void ChangeBulletCount();
    public abstract void AddMagazine(MagazineBehaviour magazine);
    public abstract int GetAllBulletCount();
    public abstract int GetBulletCountExceptCurrent();
}
