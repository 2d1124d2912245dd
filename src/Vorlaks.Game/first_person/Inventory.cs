using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// The weapons under this object, found once at <see cref="Init"/> in hierarchy order (inactive ones too);
/// equipping activates one weapon's object and deactivates the previous one. The list never changes later.
/// </summary>
public sealed class Inventory : InventoryBehaviour
{
    private readonly List<Renderer> _rendererScratch = new();
    private List<WeaponBehaviour>? _weapons;
    private WeaponBehaviour? _equipped;
    private int _equippedIndex = -1;

    /// <summary>The weapons in index order; empty before <see cref="Init"/>.</summary>
    public IReadOnlyList<WeaponBehaviour> Weapons => _weapons ?? (IReadOnlyList<WeaponBehaviour>)Array.Empty<WeaponBehaviour>();

    public override void Init(int equippedAtStart = 0)
    {
        _weapons = new List<WeaponBehaviour>();
        SceneObject.GetComponentsInChildren(true, _weapons);
        foreach (var weapon in _weapons) weapon.SceneObject.SetActive(false);
        Equip(equippedAtStart, true);
    }

    public override WeaponBehaviour? Equip(int index, bool showModel = true)
    {
        if (_weapons is null || index < 0 || index >= _weapons.Count || index == _equippedIndex) return _equipped;
        if (_equipped != null) _equipped.SceneObject.SetActive(false);
        _equippedIndex = index;
        _equipped = _weapons[index];
        _equipped.SceneObject.SetActive(true);
        if (!showModel) HideRenderers(_equipped.Transform);
        return _equipped;
    }

    public override WeaponBehaviour? GetEquipped() => _equipped;

    public override int GetEquippedIndex() => _equippedIndex;

    public override int GetLastIndex()
    {
        int count = _weapons?.Count ?? 0;
        int index = _equippedIndex - 1;
        return index < 0 ? count - 1 : index;
    }

    public override int GetNextIndex()
    {
        int count = _weapons?.Count ?? 0;
        int index = _equippedIndex + 1;
        return index > count - 1 ? 0 : index;
    }

    /// <summary>Switches off every renderer of the weapon's model, depth first; they stay off for good.</summary>
    private void HideRenderers(Transform root)
    {
        root.SceneObject.GetComponents(_rendererScratch);
        foreach (var renderer in _rendererScratch) renderer.Enabled = false;
        for (int i = 0; i < root.ChildCount; i++) HideRenderers(root.GetChild(i));
    }
}
