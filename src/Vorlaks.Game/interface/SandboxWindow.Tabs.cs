using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>The sandbox window's tabs: which entries each lists, in what order, in rows of five.</summary>
public sealed partial class SandboxWindow
{
    public const string VorlakItemPrefabPath = "Prefabs/Interface/SandboxItem_Vorlak";
    public const string AlliesItemPrefabPath = "Prefabs/Interface/SandboxItem_Allies";
    public const string CarItemPrefabPath = "Prefabs/Interface/SandboxItem_Car";
    public const string ConstructItemPrefabPath = "Prefabs/Interface/SandboxItem_Construct";
    public const string PlusItemPrefabPath = "Prefabs/Interface/SandboxItem_Plus";
    public const string EmptyItemPrefabPath = "Prefabs/Interface/SandboxItem_None";
    public const string GroupPrefabPath = "Prefabs/Interface/SandboxItemsGroup";

    /// <summary>Tiles in a row.</summary>
    public const int GroupSize = 5;

    /// <summary>Vorlak kinds put at the front of the first tab, first one first.</summary>
    public static readonly int[] FrontVorlakKinds = [38, 39, 27];

    private Transform? _group;
    private int _slots;

    /// <summary>
    /// The first tab's kinds: by their place in the box, highest first, without the first of that order; the
    /// front kinds lead; none excluded from the box. A front kind the configuration lacks is left out.
    /// </summary>
    public static List<VorlakInfoPreset> VorlakKinds()
    {
        var kinds = Configuration.Data._vorlaks.OrderByDescending(kind => kind.OrderInBox).ToList();
        if (kinds.Count > 0)
            kinds.RemoveAt(0);
        for (var i = FrontVorlakKinds.Length - 1; i >= 0; i--)
        {
            var at = kinds.FindIndex(kind => kind.StoreId == FrontVorlakKinds[i]);
            if (at < 0)
                continue;
            var kind = kinds[at];
            kinds.RemoveAt(at);
            kinds.Insert(0, kind);
        }

        kinds.RemoveAll(kind => kind.ExcludeFromBox);
        return kinds;
    }

    /// <summary>The allies by their order, without pack allies whose pack is closed.</summary>
    public static List<AlliesInfoPreset> AlliesList()
    {
        var allies = Configuration.Data._allies.OrderBy(ally => ally.Order).ToList();
        for (var i = allies.Count - 1; i >= 0; i--)
        {
            if (DLCManager.IsDLC(allies[i].Name) && !DLCManager.IsDLCUnlocked(AlliesTab, allies[i].StoreId))
                allies.RemoveAt(i);
        }

        return allies;
    }

    /// <summary>The brute kinds by price, cheapest first, without those of a closed pack.</summary>
    public static List<VorlakInfoPreset> BruteKinds()
    {
        var brutes = Configuration.Data._bruteVorlaks.OrderBy(brute => brute.Price).ToList();
        for (var i = brutes.Count - 1; i >= 0; i--)
        {
            if (DLCManager.IsDLC(brutes[i].Name) && !DLCManager.IsDLCUnlocked(BrutesTab, brutes[i].StoreId))
                brutes.RemoveAt(i);
        }

        return brutes;
    }

    public static List<ConstructObjectPreset> ConstructPieces()
        => Configuration.Data._constructObjects.OrderBy(piece => piece.Order).ToList();

    private void BuildTab(int tab)
    {
        ClearItems();
        switch (tab)
        {
            case VorlaksTab:
                foreach (var kind in VorlakKinds())
                    AddSlot(VorlakItemPrefabPath)?.GetComponent<SandboxItem>()?.Set(kind);
                break;
            case AlliesTab:
                AddSlot(PlusItemPrefabPath);
                foreach (var ally in AlliesList())
                    AddSlot(AlliesItemPrefabPath)?.GetComponent<SandboxItem_Allies>()?.Set(ally);
                AddSlot(EmptyItemPrefabPath, inLastGroup: true);
                AddSlot(EmptyItemPrefabPath, inLastGroup: true);
                break;
            case CarsTab:
                // Only the first car is offered.
                if (Configuration.Data._cars.Length == 0)
                {
                    Log.Warning("[SandboxWindow] The configuration has no car; the cars tab is empty.");
                    break;
                }

                AddSlot(CarItemPrefabPath)?.GetComponent<SandboxItem_Car>()?.Set(Configuration.Data.GetCarInfo(0));
                for (var i = 0; i < 3; i++)
                    AddSlot(EmptyItemPrefabPath, inLastGroup: true);
                break;
            case BrutesTab:
                AddSlot(PlusItemPrefabPath);
                foreach (var brute in BruteKinds())
                    AddSlot(VorlakItemPrefabPath)?.GetComponent<SandboxItem>()?.Set(brute);
                break;
            case ConstructsTab:
                foreach (var piece in ConstructPieces())
                    AddSlot(ConstructItemPrefabPath)?.GetComponent<SandboxItem_Construct>()?.Set(piece);
                break;
            default:
                Log.Warning($"[SandboxWindow] There is no tab {tab}; the window stays empty.");
                break;
        }
    }

    /// <summary>The next tile, opening a new row before every fifth; a filler joins the last row whatever it holds.</summary>
    private SceneObject? AddSlot(string path, bool inLastGroup = false)
    {
        if (_itemsRoot == null)
            return null;
        if (_group == null || (!inLastGroup && _slots % GroupSize == 0))
        {
            if (LoadPrefab(GroupPrefabPath) is not { } groupPrefab)
                return null;
            _group = Instantiate(groupPrefab, _itemsRoot).Transform;
        }

        if (!inLastGroup)
            _slots++;
        return LoadPrefab(path) is { } prefab ? Instantiate(prefab, _group) : null;
    }

    private SceneObject? LoadPrefab(string path)
    {
        var prefab = Runtime?.Resources.TryLoad<SceneObject>(path);
        if (prefab is null)
            Log.Error($"[SandboxWindow] There is no prefab \"{path}\"; the tab leaves it out.");
        return prefab;
    }

    /// <summary>Empties the tab; the old tiles leave the layout at once, though their objects go at the end of the frame.</summary>
    private void ClearItems()
    {
        _group = null;
        _slots = 0;
        if (_itemsRoot == null)
            return;
        for (var i = 0; i < _itemsRoot.ChildCount; i++)
            _itemsRoot.GetChild(i).SceneObject.SetActive(false);
        TransformUtils.DestroyChildren(_itemsRoot);
    }
}
