using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// What each segment of the fortune wheel grants, by its position on the wheel: two weapons, rank points of each
/// side, a vorlak and a human skin, and coins. A weapon or skin already owned grants nothing. What is granted is
/// written at the end of the frame.
/// </summary>
public static class RouletteRewards
{
    public const int RankPoints = 50;
    public const int Coins = 200;

    /// <summary>The first vorlak and human skins the wheel can grant; it gives the first one not yet owned.</summary>
    public const int FirstVorlakSkin = 11;
    public const int FirstHumanSkin = 3;

    public static void Grant(int segment)
    {
        switch (segment)
        {
            case 0: StoreWindow.GrantWeapon(LootType.Weapon_11); break;
            case 1: Saves.PlayerHumanKills += RankPoints; break;
            case 2: StoreWindow.GrantWeapon(LootType.Weapon_16); break;
            case 3: GrantSkin(PlayerType.Vorlak, FirstVorlakSkin, Saves.Data.Store.BoughtVorlakSkins.Ids); break;
            case 4: GrantSkin(PlayerType.Human, FirstHumanSkin, Saves.Data.Store.BoughtHumanSkins.Ids); break;
            case 5: Saves.PlayerVorlakKills += RankPoints; break;
            case 6:
                Saves.Coins += Coins;
                Interface.RedrawCoins();
                break;
            default:
                Log.Info($"[RouletteWindow] Segment {segment} grants nothing.");
                return;
        }

        Saves.SaveAtEndOfFrame();
    }

    private static void GrantSkin(PlayerType side, int first, List<int> owned)
    {
        var count = Configuration.Data.GetPlayerSkins(side).Length;
        for (var index = first; index < count; index++)
        {
            if (owned.Contains(index))
                continue;
            StoreWindow.BuyPlayerSkin(side, index);
            return;
        }
    }
}
