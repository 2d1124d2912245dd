using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Every weapon the character can carry, exactly one of them active; a weapon's index is the game's weapon id.</summary>
public abstract class InventoryBehaviour : Behaviour
{
    /// <summary>The index before the equipped one, wrapping to the last.</summary>
    public abstract int GetLastIndex();

    /// <summary>The index after the equipped one, wrapping to 0.</summary>
    public abstract int GetNextIndex();

    public abstract WeaponBehaviour? GetEquipped();

    /// <summary>−1 before the first equip.</summary>
    public abstract int GetEquippedIndex();

    public abstract void Init(int equippedAtStart = 0);

    /// <summary>Equips <paramref name="index"/>; with <paramref name="showModel"/> false none of its renderers draws. Returns the weapon equipped after the call.</summary>
    public abstract WeaponBehaviour? Equip(int index, bool showModel = true);
}
