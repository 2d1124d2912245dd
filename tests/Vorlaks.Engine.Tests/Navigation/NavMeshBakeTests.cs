/*
 * Checks which surfaces a bake turns into floor, mostly by asking the finished mesh for the
 * nearest point with SamplePosition. Tests bake either a shared fixture map or a small input built
 * on the spot, then probe places where floor must exist and places where it must not. The reach
 * passed to a probe matters as much as its position: it decides whether a neighbouring floor could
 * answer instead. Expected positions allow for the bake keeping floor one agent radius away from
 * walls and outer edges.
 */
using System.Numerics;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Engine.Tests.Navigation;

public class NavMeshBakeTests
{
    /// <summary>
    /// Reach decides several rows. At x 10, inside the wall, the nearest floor is 1 m off at x 9 or
    /// 11, so 0.5 misses. The point (17.5, 7.5) is the centre of the loot patch, 1.5 m from its
    /// edge, so a "Walkable" search of 1 m finds nothing.
    /// </summary>
    [Theory]
    // Open floor, near and beyond the distance.
    [InlineData(5f, 1f, 5f, 2f, "Walkable", true, 5f, 0f, 5f)]
    [InlineData(5f, 5f, 5f, 2f, "Walkable", false, 0f, 0f, 0f)]
    // Near a wall: the nearest floor is the radius away from the wall face.
    [InlineData(9.6f, 0f, 5f, 1f, "Walkable", true, 9f, 0f, 5f)]
    [InlineData(10f, 0f, 5f, 0.5f, "Walkable", false, 0f, 0f, 0f)]
    // The loot patch is only found on a mask holding "Loot".
    [InlineData(18f, 0f, 8f, 0.2f, "Loot", true, 18f, 0f, 8f)]
    [InlineData(17.5f, 0f, 7.5f, 1f, "Walkable", false, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 5f, 1f, "Loot", false, 0f, 0f, 0f)]
    [InlineData(14f, 0f, 7.5f, 2.5f, "Loot", true, 16f, 0f, 7.5f)]
    public void SamplePosition_WithinAndBeyondDistance_OnEachArea(float x, float y, float z, float distance, string area, bool found, float ex, float ey, float ez)
    {
        NavMesh mesh = NavFixtures.BakeRooms();
        bool hit = mesh.SamplePosition(new Vector3(x, y, z), distance, mesh.GetAreaMask(area), out NavHit result);
        Assert.Equal(found, hit);
        Assert.Equal(found, result.Hit);
        // Rows that expect a miss have no meaningful expected position to compare.
        if (!found) return;
        Assert.InRange(Vector3.Distance(result.Position, new Vector3(ex, ey, ez)), 0f, 0.15f);
        Assert.Equal(mesh.Areas.GetIndex(area), result.Area);
        Assert.True(result.Distance <= distance);
    }

    [Fact]
    public void Bake_LowCeiling_LeavesNoFloorUnderIt()
    {
        NavMesh mesh = NavFixtures.BakeTwoFloors();
        // The shelf's underside is at 1.2 m and the agent is 2 m tall. The probe reaches no
        // further than x or z 1.2, well short of the shelf's edge at 2, so open floor cannot
        // answer for it.
        Assert.False(mesh.SamplePosition(new Vector3(0.9f, 0f, 0.9f), 0.3f, NavAreaTable.AllAreas, out _));
        Assert.True(mesh.SamplePosition(new Vector3(3f, 0f, 3f), 0.3f, NavAreaTable.AllAreas, out _));
    }

    [Theory]
    [InlineData(5f, 0.2f, 8f, 0f)] // ground floor under the upper one
    [InlineData(5f, 2.8f, 8f, 3f)] // upper floor
    [InlineData(5f, 1.5f, 3.4f, 1.5f)] // on the stairs (step 6, z 3.2..3.6, tops at 1.5)
    public void SamplePosition_SeveralFloors_PicksTheNearestInHeight(float x, float y, float z, float expectedY)
    {
        NavMesh mesh = NavFixtures.BakeTwoFloors();
        // In the first two rows the other floor is 2.8 m away, beyond the 1 m reach, so finding it
        // would mean that height was ignored.
        Assert.True(mesh.SamplePosition(new Vector3(x, y, z), 1f, NavAreaTable.AllAreas, out NavHit hit));
        Assert.Equal(expectedY, hit.Position.Y, 3);
    }

    /// <summary>
    /// Distance is measured in three dimensions. The third row is 4.5 m to the side and 9 m above
    /// the edge, about 10.1 m in all; that edge lies at x 9.5, the floor's end at 10 less the
    /// radius.
    /// </summary>
    [Theory]
    [InlineData(5f, 20f, 8f, 50f, true, 5f, 3f, 8f)] // high above both floors: the upper one under it
    [InlineData(8f, -15f, 3f, 50f, true, 8f, 0f, 3f)] // deep below: the ground floor over it
    [InlineData(14f, 12f, 8f, 50f, true, 9.5f, 3f, 8f)] // above and beside: the upper floor's edge
    [InlineData(5f, 60f, 2f, 50f, false, 0f, 0f, 0f)] // farther above than the distance
    public void SamplePosition_FarAboveOrBelowEveryFloor_FindsTheNearestPoint(float x, float y, float z, float distance, bool found, float ex, float ey, float ez)
    {
        NavMesh mesh = NavFixtures.BakeTwoFloors();
        bool hit = mesh.SamplePosition(new Vector3(x, y, z), distance, NavAreaTable.AllAreas, out NavHit result);
        Assert.Equal(found, hit);
        if (found)
            Assert.InRange(Vector3.Distance(result.Position, new Vector3(ex, ey, ez)), 0f, 0.3f);
    }

    [Fact]
    public void Bake_TiltedBox_TopIsFloorOnlyWhenGentleEnough()
    {
        var input = new NavBakeInput();
        // The two tilts, 20 and 60 degrees, lie either side of the fixture agent's 45 degree slope
        // limit. The boxes stand 20 m apart so that neither can answer a probe meant for the
        // other.
        input.AddBox(new Vector3(0, 0, 0), new Vector3(4, 0.2f, 4), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20f * MathF.PI / 180f), walkable: true);
        input.AddBox(new Vector3(20, 0, 0), new Vector3(4, 0.2f, 4), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60f * MathF.PI / 180f), walkable: true);
        NavMesh mesh = NavMeshBuilder.Bake(input, NavFixtures.Agent, NavFixtures.Bake);
        Assert.True(mesh.SamplePosition(new Vector3(0, 0.5f, 0), 1f, NavAreaTable.AllAreas, out NavHit gentle));
        Assert.InRange(gentle.Position.Y, 0.1f, 0.4f);
        Assert.False(mesh.SamplePosition(new Vector3(20, 0.5f, 0), 2f, NavAreaTable.AllAreas, out _));
    }

    [Fact]
    public void Bake_TriangleMesh_SteepTrianglesAreNotFloor()
    {
        var input = new NavBakeInput();
        Vector3[] quad = [new(0, 0, 0), new(6, 0, 0), new(6, 0, 6), new(0, 0, 6)];
        // This index order makes both triangle normals point up: the edges (6, 0, 6) and (6, 0, 0)
        // have a cross product along +y.
        input.AddMesh(quad, [0, 2, 1, 0, 3, 2], Matrix4x4.Identity, walkable: true);
        // A wall of two vertical triangles across the middle, walkable-flagged but too steep to stand on.
        Vector3[] wall = [new(3, 0, -1), new(3, 3, -1), new(3, 3, 7), new(3, 0, 7)];
        // The wall runs from z -1 to 7, past both ends of the quad's 0..6, so no path can slip
        // round it.
        input.AddMesh(wall, [0, 1, 2, 0, 2, 3], Matrix4x4.Identity, walkable: true);
        NavMesh mesh = NavMeshBuilder.Bake(input, NavFixtures.Agent, NavFixtures.Bake);
        Assert.True(mesh.SamplePosition(new Vector3(1.5f, 0, 3), 0.1f, NavAreaTable.AllAreas, out _));
        Assert.False(mesh.SamplePosition(new Vector3(3, 3, 3), 0.5f, NavAreaTable.AllAreas, out _));
        var path = new NavPath();
        mesh.CalculatePath(new Vector3(1.5f, 0, 3), new Vector3(4.5f, 0, 3), NavAreaTable.AllAreas, path);
        // Both ends stand on floor, so the path is not Invalid, but the wall splits the floor into
        // two unconnected halves.
        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void Bake_EmptyInput_LogsAndGivesAnEmptyMesh()
    {
        // Capture has to start before the bake, since the warning is logged while baking.
        using var capture = Log.Capture();
        NavMesh mesh = NavMeshBuilder.Bake(new NavBakeInput(), NavFixtures.Agent);
        Assert.Equal(0, mesh.CellCount);
        Assert.False(mesh.SamplePosition(Vector3.Zero, 5f, NavAreaTable.AllAreas, out _));
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("[Nav]"));
    }
}
