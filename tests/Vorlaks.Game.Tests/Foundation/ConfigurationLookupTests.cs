/*
 * Covers the lookups on a loaded Configuration: quests, skins, ranks, colours, store weapons and
 * the records for bots. The recurring rule is that a lookup without a match returns a fallback
 * entry or an empty record instead of null. Tests call the configuration directly and sometimes
 * edit its underscore fields first to create a missing entry. Random results are made repeatable
 * by passing a RandomSource with a fixed seed.
 */
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Game.Tests.Foundation;

public sealed class ConfigurationLookupTests : IDisposable
{
    private readonly GameScene _scene = new();
    /// <summary>
    /// xUnit creates the class anew for each test, so this load is repeated and a test may edit its
    /// configuration.
    /// </summary>
    private readonly Configuration _config = TestConfiguration.Load();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The same index means different quests in the two lists: 2 is q-kill among the ordinary ones
    /// and e-ads among the endless ones.
    /// </summary>
    [Theory]
    [InlineData(0, false, "q-win")]
    [InlineData(2, false, "q-kill")]
    [InlineData(5, false, "q-win")] // past the end: the first ordinary quest
    [InlineData(2, true, "e-ads")]
    [InlineData(3, true, "e-spin")]
    public void GetQuest_IndexAndKind_PicksEntryOrFallsBackToFirst(int index, bool endless, string expectedId)
    {
        Assert.Equal(expectedId, _config.GetQuest(index, endless).Id);
    }

    /// <summary>
    /// Circus has its own entry, skin 9. Hotel has none, so the entry for MapType.None answers with
    /// skin 4. SuperTitan reads the Vorlak list, and Human gives skin 0 here.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.Vorlak, MapType.Circus, 9)]
    [InlineData(PlayerType.Vorlak, MapType.Hotel, 4)]
    [InlineData(PlayerType.SuperTitan, MapType.Circus, 9)]
    [InlineData(PlayerType.Human, MapType.Circus, 0)]
    public void GetDefaultSkin_MapEntryElseNoneEntry(PlayerType type, MapType map, int expectedSkin)
    {
        Assert.Equal(expectedSkin, _config.GetDefaultSkin(type, map).SkinId);
    }

    [Fact]
    public void GetDefaultSkin_NoMatchAndNoNoneEntry_ReturnsSkinZero()
    {
        // Replaces the list with a single Circus entry, so a request for Hotel finds neither its
        // map nor a None entry to fall back on.
        _config._playerSkins.VorlakDefaultSkin = [new DefaultPlayerSkinPreset { MapType = MapType.Circus, SkinId = 9 }];

        var skin = _config.GetDefaultSkin(PlayerType.Vorlak, MapType.Hotel);

        Assert.Equal(MapType.None, skin.MapType);
        Assert.Equal(0, skin.SkinId);
    }

    /// <summary>
    /// The split is Human against everything else: even None gets the Vorlak skins and ranks.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.Human, true)]
    [InlineData(PlayerType.Vorlak, false)]
    [InlineData(PlayerType.SuperTitan, false)]
    [InlineData(PlayerType.Jester, false)]
    [InlineData(PlayerType.None, false)]
    public void SideLookups_OnlyHumanUsesTheHumanData(PlayerType type, bool human)
    {
        Assert.Same(human ? _config._playerSkins.Human : _config._playerSkins.Vorlak, _config.GetPlayerSkins(type));
        Assert.Same(human ? _config._humansRanks : _config._vorlaksRanks, _config.GetRanks(type));
    }

    [Fact]
    public void SelectionColors_SelectedIsAlwaysTheGreen_UnselectedComesFromTheAsset()
    {
        var green = Color.FromBytes(0x2A, 0xDB, 0x00);

        Assert.Equal(green, _config.GetMapSelectionColor(true));
        Assert.Equal(green, _config.GetPlayerSelectionColor(true));
        Assert.Equal(Color.FromBytes(0x40, 0x40, 0x40), _config.GetMapSelectionColor(false));
        Assert.Equal(Color.FromBytes(0x20, 0x20, 0x20, 0xCC), _config.GetPlayerSelectionColor(false));
    }

    [Fact]
    public void GetStoreWeapon_Sold_ReturnsItsPreset()
    {
        var rifle = _config.GetStoreWeapon(LootType.Weapon_5);

        Assert.Equal("Long Rifle", rifle.Title);
        Assert.Equal(900, rifle.Price);
        Assert.Equal(["Skins/LongRifle/Desert"], rifle.Skins);
    }

    [Fact]
    public void LookupsThatFindNothing_ReturnEmptyRecordsWithoutNulls()
    {
        var weapon = _config.GetStoreWeapon(LootType.Weapon_19);
        Assert.Equal("", weapon.Title);
        Assert.Equal(0, weapon.Price);
        // Weapon cannot be null, so a miss reads as LootType.Jump; the empty title is what tells
        // it from a real entry.
        Assert.Equal(LootType.Jump, weapon.Weapon);
        Assert.Empty(weapon.Skins);
        Assert.Equal("", weapon.Icon);

        var player = _config.GetPlayerInfoPreset(PlayerType.Jester);
        Assert.Equal(("", ""), (player.Name, player.Icon));

        var map = _config.GetMapInfo(MapType.Circus);
        Assert.Equal(("", "", ""), (map.Name, map.Preview, map.Thumbnail));
        Assert.Equal(MapType.None, map.Type);
    }

    [Fact]
    public void GetPlayerSkin_EntryWithoutPreview_LogsEmptyNameAndReturnsTheEntry()
    {
        // Forces the null that the lookup must survive while it builds its log line.
        _config._playerSkins.Human[1].Preview = null!;
        using var log = Log.Capture();

        var skin = _config.GetPlayerSkin(PlayerType.Human, 1);

        Assert.Null(skin.Preview);
        // The message keeps its form, with nothing after "is".
        Assert.True(log.Contains(LogLevel.Info, " Skin 1 is "));
    }

    [Fact]
    public void GetPlayerSkin_LogsTheNameOfThePreview()
    {
        using var log = Log.Capture();

        _config.GetPlayerSkin(PlayerType.Vorlak, 7);

        Assert.True(log.Contains(LogLevel.Info, " Skin 7 is Vorlak_7"));
    }

    [Fact]
    public void CreateBotPlayerInfos_NewRecordsEveryCall_EveryNameOnceWithAColourOfTheList()
    {
        var first = _config.CreateBotPlayerInfos(new RandomSource(3));
        var second = _config.CreateBotPlayerInfos(new RandomSource(4));

        Assert.Equal(_config._lederboardNames.Length, first.Length);
        Assert.All(first, info => Assert.Equal(0, info.Score));
        // Both sides are sorted because the draw changes the order; equality then means each name
        // is used exactly once, with none added or lost.
        Assert.Equal(_config._lederboardNames.Order(), first.Select(info => info.Name).Order());
        // Colours are compared as sorted HTML text including alpha, so a colour listed twice must
        // also be handed out twice.
        Assert.Equal(_config._leaderboardColors.Select(c => c.ToHtml(true)).Order(), first.Select(i => i.Color.ToHtml(true)).Order());
        // No record is shared between calls, so changing a score in one set cannot show up in the
        // other.
        Assert.DoesNotContain(first, info => second.Any(other => ReferenceEquals(info, other)));
        // Compares the sequences unsorted: seeds 3 and 4 must give different orders.
        Assert.NotEqual(first.Select(i => i.Name), second.Select(i => i.Name));
    }

    [Fact]
    public void RenewedBotPlayerInfos_ReadAsANewCallsWithTheSameDraws_OnTheSameRecords()
    {
        var kept = _config.CreateBotPlayerInfos(new RandomSource(3));
        // A leftover score that renewing has to clear, since the newly made records it is compared
        // with start at 0.
        kept[0].Score = 7;
        // The two lists are passed to both rounds, so entries left over from seed 4 would spoil
        // the result for seed 5.
        var names = new List<string>();
        var colors = new List<Color>();

        for (var seed = 4; seed <= 5; seed++)
        {
            var renewed = _config.RenewBotPlayerInfos(kept, names, colors, new RandomSource(seed));
            var made = _config.CreateBotPlayerInfos(new RandomSource(seed));

            // The same array comes back, refilled in place.
            Assert.Same(kept, renewed);
            Assert.Equal(made.Select(i => (i.Name, i.Score, i.Color)), renewed.Select(i => (i.Name, i.Score, i.Color)));
        }
    }

    [Fact]
    public void GetRandomHumanMaterial_DrawsFromTheList()
    {
        var random = new RandomSource(5);
        // Fifty draws collected in a set: equality below requires that every material turns up and
        // that nothing outside the list does. The fixed seed keeps the outcome the same on each
        // run.
        var drawn = Enumerable.Range(0, 50).Select(_ => _config.GetRandomHumanMaterial(random)).ToHashSet();

        Assert.Equal(_config._humanSkins.ToHashSet(), drawn);
    }
}
