namespace Vorlaks.Game;

/// <summary>Owned weapons, in order of acquisition, and owned skins of each side.</summary>
public sealed class StoreData
{
    public List<BoughtWeapon> BoughtWeapons = [];
    public BoughtSkins BoughtHumanSkins = new();

    /// <summary>Skins of the Vorlak side, also worn as SuperTitan and Jester.</summary>
    public BoughtSkins BoughtVorlakSkins = new();

    internal void FillNulls()
    {
        BoughtWeapons ??= [];
        // A null entry owns nothing; dropping it keeps every reader free of null checks.
        BoughtWeapons.RemoveAll(weapon => weapon is null);
        foreach (var weapon in BoughtWeapons)
            weapon.Skins ??= [];
        BoughtHumanSkins ??= new BoughtSkins();
        BoughtHumanSkins.Ids ??= [];
        BoughtVorlakSkins ??= new BoughtSkins();
        BoughtVorlakSkins.Ids ??= [];
    }
}
