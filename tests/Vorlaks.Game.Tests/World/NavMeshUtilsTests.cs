/*
 * Tests the random point search of NavMeshUtils on the mesh of an ActorScene. The Try forms answer
 * with a bool and an out point, while the plain forms return the point itself and fall back to the
 * centre with a log line. Cases go from the bare search to the area filter, then the path test to
 * the player, then the distance kept from a list of points. The results are random, so tests
 * either use radius 0 to fix the candidate or repeat the call and check a bound that holds for
 * each point.
 */
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game.Tests.World;

/// <summary>On the scene's floor: x 0..40, z 0..40 with "Loot" over x 20..40, and an island at x 60..64.</summary>
public sealed class NavMeshUtilsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own scene
    /// and starts without a player.
    /// </summary>
    private readonly ActorScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void RadiusZero_GivesTheCentresNearestMeshPoint()
    {
        // The centre hangs 5 m above the floor, so a Y near 0 shows that the point was brought
        // down onto the mesh.
        var point = NavMeshUtils.GetRandomPoint(new Vector3(10, 5, 10), 0, "Walkable", false);

        Assert.Equal(10, point.X, 0.3f);
        Assert.Equal(10, point.Z, 0.3f);
        Assert.True(MathF.Abs(point.Y) < 0.3f, $"{point}");
    }

    [Fact]
    public void CentreFarFromTheMesh_FailsAndThePlainFormLogsAndAnswersTheCentre()
    {
        var far = new Vector3(200, 0, 200);
        Assert.False(NavMeshUtils.TryGetRandomPoint(far, 10, "Walkable", false, out _));

        // Capturing starts after the Try call, so the warning found below comes from the plain
        // form.
        using var log = Log.Capture();
        Assert.Equal(far, NavMeshUtils.GetRandomPoint(far, 10, "Walkable", false));
        Assert.True(log.Contains(LogLevel.Warning, "[NavMeshUtils] No point on \"Walkable\""));
    }

    [Fact]
    public void AreaName_LimitsThePointsToThatArea()
    {
        var lootMask = _scene.Mesh.GetAreaMask("Loot");
        // The circle spans x 5..35 and the Loot patch starts at x 20, so about half of it lies
        // outside the area. Thirty draws make a missing filter very likely to show.
        for (var i = 0; i < 30; i++)
        {
            var point = NavMeshUtils.GetRandomPoint(new Vector3(20, 0, 20), 15, "Loot", false);
            // Half a metre of slack is left for the patch's edge at x 20; the sample below then
            // checks the area itself.
            Assert.True(point.X >= 19.5f, $"{point} is off the Loot patch.");
            Assert.True(_scene.Mesh.SamplePosition(point, 0.1f, lootMask, out _));
        }
    }

    [Fact]
    public void UnknownAreaName_IsAnError() =>
        Assert.Throws<ArgumentException>(() => NavMeshUtils.GetRandomPoint(new Vector3(20, 0, 20), 5, "Lava", false));

    [Fact]
    public void PathTest_PointsReachThePlayer_AndAnUnreachablePlayerGivesTheCentre()
    {
        var player = _scene.SpawnPlayer(PlayerType.Human, new Vector3(5, 0, 5));
        // A radius of 30 reaches past the main floor's edge at x 40, so the bound of 40.5 matters
        // here.
        for (var i = 0; i < 10; i++)
        {
            var point = NavMeshUtils.GetRandomPoint(new Vector3(20, 0, 20), 30, "Walkable", true);
            Assert.True(point.X <= 40.5f, $"{point} cannot reach the player.");
        }

        // From the island no complete path leads to the main floor.
        Assert.False(NavMeshUtils.TryGetRandomPoint(ActorScene.IslandCenter, 1, "Walkable", true, out var found));
        // The out point holds the centre even when the search fails, so a caller that ignores the
        // bool still gets a usable position.
        Assert.Equal(ActorScene.IslandCenter, found);
        Assert.NotNull(player);
    }

    [Fact]
    public void PathTest_WithoutAPlayer_FailsWithALogLine()
    {
        using var log = Log.Capture();

        Assert.False(NavMeshUtils.TryGetRandomPoint(new Vector3(20, 0, 20), 5, "Walkable", true, out _));
        Assert.True(log.Contains(LogLevel.Error, "[NavMeshUtils] A path to the player was asked for, but there is no player."));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(4f, true)]   // exactly at the minimum distance: accepted
    [InlineData(4.5f, false)]
    public void AwayFrom_MinimumDistanceIsInclusive(float minDistance, bool accepted)
    {
        // Radius 0: the only candidate is the centre's mesh point, 4 m from the avoid point.
        var candidate = NavMeshUtils.GetRandomPoint(new Vector3(10, 0, 10), 0, "Walkable", false);
        // Measured from the candidate and not from the requested centre, because moving to the
        // mesh can shift the point slightly and the distance must be exactly 4 for the boundary
        // row.
        var avoid = new List<Vector3> { candidate + new Vector3(4, 0, 0) };

        var ok = NavMeshUtils.TryGetRandomPointAwayFrom(new Vector3(10, 0, 10), avoid, 0, minDistance, "Walkable", false, out var point);

        Assert.Equal(accepted, ok);
        if (accepted)
            Assert.Equal(candidate, point);
    }

    [Fact]
    public void AwayFrom_EmptyListGivesTheFirstCandidate_AndAMissingListIsAnArgumentError()
    {
        // No point within a radius of 5 could be 100 m from anything nearby, yet with nothing to
        // avoid the distance is not tested and the call succeeds.
        Assert.True(NavMeshUtils.TryGetRandomPointAwayFrom(new Vector3(10, 0, 10), [], 5, 100, "Walkable", false, out _));

        var error = Assert.Throws<ArgumentNullException>(() =>
            NavMeshUtils.GetRandomPointAwayFrom(new Vector3(10, 0, 10), null!, 5, 1, "Walkable", false));
        // Only the start is compared, because ArgumentNullException appends the parameter name to
        // a message when it is given one.
        Assert.StartsWith(NavMeshUtils.AvoidListMissingMessage, error.Message);
    }

    [Fact]
    public void AwayFrom_KeepsTheDistanceFromEveryAvoidPoint()
    {
        // Both points lie about 7.1 m from the centre, well inside the radius of 15, so unfiltered
        // candidates would often land within 5 m of one.
        var avoid = new List<Vector3> { new(15, 0, 15), new(25, 0, 25) };
        for (var i = 0; i < 20; i++)
        {
            var point = NavMeshUtils.GetRandomPointAwayFrom(new Vector3(20, 0, 20), avoid, 15, 5, "Walkable", false);
            Assert.All(avoid, a => Assert.True(Vector3.Distance(a, point) >= 5, $"{point} is within 5 m of {a}."));
        }
    }
}
