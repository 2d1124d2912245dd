using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>A minute on every side of the two sandboxes (the maps are split over classes so that they play in parallel).</summary>
public sealed class SandboxMapsPlayTests
{
    public static readonly TheoryData<MapType> Maps = [MapType.Sandbox, MapType.SandboxLonegrass];

    [Theory]
    [MemberData(nameof(Maps))]
    public void AMinuteOnEverySide_StartsPlacesLogsNothingAndReturnsToTheMenu(MapType map) => EveryMapPlay.PlayOnEverySide(map, seed: 31 + (int)map);
}
