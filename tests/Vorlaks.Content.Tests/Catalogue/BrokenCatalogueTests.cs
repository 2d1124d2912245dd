/*
 * Checks that the catalogue rules report a fault by naming the entry that has it. Each value in
 * the breakage table is a function that damages one loaded catalogue and returns the text a
 * problem must contain. The theory takes one key at a time, loads a catalogue, applies the
 * function to it and then runs the rules over the result. The functions change the catalogue in
 * place, so each case needs its own load.
 */
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Catalogue;

/// <summary>Copies of the shipped catalogue with one fault each: the rules name the broken entry.</summary>
public sealed class BrokenCatalogueTests
{
    /// <summary>Each breakage changes a fresh copy and returns the part of the message that must appear.</summary>
    private static readonly Dictionary<string, Func<Catalogue, string>> Breakages = new()
    {
        ["store id past the skins"] = c =>
        {
            // The ref local writes into the array element itself. Length + 3 is past the last
            // valid index, Length - 1, however many skins there are.
            ref var kind = ref c.Configuration._vorlaks[7];
            kind.StoreId = c.Configuration._playerSkins.Vorlak.Length + 3;
            return $"_vorlaks[7] \"{kind.Name}\": StoreId {kind.StoreId} is not a Vorlak skin index";
        },
        ["store id off its index"] = c =>
        {
            // The id sits one below the entry's own index, 11 against 12, so the message must show
            // both numbers.
            ref var kind = ref c.Configuration._vorlaks[12];
            kind.StoreId = 11;
            return $"_vorlaks[12] \"{kind.Name}\": StoreId 11 is not its index 12";
        },
        ["missing voice"] = c =>
        {
            ref var kind = ref c.Configuration._vorlaks[3];
            kind.Sound = "Sounds/Nowhere/Nothing";
            return $"_vorlaks[3] \"{kind.Name}\": Sound \"Sounds/Nowhere/Nothing\" is not in the content";
        },
        ["brute without its prefab"] = c =>
        {
            // Bundle names are compared by exact case, so the removed name must match the prefab's
            // spelling, with the brute's StoreId as its suffix.
            var brute = c.Configuration._bruteVorlaks[1];
            c.Bundles[BundleKind.Brutes].Remove($"BruteVorlak_{brute.StoreId}");
            return $"_bruteVorlaks[1] \"{brute.Name}\": the brutes bundle has no prefab \"BruteVorlak_{brute.StoreId}\"";
        },
        ["mission variant not a brute"] = c =>
        {
            // The variant is taken out, changed and stored back, so the change reaches the list
            // even if the variant is a value type.
            var wave = c.Configuration._missionsSettings[0].Waves[0];
            var variant = wave.VorlaksVariants[0];
            variant.VorlaksVariant = c.Configuration._vorlaks[5];
            wave.VorlaksVariants[0] = variant;
            return $"wave 0 variant 0 \"{c.Configuration._vorlaks[5].Name}\": not a brute kind";
        },
        ["rank targets fall"] = c =>
        {
            // An equal score is enough to break the rule: rank 4 gets rank 3's target, and targets
            // must rise from rank to rank.
            ref var rank = ref c.Configuration._vorlaksRanks[4];
            rank.TargetScore = c.Configuration._vorlaksRanks[3].TargetScore;
            return $"_vorlaksRanks[4] \"{rank.RankName}\": TargetScore {rank.TargetScore} does not rise";
        },
        ["gold reward in words"] = c =>
        {
            // FindIndex gives -1 when nothing matches, and indexing with that throws, so this case
            // needs at least one Gold rank in the content.
            var index = Array.FindIndex(c.Configuration._humansRanks, r => r.RewardType == RewardType.Gold);
            ref var rank = ref c.Configuration._humansRanks[index];
            rank.RewardDescription = "lots";
            return $"_humansRanks[{index}] \"{rank.RankName}\": a Gold reward needs its coins as a whole number";
        },
        ["skin reward past the skins"] = c =>
        {
            var index = Array.FindIndex(c.Configuration._humansRanks, r => r.RewardType == RewardType.Skin);
            ref var rank = ref c.Configuration._humansRanks[index];
            rank.RewardId = 500;
            return $"_humansRanks[{index}] \"{rank.RankName}\": RewardId 500 is not a skin of the side";
        },
        ["weapon sold twice"] = c =>
        {
            // Entry 2 takes over entry 1's weapon, which is then listed twice.
            ref var weapon = ref c.Configuration._storeWeapons[2];
            weapon.Weapon = c.Configuration._storeWeapons[1].Weapon;
            return $"_storeWeapons has 2 entries for {weapon.Weapon}";
        },
        ["skinned weapon with one skin"] = c =>
        {
            var index = Array.FindIndex(c.Configuration._storeWeapons, w => w.Weapon == LootType.Weapon_18);
            ref var weapon = ref c.Configuration._storeWeapons[index];
            weapon.Skins = weapon.Skins[..1];
            return $"_storeWeapons Weapon_18 \"{weapon.Title}\" has 1 skins";
        },
        ["circus default not 3d"] = c =>
        {
            // The local refers to the same array as the configuration, so the write lands in the
            // catalogue. The expected text stops before the skin number, which depends on the
            // content.
            var defaults = c.Configuration._playerSkins.VorlakDefaultSkin;
            var index = Array.FindIndex(defaults, d => d.MapType == MapType.Circus);
            defaults[index].SkinId = Array.FindIndex(c.Configuration._playerSkins.Vorlak, s => !s.Is3D);
            return "_playerSkins.VorlakDefaultSkin for Circus names skin";
        },
        ["building piece type missing"] = c =>
        {
            c.Configuration._constructObjects = c.Configuration._constructObjects.Where(o => o.Type != ConstructObjectType.Tent).ToArray();
            return "_constructObjects has 0 pieces of type Tent";
        },
        ["pack names nothing"] = c =>
        {
            // The name is changed before the message is built, so the expected text carries the
            // new name.
            ref var pack = ref c.Packs._content[0];
            pack.Name += " Deluxe";
            return $"DLCConfiguration._content[0] \"{pack.Name}\": no item of category {pack.Category} is named";
        },
        ["packed ally without its pack"] = c =>
        {
            // Every pack with the ally's name is filtered out, while the ally keeps its IsDLC
            // flag.
            var index = Array.FindIndex(c.Configuration._allies, a => a.IsDLC);
            var ally = c.Configuration._allies[index];
            c.Packs._content = c.Packs._content.Where(p => p.Name != ally.Name).ToArray();
            return $"_allies[{index}] \"{ally.Name}\": IsDLC, but no content pack";
        },
        ["quest data missing"] = c =>
        {
            ref var quest = ref c.Configuration._quests[1];
            quest.Data = "Quests/Nowhere";
            return $"_quests[1] \"{quest.Id}\": Data \"Quests/Nowhere\" is not in the content";
        },
        ["quest of another kind's data"] = c =>
        {
            // The swap always yields a different type: OpenMap becomes WinRound, and anything else
            // becomes OpenMap. Data stays as it was, so the two disagree.
            ref var quest = ref c.Configuration._endlessQuests[0];
            quest.Type = quest.Type == QuestType.OpenMap ? QuestType.WinRound : QuestType.OpenMap;
            return $"_endlessQuests[0] \"{quest.Id}\": Data \"{quest.Data}\" is a";
        },
        ["too few endless quests"] = c =>
        {
            c.Configuration._endlessQuests = c.Configuration._endlessQuests[..2];
            return "_endlessQuests has 2 quests; a day takes 3";
        },
        ["mission played by the wrong side"] = c =>
        {
            // The mission is read, changed and stored back at its index, because a list's indexer
            // cannot be taken by ref as an array element can.
            var index = c.Configuration._missionsSettings.FindIndex(m => m.MapType == MapType.BigCity_Mission);
            var mission = c.Configuration._missionsSettings[index];
            mission.PlayerType = PlayerType.Human;
            c.Configuration._missionsSettings[index] = mission;
            return $"_missionsSettings[{index}] BigCity_Mission: played as Human, but the menu sends a SuperTitan there";
        },
        ["chasers outrun the player"] = c =>
        {
            // A whole float prints without decimals, so 7f appears as "7" in the message.
            c.Configuration._vorlakFollowSpeed = 7f;
            return "_vorlakFollowSpeed 7 leaves the sprinting player";
        },
        ["map without its thumbnail"] = c =>
        {
            ref var map = ref c.Configuration._maps[2];
            map.Thumbnail = "";
            return $"_maps[2] \"{map.Name}\": Thumbnail is empty";
        },
    };

    /// <summary>
    /// Built from the table's keys, so a new breakage becomes a test case without further wiring.
    /// </summary>
    public static TheoryData<string> BreakageNames => new(Breakages.Keys);

    [Theory]
    [MemberData(nameof(BreakageNames))]
    public void BrokenCopy_FailsWithTheEntrysName(string breakage)
    {
        // Load shares one ContentAssets between all catalogues, so a breakage may change the
        // configuration, packs or bundles but must leave Assets alone.
        var catalogue = Catalogue.Load();

        // The breakage must run before the rules, which then see the damaged copy.
        var expected = Breakages[breakage](catalogue);
        var problems = CatalogueRules.CheckAll(catalogue);

        // One fault may trip several rules, so one matching problem is enough, and on failure the
        // full list is printed.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"expected a problem containing: {expected}\ngot:\n" + string.Join("\n", problems));
    }
}
