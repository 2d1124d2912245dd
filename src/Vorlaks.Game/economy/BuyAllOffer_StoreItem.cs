using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The first tile of a grid until everything on it is owned: every store weapon, or every vorlak skin, for one
/// price. Only what is missing is granted, and nothing is charged when nothing is missing.
/// Hooks: Awake binds the tile's button to <see cref="Click"/>.
/// </summary>
public sealed class BuyAllOffer_StoreItem : Behaviour
{
    public const int Price = 20000;

    [SerializeField] internal Button? _button;

    [SerializeField] internal StoreTab _myType;

    /// <summary>Shown when a click could not be paid for.</summary>
    [SerializeField] internal SceneObject? _notEnoughCoins;

    public StoreTab MyType => _myType;

    protected override void Awake()
    {
        if (_button != null)
            _button.OnClick.AddListener(Click);
    }

    /// <summary>The tile's button.</summary>
    public void Click()
    {
        var weapons = _myType == StoreTab.Weapon;
        var missing = weapons ? MissingWeapons().Count : MissingSkins().Count;
        if (missing == 0)
        {
            Log.Info($"[BuyAllOffer_StoreItem] Everything of the {_myType} tab is owned already; nothing is charged.");
            return;
        }

        if (Saves.Coins < Price)
        {
            if (_notEnoughCoins != null)
                _notEnoughCoins.SetActive(true);
            return;
        }

        Saves.Coins -= Price;
        Interface.RedrawCoins();
        if (weapons)
            GrantWeapons();
        else
            GrantSkins();
        Saves.SaveAtEndOfFrame();
        StoreWindow.Current?.Show(_myType);
    }

    private static List<StoreWeaponPreset> MissingWeapons()
        => Configuration.Data._storeWeapons.Where(weapon => !StoreWindow.IsWeaponBought(weapon.Weapon)).ToList();

    private static List<VorlakInfoPreset> MissingSkins()
    {
        var bought = Saves.Data.Store.BoughtVorlakSkins.Ids;
        return Configuration.Data._vorlaks.Where(skin => !bought.Contains(skin.StoreId)).ToList();
    }

    private static void GrantWeapons()
    {
        foreach (var weapon in Configuration.Data._storeWeapons)
        {
            if (!StoreWindow.GrantWeapon(weapon.Weapon))
                Log.Info($"User already have weapon: {weapon.Weapon}");
        }
    }

    private static void GrantSkins()
    {
        var bought = Saves.Data.Store.BoughtVorlakSkins.Ids;
        foreach (var skin in Configuration.Data._vorlaks)
        {
            if (bought.Contains(skin.StoreId))
                Log.Info("User already have skin: " + skin.Name);
            else
                bought.Add(skin.StoreId);
        }
    }
}
