using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>The store's grid: rows of three cells, the buy-everything tile first until everything on the grid is owned.</summary>
public sealed partial class StoreWindow
{
    public const string GroupPrefabPath = "Prefabs/Interface/Store/WeaponStoreGroup";
    public const string WeaponItemPrefabPath = "Prefabs/Interface/Store/WeaponStoreItem";
    public const string WeaponBuyAllPrefabPath = "Prefabs/Interface/Store/WeaponStoreItemAll";
    public const string EmptyItemPrefabPath = "Prefabs/Interface/Store/WeaponStoreItemEmpty";
    public const string SkinItemPrefabPath = "Prefabs/Interface/Store/SkinsStoreItem";
    public const string SkinBuyAllPrefabPath = "Prefabs/Interface/Store/SkinsStoreItemAll";

    /// <summary>Cells in a group.</summary>
    public const int GroupSize = 3;

    private Transform? _group;
    private int _cells;

    /// <summary>The store's weapons by price, cheapest first; equal prices keep their configured order.</summary>
    public static List<StoreWeaponPreset> WeaponsByPrice()
        => Configuration.Data._storeWeapons.OrderBy(weapon => weapon.Price).ToList();

    /// <summary>
    /// The skins on sale, by their place in the box: none hidden from the shop, not the first remaining one
    /// (every player has it) and none only for the sandbox.
    /// </summary>
    public static List<VorlakInfoPreset> SkinsOnSale()
    {
        var skins = Configuration.Data._vorlaks.OrderBy(skin => skin.OrderInBox).Where(skin => !skin.HideInShop).ToList();
        if (skins.Count > 0)
            skins.RemoveAt(0);
        skins.RemoveAll(skin => skin.OnlySandbox);
        return skins;
    }

    private void LoadItems(StoreTab tab)
    {
        ClearItems();
        switch (tab)
        {
            case StoreTab.Weapon:
                LoadWeapons();
                break;
            case StoreTab.Skins:
                LoadSkins();
                break;
        }
    }

    private void LoadWeapons()
    {
        var weapons = WeaponsByPrice();
        // Owned entry by entry: a count of bought weapons says nothing about which ones (a rank's reward, an old save).
        var ownedAll = weapons.All(weapon => weapon.Type == WeaponCategory.None || IsWeaponBought(weapon.Weapon));
        if (!ownedAll)
            AddCell(WeaponBuyAllPrefabPath);
        foreach (var weapon in weapons)
        {
            if (weapon.Type == WeaponCategory.None)
                AddCell(EmptyItemPrefabPath);
            else
                AddCell(WeaponItemPrefabPath)?.GetComponent<Weapon_StoreItem>()?.Set(weapon);
        }

        if (ownedAll)
            AddCell(EmptyItemPrefabPath, inLastGroup: true);
    }

    private void LoadSkins()
    {
        var skins = SkinsOnSale();
        var bought = Saves.Data.Store.BoughtVorlakSkins.Ids;
        var ownedAll = skins.All(skin => bought.Contains(skin.StoreId));
        if (!ownedAll)
            AddCell(SkinBuyAllPrefabPath);
        foreach (var skin in skins)
            AddCell(SkinItemPrefabPath)?.GetComponent<Skins_StoreItem>()?.Set(skin);
        if (ownedAll)
            AddCell(EmptyItemPrefabPath, inLastGroup: true);
    }

    /// <summary>Places the next cell, opening a new group before every third; the trailing cell joins the last group.</summary>
    private SceneObject? AddCell(string path, bool inLastGroup = false)
    {
        if (_itemsRoot == null)
            return null;
        if (_group == null || (!inLastGroup && _cells % GroupSize == 0))
        {
            if (LoadPrefab(GroupPrefabPath) is not { } groupPrefab)
                return null;
            _group = Instantiate(groupPrefab, _itemsRoot).Transform;
        }

        _cells++;
        return LoadPrefab(path) is { } prefab ? Instantiate(prefab, _group) : null;
    }

    private SceneObject? LoadPrefab(string path)
    {
        var prefab = Runtime?.Resources.TryLoad<SceneObject>(path);
        if (prefab is null)
            Log.Error($"[StoreWindow] There is no prefab \"{path}\"; the grid leaves it out.");
        return prefab;
    }

    /// <summary>Empties the grid; the old cells leave the layout at once, though their objects go at the end of the frame.</summary>
    private void ClearItems()
    {
        _group = null;
        _cells = 0;
        if (_itemsRoot == null)
            return;
        for (var i = 0; i < _itemsRoot.ChildCount; i++)
            _itemsRoot.GetChild(i).SceneObject.SetActive(false);
        TransformUtils.DestroyChildren(_itemsRoot);
    }
}
