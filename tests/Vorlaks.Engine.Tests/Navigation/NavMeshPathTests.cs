using System.Numerics;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Tests;

namespace Vorlaks.Engine.Tests.Navigation;

[Collection(AllocationMeasurements.Name)]
public class NavMeshPathTests
{
    private static readonly Vector3 WestRoom = new(5, 0, 2);
    private static readonly Vector3 EastRoom = new(15, 0, 2);

    [Theory]
    [InlineData(2f, 2f, 8f, 8f, NavPathStatus.Complete)]   // across one room
    [InlineData(5f, 2f, 15f, 2f, NavPathStatus.Complete)]  // through the south gap
    [InlineData(2f, 2f, 32f, 2f, NavPathStatus.Partial)]   // the island is on the mesh but not reachable
    [InlineData(2f, 2f, 80f, 80f, NavPathStatus.Invalid)]  // far off the mesh
    [InlineData(-3f, 5f, 15f, 2f, NavPathStatus.Invalid)]  // start off the mesh
    public void CalculatePath_Status(float sx, float sz, float ex, float ez, NavPathStatus expected)
    {
        NavMesh mesh = NavFixtures.BakeRooms();
        var path = new NavPath();
        bool any = mesh.CalculatePath(new Vector3(sx, 0, sz), new Vector3(ex, 0, ez), NavAreaTable.AllAreas, path);
        Assert.Equal(expected, path.Status);
        Assert.Equal(expected != NavPathStatus.Invalid, any);
        if (expected == NavPathStatus.Invalid) Assert.Empty(path.Corners);
        else AssertWalkable(mesh, path);
    }

    [Fact]
    public void CalculatePath_Partial_EndsAtTheReachablePointNearestTheTarget()
    {
        NavMesh mesh = NavFixtures.BakeRooms();
        var path = new NavPath();
        mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(32, 0, 2), NavAreaTable.AllAreas, path);
        Vector3 last = path.Corners[^1];
        // The east room's floor ends at x = 19.5 (20 less the radius).
        Assert.InRange(last.X, 19.2f, 19.6f);
        Assert.InRange(last.Z, 1.5f, 2.5f);
    }

    /// <summary>
    /// A search for an end it cannot reach stops once it opens a rectangle as near the end as its island allows; the
    /// path must be the one the whole search finds. Starts all over both rooms, aimed at the island platform, then at
    /// the east room once both gaps are carved shut, with and without a crate along the wall, then again once one gap
    /// is open (the islands have changed).
    /// </summary>
    [Fact]
    public void CalculatePath_UnreachableEnd_IsTheWholeSearchsPath()
    {
        NavMesh quick = NavFixtures.BakeRooms(), whole = NavFixtures.BakeRooms();
        whole.StopsUnreachableSearchEarly = false;
        Vector3[] island = [new(32, 0, 2), new(30.6f, 0, 0.7f), new(33.4f, 0, 3.4f)];
        AssertSamePaths(quick, whole, island, NavPathStatus.Partial);

        var gapHalf = new Vector3(0.6f, 0.5f, 1.2f);
        int[] gaps = [.. new[] { quick, whole }.Select(mesh => mesh.AddCarve(new Vector3(10, 0.5f, 2), gapHalf, Quaternion.Identity))];
        foreach (NavMesh mesh in new[] { quick, whole }) mesh.AddCarve(new Vector3(10, 0.5f, 8), gapHalf, Quaternion.Identity);
        Vector3[] eastRoom = [EastRoom, new(18, 0, 8), new(11.5f, 0, 5)];
        AssertSamePaths(quick, whole, eastRoom, NavPathStatus.Partial);

        // A long crate along the wall takes the west room's floor nearest the east room away; lifting it brings it back.
        int[] crates = [.. new[] { quick, whole }.Select(mesh => mesh.AddCarve(new Vector3(7, 0.5f, 5), new Vector3(1.5f, 0.5f, 5), Quaternion.Identity))];
        AssertSamePaths(quick, whole, eastRoom, null);
        quick.RemoveCarve(crates[0]);
        whole.RemoveCarve(crates[1]);
        // The end asked for last first, as chasers ask again for a target that stood still while the crate went.
        AssertSamePaths(quick, whole, [.. eastRoom.Reverse()], NavPathStatus.Partial);

        quick.RemoveCarve(gaps[0]);
        whole.RemoveCarve(gaps[1]);
        AssertSamePaths(quick, whole, eastRoom, NavPathStatus.Complete);
    }

    private static void AssertSamePaths(NavMesh quick, NavMesh whole, Vector3[] ends, NavPathStatus? westRoomStatus)
    {
        NavPath fast = new(), slow = new();
        foreach (Vector3 end in ends)
            for (float x = 0.75f; x < 20f; x += 1.25f)
                for (float z = 0.75f; z < 10f; z += 1.25f)
                {
                    var start = new Vector3(x, 0, z);
                    Assert.Equal(whole.CalculatePath(start, end, NavAreaTable.AllAreas, slow), quick.CalculatePath(start, end, NavAreaTable.AllAreas, fast));
                    Assert.Equal(slow.Status, fast.Status);
                    Assert.Equal(slow.Corners, fast.Corners);
                    if (westRoomStatus is { } expected && x < 9f && slow.Status != NavPathStatus.Invalid) Assert.Equal(expected, fast.Status);
                }
    }

    [Fact]
    public void CalculatePath_OpenFloor_IsOneStraightSegment()
    {
        NavMesh mesh = NavFixtures.BakeRooms();
        var path = new NavPath();
        mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(8.5f, 0, 9), NavAreaTable.AllAreas, path);
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void CalculatePath_AroundTheWall_TurnsOnlyAtTheGapCorners()
    {
        NavMesh mesh = NavFixtures.BakeRooms();
        var path = new NavPath();
        mesh.CalculatePath(new Vector3(2, 0, 8), new Vector3(18, 0, 5), NavAreaTable.AllAreas, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // From the north-west, through the north gap (z 7.5..8.5 once shrunk): at most the two gap corners.
        Assert.InRange(path.Corners.Count, 2, 4);
        AssertWalkable(mesh, path);
        float straight = Vector3.Distance(path.Corners[0], path.Corners[^1]);
        Assert.InRange(path.Length, straight, straight * 1.1f);
    }

    [Fact]
    public void CalculatePath_UpTheStairs_ReachesTheUpperFloor()
    {
        NavMesh mesh = NavFixtures.BakeTwoFloors();
        var path = new NavPath();
        mesh.CalculatePath(new Vector3(2, 0, 3), new Vector3(8, 3, 8), NavAreaTable.AllAreas, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(3f, path.Corners[^1].Y, 2);
        // The only way up is the stairs at x 4..6 (4.5..5.5 once shrunk), entered from their foot at z 1.2.
        Assert.Contains(path.Corners, c => c.X is >= 4.4f and <= 5.6f && c.Z < 2f && c.Y < 0.3f);
        AssertWalkable(mesh, path);

        mesh.CalculatePath(new Vector3(8, 0, 8), new Vector3(8, 3, 8), NavAreaTable.AllAreas, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(path.Length > 10f, $"path under the upper floor to above it must go round by the stairs, was {path.Length}");
    }

    [Fact]
    public void CalculatePath_MaskWithoutLoot_CannotEndOnLoot()
    {
        NavMesh mesh = NavFixtures.BakeRooms();
        var path = new NavPath();
        mesh.CalculatePath(new Vector3(15, 0, 2), new Vector3(17.5f, 0, 7.5f), mesh.GetAreaMask("Walkable"), path);
        Assert.NotEqual(NavPathStatus.Complete, path.Status);
        mesh.CalculatePath(new Vector3(15, 0, 2), new Vector3(17.5f, 0, 7.5f), mesh.Areas.GetMask("Walkable", "Loot"), path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    [Fact]
    public void Carve_ClosingTheSouthGap_TurnsThePathIntoADetourAndBack()
    {
        NavMesh mesh = NavFixtures.BakeRooms();
        var path = new NavPath();
        mesh.CalculatePath(WestRoom, EastRoom, NavAreaTable.AllAreas, path);
        float direct = path.Length;
        Assert.True(path.Corners.All(c => c.Z < 5f), "the direct path stays south");

        int crate = mesh.AddCarve(new Vector3(10, 0.5f, 2), new Vector3(0.6f, 0.5f, 1.2f), Quaternion.Identity);
        mesh.CalculatePath(WestRoom, EastRoom, NavAreaTable.AllAreas, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Contains(path.Corners, c => c.Z > 7f);
        Assert.True(path.Length > direct + 4f, $"detour {path.Length} vs direct {direct}");
        AssertWalkable(mesh, path);

        // The crate slides off into the west room: the gap opens again.
        mesh.MoveCarve(crate, new Vector3(3, 0.5f, 8), new Vector3(0.6f, 0.5f, 0.6f), Quaternion.Identity);
        mesh.CalculatePath(WestRoom, EastRoom, NavAreaTable.AllAreas, path);
        Assert.Equal(direct, path.Length, 3);
        Assert.False(mesh.SamplePosition(new Vector3(3, 0, 8), 0.2f, NavAreaTable.AllAreas, out _));

        mesh.RemoveCarve(crate);
        Assert.True(mesh.SamplePosition(new Vector3(3, 0, 8), 0.2f, NavAreaTable.AllAreas, out _));
        Assert.Throws<ArgumentException>(() => mesh.RemoveCarve(crate));
    }

    [Fact]
    public void Carve_CratesPushedAndTurnedAboutARoom_RebuildWithoutAllocating()
    {
        // Each run on a fresh mesh, so anything a mesh grows while its crates move is counted in every run.
        NavMesh mesh = null!;
        Assert.Equal(0, AllocationMeasurements.LeastOfRuns(() => PushCratesAbout(mesh = NavFixtures.BakeRooms())));
        Assert.False(mesh.SamplePosition(new Vector3(1.5f + 119 * 0.37f % 6f + 1.4f, 0, 1.5f + 119 * 0.61f % 6f + 0.3f), 0.2f, NavAreaTable.AllAreas, out _));
    }

    /// <summary>Two crates added square to the grid, as a map's crates stand when it loads, then knocked about side by
    /// side and turned; returns the bytes the moves allocated.</summary>
    private static long PushCratesAbout(NavMesh mesh)
    {
        var half = new Vector3(0.6f, 0.5f, 0.6f);
        int[] crates = [mesh.AddCarve(new Vector3(3, 0.5f, 3), half, Quaternion.Identity), mesh.AddCarve(new Vector3(6, 0.5f, 6), half, Quaternion.Identity)];

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            var at = new Vector3(1.5f + i * 0.37f % 6f, 0.5f, 1.5f + i * 0.61f % 6f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.29f);
            mesh.MoveCarve(crates[i % 2], at + (i % 2) * new Vector3(1.4f, 0f, 0.3f), half, turn);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Carve_ClosingBothGaps_MakesThePathPartial()
    {
        NavMesh mesh = NavFixtures.BakeRooms();
        mesh.AddCarve(new Vector3(10, 0.5f, 2), new Vector3(0.6f, 0.5f, 1.2f), Quaternion.Identity);
        mesh.AddCarve(new Vector3(10, 0.5f, 8), new Vector3(0.6f, 0.5f, 1.2f), Quaternion.Identity);
        var path = new NavPath();
        mesh.CalculatePath(WestRoom, EastRoom, NavAreaTable.AllAreas, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.True(path.Corners[^1].X < 10f);
    }

    [Fact]
    public void Carve_AboveHeadRoom_LeavesTheFloor()
    {
        NavMesh mesh = NavFixtures.BakeRooms();
        mesh.AddCarve(new Vector3(5, 4, 5), new Vector3(1, 1, 1), Quaternion.Identity);
        Assert.True(mesh.SamplePosition(new Vector3(5, 0, 5), 0.1f, NavAreaTable.AllAreas, out _));
    }

    [Theory]
    [InlineData(2f, 5f, 8f, 5f, false, 8f)]  // open room
    [InlineData(2f, 5f, 15f, 5f, true, 9f)]  // stopped at the wall, the radius before it
    [InlineData(2f, 2f, 15f, 2f, false, 15f)] // straight through the south gap
    public void Raycast_StopsAtEdges(float sx, float sz, float ex, float ez, bool blocked, float stopX)
    {
        NavMesh mesh = NavFixtures.BakeRooms();
        bool hit = mesh.Raycast(new Vector3(sx, 0, sz), new Vector3(ex, 0, ez), NavAreaTable.AllAreas, out NavHit result);
        Assert.Equal(blocked, hit);
        Assert.Equal(stopX, result.Position.X, 1);
    }

    [Fact]
    public void RandomPointAround_StaysReachableAndWithinRadius()
    {
        NavMesh mesh = NavFixtures.BakeRooms();
        var random = new RandomSource(7);
        var centre = new Vector3(28, 0, 2); // closer to the island than to most of the rooms
        for (int i = 0; i < 50; i++)
        {
            Assert.True(mesh.RandomPointAround(new Vector3(17, 0, 2), 12f, NavAreaTable.AllAreas, random, out NavHit hit));
            Assert.True(hit.Position.X < 20f, $"point {hit.Position} must not be on the island");
            Assert.True(Vector2.Distance(new Vector2(hit.Position.X, hit.Position.Z), new Vector2(17, 2)) <= 12.5f);
        }
        Assert.True(mesh.RandomPointAround(new Vector3(32, 0, 2), 10f, NavAreaTable.AllAreas, random, out NavHit onIsland));
        Assert.InRange(onIsland.Position.X, 30f, 34f);
        Assert.False(mesh.RandomPointAround(centre, 0.5f, NavAreaTable.AllAreas, random, out _));
    }

    /// <summary>Every leg between corners can be walked straight over the mesh.</summary>
    private static void AssertWalkable(NavMesh mesh, NavPath path)
    {
        for (int i = 1; i < path.Corners.Count; i++)
        {
            Vector3 a = path.Corners[i - 1], b = path.Corners[i];
            // Nudge both ends a hair towards each other: corners sit exactly on floor edges.
            Vector3 from = Vector3.Lerp(a, b, 0.01f), to = Vector3.Lerp(a, b, 0.99f);
            Assert.False(mesh.Raycast(from, to, NavAreaTable.AllAreas, out NavHit hit), $"leg {i} {a} -> {b} blocked at {hit.Position}");
        }
    }
}
