using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>A minute on every side of the missions and the circus (the maps are split over classes so that they play in parallel).</summary>
public sealed class MissionAndCircusPlayTests
{
    public static readonly TheoryData<MapType> Maps = [MapType.Lloydminster_Mission, MapType.BigCity_Mission, MapType.Circus];

    [Theory]
    [MemberData(nameof(Maps))]
    public void AMinuteOnEverySide_StartsPlacesLogsNothingAndReturnsToTheMenu(MapType map) => EveryMapPlay.PlayOnEverySide(map, seed: 31 + (int)map);
}
