using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The menu's shop, one tab at a time: the weapons, sorted by price and bought in a preview that shows the
/// weapon's model turned by the player's finger, for coins or for a count of rewarded videos; and the vorlak
/// skins, bought on their tiles. It also pays free coins for a video, and answers what is owned for the rank
/// rewards, the sandbox and the roulette. Purchases are written at the end of their frame.
/// Hooks: Update redraws the balance when it changed; the scene binds the buttons below.
/// The grid is in <c>StoreWindow.Grid.cs</c>, the preview in <c>StoreWindow.Preview.cs</c>.
/// </summary>
public sealed partial class StoreWindow : WindowCore
{
    /// <summary>Coins the free-gold video pays.</summary>
    public const int FreeGold = 250;

    public const string FreeGoldPlacement = "GetFreeGold";
    public const string BuyWeaponPlacement = "BuyStoreWeapon";

    /// <summary>Key-value key, followed by the weapon's title, of the videos watched toward it; never reset.</summary>
    public const string WeaponAdsKey = "WeaponBuyAds_";

    [SerializeField] internal SceneObject? _previewPanel;

    /// <summary>Parent of the previewed model; the player turns it.</summary>
    [SerializeField] internal Transform? _previewWeaponRoot;

    [SerializeField] internal Text? _previewCategory;
    [SerializeField] internal Text? _previewWeaponPrice;
    [SerializeField] internal Button? _previewBuyButton;
    [SerializeField] internal SceneObject? _previewPricePanel;
    [SerializeField] internal SceneObject? _previewAdsPanel;

    /// <summary>"{watched}/{needed}" for a weapon unlocked by videos.</summary>
    [SerializeField] internal Text? _previewWeaponAds;

    /// <summary>Shown when the coins do not reach the previewed weapon's price.</summary>
    [SerializeField] internal SceneObject? _previewNotEnoughCoins;

    /// <summary>One entry per tab, indexed by the tab's number; the gaps stay empty.</summary>
    [SerializeField] internal TabPreset?[] _tabs = [];

    [SerializeField] internal SceneObject? _itemsPanel;
    [SerializeField] internal Transform? _itemsRoot;

    /// <summary>The balance while the store is open (the menu's coin label sits on the panels the store hides).</summary>
    [SerializeField] internal Text? _coinsLabel;

    private StoreTab _currentTab = StoreTab.Weapon;
    private StoreWeaponPreset _previewWeapon;
    private int _coinsShown = -1;

    /// <summary>The store of the running game, reached through the interface root.</summary>
    public static StoreWindow? Current => Interface.Instance?.Windows.Store as StoreWindow;

    public StoreTab CurrentTab => _currentTab;

    /// <summary>Whether the weapon preview is open.</summary>
    public bool PreviewOpen => _previewPanel != null && _previewPanel.ActiveSelf;

    /// <summary>The weapon in the preview (or last in it).</summary>
    public StoreWeaponPreset PreviewWeapon => _previewWeapon;

    // Written only when the balance changed: a purchase, a reward, a video's coins.
    protected override void Update()
    {
        var coins = Saves.Coins;
        if (_coinsLabel == null || coins == _coinsShown)
            return;
        _coinsShown = coins;
        _coinsLabel.Content = Interface.FormatNumber(coins);
    }

    /// <summary>Opens at the weapons, as the menu's store button does.</summary>
    public override void Show() => Show(StoreTab.Weapon);

    /// <summary>Button: opens the store at <paramref name="tab"/>; nothing while the roulette is open.</summary>
    public void Show(StoreTab tab)
    {
        if (Interface.Instance?.Windows.Roulette is { Opened: true })
            return;
        MenuPanels?.ShowPanels(false);
        base.Show();
        SetActiveTab(tab);
    }

    public override void Hide()
    {
        MenuPanels?.ShowPanels(true);
        ClearItems();
        base.Hide();
    }

    /// <summary>Button of a tab.</summary>
    public void ChangeTabTo(StoreTab tab) => SetActiveTab(tab);

    public void SetActiveTab(StoreTab tab)
    {
        _currentTab = tab;
        ClosePreview();
        for (var i = 0; i < _tabs.Length; i++)
        {
            if (_tabs[i] is { } preset)
                preset.IsOn = i == (int)tab;
        }

        LoadItems(tab);
    }

    /// <summary>Button: out of the preview, else out of the store.</summary>
    public void Back()
    {
        if (PreviewOpen)
            ClosePreview();
        else
            Hide();
    }

    /// <summary>Button: free coins for a rewarded video.</summary>
    public void GetFreeGold()
    {
        if (AdManager.Instance is not { } ads)
        {
            Log.Warning("[StoreWindow] There is no advertisement manager; no free gold is offered.");
            return;
        }

        ads.ShowRewardedVideo(FreeGoldPlacement, OnFreeGoldRewarded, null);
    }

    private void OnFreeGoldRewarded()
    {
        Saves.Coins += FreeGold;
        Interface.RedrawCoins();
    }

    /// <summary>Grants a skin of the side (Human's list for Human, the Vorlak side's for every other) unless owned; no coins change.</summary>
    public static void BuyPlayerSkin(PlayerType type, int skinId)
    {
        var store = Saves.Data.Store;
        var ids = type == PlayerType.Human ? store.BoughtHumanSkins.Ids : store.BoughtVorlakSkins.Ids;
        if (ids.Contains(skinId))
            return;
        ids.Add(skinId);
        Saves.SaveAtEndOfFrame();
    }

    /// <summary>Grants a weapon in its first skin unless owned; no coins change. True when it was added.</summary>
    public static bool GrantWeapon(LootType weapon)
    {
        if (IsWeaponBought(weapon))
            return false;
        Saves.Data.Store.BoughtWeapons.Add(new BoughtWeapon { Weapon = weapon, Skins = [WeaponSkinId.Skin_0] });
        Saves.SaveAtEndOfFrame();
        return true;
    }

    public static bool IsWeaponBought(LootType weapon)
    {
        foreach (var bought in Saves.Data.Store.BoughtWeapons)
        {
            if (bought.Weapon == weapon)
                return true;
        }

        return false;
    }

    public static bool IsSkinBought(LootType weapon, WeaponSkinId skin)
    {
        foreach (var bought in Saves.Data.Store.BoughtWeapons)
        {
            if (bought.Weapon == weapon && bought.Skins.Contains(skin))
                return true;
        }

        return false;
    }

    /// <summary>The videos watched toward a weapon, across launches.</summary>
    internal static int WatchedAds(Runtime? runtime, string title) => runtime?.Prefs.GetInt(WeaponAdsKey + title, 0) ?? 0;

    private static IMenuPanels? MenuPanels => Interface.Instance?.Windows.Menu as IMenuPanels;
}
