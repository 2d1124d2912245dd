/*
 * Checks the maps, sides, ranks and weapon store of the catalogue, adding a message to the
 * problems list for what is missing, doubled or out of range. CheckRanks runs CheckRankTable for
 * the Human and Vorlak tables, and that passes each rank to CheckRankReward, which tests the
 * reward's fields by its type. Rank rewards lean on other lists: RewardMaps, the side's skins and
 * the weapon store. CheckStore uses IsWeapon in both directions, to find weapons the store lacks
 * and store entries that are no weapon.
 */
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Catalogue;

internal static partial class CatalogueRules
{
    /// <summary>Sides that have a tile in the menu.</summary>
    private static readonly PlayerType[] SelectableSides = [PlayerType.Human, PlayerType.Vorlak, PlayerType.SuperTitan, PlayerType.Jester];

    /// <summary>A map rank reward opens one of these, by RewardId.</summary>
    private static readonly MapType[] RewardMaps = [MapType.BigCity, MapType.Lloydminster, MapType.Backrooms];

    private static void CheckMapsAndSides(Catalogue catalogue, List<string> problems)
    {
        var c = catalogue.Configuration;
        // None is a map type without an entry of its own, so it is left out. Comparing the count
        // with one catches a missing map and a doubled one alike.
        foreach (var map in Enum.GetValues<MapType>().Where(m => m != MapType.None))
        {
            var count = c._maps.Count(m => m.Type == map);
            if (count != 1)
                problems.Add($"_maps has {count} entries for {map}; it needs one.");
        }

        for (var i = 0; i < c._maps.Length; i++)
        {
            var map = c._maps[i];
            var entry = Entry("_maps", i, map.Name);
            if (string.IsNullOrWhiteSpace(map.Name))
                problems.Add($"{entry}: the map {map.Type} has no name.");
            RequireAsset(catalogue, problems, entry, "Preview", map.Preview);
            RequireAsset(catalogue, problems, entry, "Thumbnail", map.Thumbnail);
        }

        // Presence is enough here; two entries for one side raise no message.
        foreach (var side in SelectableSides)
        {
            if (!c._players.Any(p => p.Type == side))
                problems.Add($"_players has no entry for {side}.");
        }

        for (var i = 0; i < c._players.Length; i++)
            RequireAsset(catalogue, problems, Entry("_players", i, c._players[i].Name), "Icon", c._players[i].Icon);

        // Off.A is the alpha of the unselected colour; at 0 the tile would be fully transparent.
        if (c._mapSelectionColors.Off.A <= 0f || c._playerSelectionColors.Off.A <= 0f)
            problems.Add("_mapSelectionColors or _playerSelectionColors has an invisible Off colour.");
    }

    private static void CheckRanks(Catalogue catalogue, List<string> problems)
    {
        CheckRankTable(catalogue, problems, "_humansRanks", PlayerType.Human);
        CheckRankTable(catalogue, problems, "_vorlaksRanks", PlayerType.Vorlak);
    }

    /// <summary>
    /// The list argument serves as the label in messages, while side picks the ranks and skins, so
    /// a caller must pass a matching pair.
    /// </summary>
    private static void CheckRankTable(Catalogue catalogue, List<string> problems, string list, PlayerType side)
    {
        var c = catalogue.Configuration;
        var ranks = c.GetRanks(side);
        var skinCount = c.GetPlayerSkins(side).Length;
        // Returns at once, since the next check reads ranks[0].
        if (ranks.Length == 0)
        {
            problems.Add($"{list} is empty.");
            return;
        }

        // A nameless first rank gets two messages, this one about the menu and the general one
        // from the loop below.
        if (string.IsNullOrWhiteSpace(ranks[0].RankName))
            problems.Add($"{list}[0]: the starting rank has no name, so the menu's header has no rank to show.");

        // RewardType.None is not filtered out, so each table also needs a rank that gives no
        // reward.
        foreach (var type in Enum.GetValues<RewardType>())
        {
            if (!ranks.Any(r => r.RewardType == type))
                problems.Add($"{list} has no rank with a {type} reward.");
        }

        for (var i = 0; i < ranks.Length; i++)
        {
            var rank = ranks[i];
            var entry = Entry(list, i, rank.RankName);
            // Scores must rise strictly: with targets 0, 100, 100 the third rank is reported. The
            // first rank has nothing before it, hence the test on i.
            if (i > 0 && rank.TargetScore <= ranks[i - 1].TargetScore)
                problems.Add($"{entry}: TargetScore {rank.TargetScore} does not rise above the previous rank's {ranks[i - 1].TargetScore}.");
            if (string.IsNullOrWhiteSpace(rank.RankName))
                problems.Add($"{entry}: the rank has no name.");
            RequireAsset(catalogue, problems, entry, "RankIcon", rank.RankIcon);
            // A rank with RewardType.None may leave its RewardIcon unset.
            if (rank.RewardType != RewardType.None)
                RequireAsset(catalogue, problems, entry, "RewardIcon", rank.RewardIcon);
            CheckRankReward(c, problems, entry, rank, skinCount);
        }
    }

    /// <summary>
    /// The meaning of RewardId depends on the reward type, so each type has its own range.
    /// RewardType.None has no case and passes untested.
    /// </summary>
    private static void CheckRankReward(Configuration c, List<string> problems, string entry, RankPreset rank, int skinCount)
    {
        switch (rank.RewardType)
        {
            case RewardType.Gold:
                // The amount is parsed from the text shown to the player, so it must be a bare
                // number: " 500 " passes after trimming, "500 coins" does not.
                if (!int.TryParse(rank.RewardDescription.Trim(), out var coins) || coins <= 0)
                    problems.Add($"{entry}: a Gold reward needs its coins as a whole number in RewardDescription, not \"{rank.RewardDescription}\".");
                break;
            case RewardType.Map:
                // RewardId is an index into RewardMaps, so reordering that array changes which map
                // a rank opens.
                if (rank.RewardId < 0 || rank.RewardId >= RewardMaps.Length)
                    problems.Add($"{entry}: a Map reward's RewardId {rank.RewardId} opens no map (0 to {RewardMaps.Length - 1}).");
                // The same RewardId must also be a skin index of the side. With 2 skins, RewardId
                // 2 opens Backrooms but fails here; a RewardId of -1 fails both tests.
                if (rank.RewardId < 0 || rank.RewardId >= skinCount)
                    problems.Add($"{entry}: a Map reward also grants skin {rank.RewardId}, which the side does not have.");
                break;
            case RewardType.Skin:
                if (rank.RewardId < 0 || rank.RewardId >= skinCount)
                    problems.Add($"{entry}: RewardId {rank.RewardId} is not a skin of the side ({skinCount} skins).");
                break;
            case RewardType.Weapon:
                if (rank.RewardId != 0)
                    problems.Add($"{entry}: a Weapon reward grants only with RewardId 0, not {rank.RewardId}.");
                // The weapon is fixed as Weapon_15 and is not read from the rank, so it is looked
                // up in the store.
                if (!c.TryGetStoreWeapon(LootType.Weapon_15, out _))
                    problems.Add($"{entry}: the Weapon reward grants Weapon_15, which the store does not sell.");
                break;
        }
    }

    private static void CheckStore(Catalogue catalogue, List<string> problems)
    {
        var c = catalogue.Configuration;
        var weapons = c._storeWeapons;
        RequireUnique(problems, "_storeWeapons", weapons.Select(w => w.Title), "title");

        foreach (var loot in Enum.GetValues<LootType>().Where(IsWeapon))
        {
            // This loop starts from the loot types and finds weapons that are unsold or sold
            // twice; the next one starts from the store entries.
            var count = weapons.Count(w => w.Weapon == loot);
            if (count != 1)
                problems.Add($"_storeWeapons has {count} entries for {loot}; it needs one.");
        }

        for (var i = 0; i < weapons.Length; i++)
        {
            var weapon = weapons[i];
            var entry = Entry("_storeWeapons", i, weapon.Title);
            if (!IsWeapon(weapon.Weapon))
                problems.Add($"{entry}: {weapon.Weapon} is not a weapon.");
            if (weapon.Type == WeaponCategory.None)
                problems.Add($"{entry}: the category None leaves an empty cell in the store.");
            // One way to obtain the weapon is enough: Price 0 with AdsCount 3 passes, both at 0
            // fails.
            if (weapon.Price <= 0 && weapon.AdsCount <= 0)
                problems.Add($"{entry}: it has neither a price nor a rewarded-video count.");
            if (weapon.IconRect.Scale.X <= 0 || weapon.IconRect.Scale.Y <= 0)
                problems.Add($"{entry}: IconRect has no size.");
            RequireAsset(catalogue, problems, entry, "Icon", weapon.Icon);
            // A weapon with no skins passes here; the minimum of two applies to the loot types
            // listed below.
            for (var s = 0; s < weapon.Skins.Length; s++)
                RequireAsset(catalogue, problems, entry, $"Skins[{s}]", weapon.Skins[s]);
        }

        // The menu's weapon and these loot types apply the store's skins on pick-up.
        foreach (var skinned in new[] { LootType.Weapon_14, LootType.Weapon_17, LootType.Weapon_18, LootType.Weapon_19 })
        {
            // A weapon that the store lacks is passed over, as the count above has already
            // reported it.
            if (c.TryGetStoreWeapon(skinned, out var preset) && preset.Skins.Length < 2)
                problems.Add($"_storeWeapons {skinned} \"{preset.Title}\" has {preset.Skins.Length} skins; it needs at least two.");
        }

        RequireAsset(catalogue, problems, "EmptyWeaponIcon", "picture", c.EmptyWeaponIcon);
        if (c.EmptyWeaponRect.Scale.X <= 0 || c.EmptyWeaponRect.Scale.Y <= 0)
            problems.Add("EmptyWeaponRect has no size.");
    }

    /// <summary>
    /// Weapons are recognised by the name of the enum member, so Weapon_ControlledRocket counts as
    /// well. A new member with this prefix needs a store entry from then on.
    /// </summary>
    private static bool IsWeapon(LootType loot) => loot.ToString().StartsWith("Weapon_", StringComparison.Ordinal);
}
