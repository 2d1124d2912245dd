namespace Vorlaks.Game;

/// <summary>
/// The menu's choices for the coming match, read by the level and the player when the match starts.
/// They belong to the game rather than to one window object, so they are kept for the whole run.
/// </summary>
public partial class MenuWindow : WindowCore
{
    /// <summary>The map chosen on the lobby panel; None until a tile is selected.</summary>
    public static MapType SelectedMap { get; set; }

    /// <summary>The side chosen on the player panel (the Jester tile stores Vorlak).</summary>
    public static PlayerType SelectedPlayer { get; set; }

    /// <summary>The weapon chosen for the Human side; None (20) when there is none.</summary>
    public static LootType SelectedWeapon { get; set; } = LootType.None;

    /// <summary>A weapon taken as a free offer for the coming match; None (20) when none.</summary>
    public static LootType OfferLastHumanWeapon { get; set; } = LootType.None;

    /// <summary>A vorlak skin index (into the configuration's vorlak skins) taken as a free offer; −1 when none.</summary>
    public static int OfferLastVorlakSkin { get; set; } = -1;

    /// <summary>Clears the free offers once the player has applied them.</summary>
    public static void ResetOffersReward()
    {
        OfferLastHumanWeapon = LootType.None;
        OfferLastVorlakSkin = -1;
    }

    internal static void ResetChoicesForTests()
    {
        SelectedMap = MapType.None;
        SelectedPlayer = PlayerType.None;
        SelectedWeapon = LootType.None;
        ResetOffersReward();
    }
}
