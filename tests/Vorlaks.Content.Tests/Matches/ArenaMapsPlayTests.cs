using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>A minute on every side of the arenas and the deathmatch (the maps are split over classes so that they play in parallel).</summary>
public sealed class ArenaMapsPlayTests
{
    public static readonly TheoryData<MapType> Maps = [MapType.Labyrinth, MapType.DeDust2, MapType.Deathmatch, MapType.Backrooms];

    [Theory]
    [MemberData(nameof(Maps))]
    public void AMinuteOnEverySide_StartsPlacesLogsNothingAndReturnsToTheMenu(MapType map) => EveryMapPlay.PlayOnEverySide(map, seed: 31 + (int)map);

    [Fact]
    public void TheClasses_PlayEveryMapOfTheCatalogue_OnceEach()
    {
        var played = new[] { Maps, CityMapsPlayTests.Maps, MissionAndCircusPlayTests.Maps, SandboxMapsPlayTests.Maps }
            .SelectMany(maps => maps.Cast<object[]>().Select(row => (MapType)row[0])).ToList();
        Assert.Equal(Content.Maps.MapCatalog.Maps.Order(), played.Order());
        Assert.Equal(played.Order(), EveryMapPlay.Sides.Keys.Order());
    }
}
