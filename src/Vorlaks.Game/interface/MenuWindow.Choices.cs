namespace Vorlaks.Game;

/// <summary>
/// The menu's choices for the coming match. The match (<see cref="Round"/>) holds them for the whole run;
/// the level and the player read them there.
/// </summary>
public partial class MenuWindow : WindowCore, IMenuPanels
{
    /// <summary>The map chosen on the lobby panel; None until a tile is selected.</summary>
    public static MapType SelectedMap
    {
        get => Round.Current.Map;
        set => Round.Current.Map = value;
    }

    /// <summary>The side chosen on the player panel (the Jester tile stores Vorlak).</summary>
    public static PlayerType SelectedPlayer
    {
        get => Round.Current.Side;
        set => Round.Current.Side = value;
    }

    /// <summary>The weapon chosen for the Human side; None (20) when there is none.</summary>
    public static LootType SelectedWeapon
    {
        get => Round.Current.Weapon;
        set => Round.Current.Weapon = value;
    }

    /// <summary>A weapon taken as a free offer for the coming match; None (20) when none.</summary>
    public static LootType OfferLastHumanWeapon
    {
        get => Round.Current.OfferHumanWeapon;
        set => Round.Current.OfferHumanWeapon = value;
    }

    /// <summary>A vorlak skin index (into the configuration's vorlak skins) taken as a free offer; −1 when none.</summary>
    public static int OfferLastVorlakSkin
    {
        get => Round.Current.OfferVorlakSkin;
        set => Round.Current.OfferVorlakSkin = value;
    }

    /// <summary>Clears the free offers once the player has applied them.</summary>
    public static void ResetOffersReward() => Round.Current.ClearOffers();
}
