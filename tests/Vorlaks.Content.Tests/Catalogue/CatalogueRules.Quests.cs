/*
 * Checks that the catalogue's quests are complete and that the game can raise an event that
 * advances them. CheckQuests runs CheckQuest over the ordinary and the endless list. CheckQuest
 * tests the preset's own fields first, then opens its JSON asset and goes through gates in order:
 * the asset exists, its Kind fits the quest type, and it reads as typed data. Once these pass, it
 * asks WhyUnreachable for a reason, and turns one that is not null into a message.
 */
using System.Text.Json;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Catalogue;

internal static partial class CatalogueRules
{
    /// <summary>A day hands out three endless quests once the ordinary ones run out.</summary>
    private const int QuestsPerDay = 3;

    /// <summary>Weapons that the loot manager places on some map, so that a pick-up quest can be done.</summary>
    private static readonly LootType[] WeaponsOnMaps =
    [
        LootType.Weapon_2, LootType.Weapon_3, LootType.Weapon_4, LootType.Weapon_5, LootType.Weapon_7, LootType.Weapon_8,
        LootType.Weapon_10, LootType.Weapon_11, LootType.Weapon_15, LootType.Weapon_16, LootType.Weapon_18,
        LootType.Weapon_19, LootType.Weapon_20, LootType.Weapon_ControlledRocket,
    ];

    private static void CheckQuests(Catalogue catalogue, List<string> problems)
    {
        var c = catalogue.Configuration;
        if (c._endlessQuests.Length < QuestsPerDay)
            problems.Add($"_endlessQuests has {c._endlessQuests.Length} quests; a day takes {QuestsPerDay}.");
        // The two lists are joined before the test, so an Id used once in each is also reported as
        // a duplicate.
        RequireUnique(problems, "_quests and _endlessQuests", c._quests.Concat(c._endlessQuests).Select(q => q.Id), "Id");

        for (var i = 0; i < c._quests.Length; i++)
            CheckQuest(catalogue, problems, Entry("_quests", i, c._quests[i].Id), c._quests[i]);
        for (var i = 0; i < c._endlessQuests.Length; i++)
            CheckQuest(catalogue, problems, Entry("_endlessQuests", i, c._endlessQuests[i].Id), c._endlessQuests[i]);
    }

    /// <summary>
    /// The checks on the preset's own fields add up, so one quest can get several messages. Those
    /// on its asset return at the first failure, as the later ones need what the earlier ones
    /// established.
    /// </summary>
    private static void CheckQuest(Catalogue catalogue, List<string> problems, string entry, QuestInfoPreset quest)
    {
        if (string.IsNullOrWhiteSpace(quest.Title))
            problems.Add($"{entry}: the quest has no title.");
        if (quest.Type == QuestType.None)
            problems.Add($"{entry}: the quest has no type.");
        if (quest.TargetValue <= 0)
            problems.Add($"{entry}: TargetValue {quest.TargetValue} can never be reached.");
        if (quest.GoldReward <= 0)
            problems.Add($"{entry}: GoldReward {quest.GoldReward} pays nothing.");

        var data = catalogue.ReadQuestData(quest.Data);
        if (data is not { } asset)
        {
            problems.Add($"{entry}: Data \"{quest.Data}\" is not in the content.");
            return;
        }

        // The enum member is spelled SubcribeSocial but the asset's kind SubscribeSocial, so that
        // type is mapped by hand. The others use the member name: Kill expects "QuestInfo_Kill".
        var expectedKind = "QuestInfo_" + (quest.Type == QuestType.SubcribeSocial ? "SubscribeSocial" : quest.Type.ToString());
        // An asset without a Kind yields null, which matches no expected kind and is called a
        // "nameless asset" in the message.
        var kind = asset.TryGetProperty("Kind", out var k) ? k.GetString() : null;
        if (kind != expectedKind)
        {
            problems.Add($"{entry}: Data \"{quest.Data}\" is a {kind ?? "nameless asset"}, not a {expectedKind}.");
            return;
        }

        // The game reads the asset as its typed quest data; one that does not read never counts.
        if (QuestInfo.FromJson(asset.GetRawText(), quest.Data) is not { } typed || typed.EventType != quest.Type)
        {
            problems.Add($"{entry}: Data \"{quest.Data}\" does not read as the quest data of a {quest.Type} quest.");
            return;
        }

        // The asset's kind is known to fit the type by now, so WhyUnreachable may pick the fields
        // to read by quest type.
        var reason = WhyUnreachable(catalogue.Configuration, quest.Type, asset);
        if (reason is not null)
            problems.Add($"{entry}: {reason}");
    }

    /// <summary>Why no event of the game can ever advance the quest, or null when one can.</summary>
    private static string? WhyUnreachable(Configuration c, QuestType type, JsonElement data)
    {
        // A missing field, or a number that does not fit an int, becomes int.MinValue. That lies
        // outside the ranges below, so the quest is reported as unreachable and the message shows
        // -2147483648.
        int Int(string name) => data.TryGetProperty(name, out var value) && value.TryGetInt32(out var number) ? number : int.MinValue;

        switch (type)
        {
            case QuestType.WinRound:
            case QuestType.StartMatch:
                // The menu stores the Jester tile as Vorlak, so no event ever carries Jester.
                var side = Int("PlayerType");
                // The range includes 0 and SuperTitan itself; a missing PlayerType falls below it.
                return side is >= 0 and <= (int)PlayerType.SuperTitan ? null : $"PlayerType {side} never starts or wins a match.";
            case QuestType.Kill:
                // Only a human killed by a player of another side raises the kill event.
                return Int("TargetType") == (int)PlayerType.Human ? null : "a Kill quest counts only humans (TargetType 1).";
            case QuestType.GetPlayerRank:
                // The "is var" pattern names the value inside the expression, so the test and the
                // message use one reading. With 10 ranks, RankId 0 to 9 pass.
                return Int("RankId") is var humanRank && humanRank >= 0 && humanRank < c._humansRanks.Length
                    ? null : $"RankId {humanRank} is not a Human rank.";
            case QuestType.GetVorlakRank:
                return Int("RankId") is var vorlakRank && vorlakRank >= 0 && vorlakRank < c._vorlaksRanks.Length
                    ? null : $"RankId {vorlakRank} is not a Vorlak rank.";
            case QuestType.PickUpWeapon:
                // This rests on WeaponsOnMaps, which is kept by hand: when the loot manager's
                // placement changes, the array must follow, or the verdict here is wrong.
                return WeaponsOnMaps.Any(w => (int)w == Int("WeaponId")) ? null : $"no map places the weapon {Int("WeaponId")}.";
            case QuestType.BuyWeapon:
                var bought = Int("WeaponId");
                // The value -1 passes without a look at the store; other values must match the
                // number of a sold weapon.
                return bought == -1 || c._storeWeapons.Any(w => (int)w.Weapon == bought) ? null : $"the store does not sell the weapon {bought}.";
            case QuestType.OpenMap:
                var map = Int("MapId");
                // Ranks of both sides count. RewardId is turned into a map through RewardMaps, so
                // a Map reward with RewardId 1 satisfies a quest whose MapId is the number of
                // Lloydminster. The bounds are tested before the array is read.
                var opened = c._humansRanks.Concat(c._vorlaksRanks)
                    .Any(r => r.RewardType == RewardType.Map && r.RewardId >= 0 && r.RewardId < RewardMaps.Length && (int)RewardMaps[r.RewardId] == map);
                return opened ? null : $"no rank reward opens the map {map}.";
            case QuestType.SubcribeSocial:
                return Int("SocialType") is >= 0 and <= 2 ? null : "SocialType is not a channel of the menu.";
            case QuestType.WatchAds:
                // Only rewarded videos raise the event.
                return Int("Type") == 1 ? null : "a WatchAds quest counts only rewarded videos (Type 1).";
            // A type without a case counts as reachable. A new quest type that depends on a field
            // of its asset needs its own case to be checked.
            default:
                return null;
        }
    }
}
