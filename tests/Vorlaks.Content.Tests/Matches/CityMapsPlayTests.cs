using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>A minute on every side of the towns, the hotel and the building site (the maps are split over classes so that they play in parallel).</summary>
public sealed class CityMapsPlayTests
{
    public static readonly TheoryData<MapType> Maps = [MapType.BigCity, MapType.Lloydminster, MapType.Hotel, MapType.Construct];

    [Theory]
    [MemberData(nameof(Maps))]
    public void AMinuteOnEverySide_StartsPlacesLogsNothingAndReturnsToTheMenu(MapType map) => EveryMapPlay.PlayOnEverySide(map, seed: 31 + (int)map);
}
