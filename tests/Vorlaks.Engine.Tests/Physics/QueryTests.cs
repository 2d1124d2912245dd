using System.Numerics;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine.Tests.Physics;

public class QueryTests
{
    // Along +x: a box on layer 0 at x=5, a trigger on layer 3 at x=10, a box on layer 4 at x=15.
    private static PhysicsScene Row()
    {
        var scene = new PhysicsScene();
        scene.Box("near", new Vector3(5f, 0f, 0f), Vector3.One);
        scene.Box("trigger", new Vector3(10f, 0f, 0f), Vector3.One, layer: 3).IsTrigger = true;
        scene.Box("far", new Vector3(15f, 0f, 0f), Vector3.One, layer: 4);
        scene.Steps(1);
        return scene;
    }

    [Theory]
    [InlineData(-1, QueryTriggerInteraction.Collide, "near")]
    [InlineData(~1, QueryTriggerInteraction.Collide, "trigger")]
    [InlineData(~1, QueryTriggerInteraction.Ignore, "far")]
    [InlineData(1 << 4, QueryTriggerInteraction.Collide, "far")]
    [InlineData(1 << 7, QueryTriggerInteraction.Collide, null)]
    public void Raycast_MaskAndTriggerRule_PickNearestAllowed(int mask, QueryTriggerInteraction triggers, string? expected)
    {
        using var scene = Row();
        bool found = scene.World.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, mask, triggers);
        Assert.Equal(expected, found ? hit.Collider.Name : null);
        Assert.Equal(expected is null ? null : "x", found ? "x" : null);
    }

    [Fact]
    public void Raycast_Hit_ReportsPointNormalAndDistance()
    {
        using var scene = Row();
        Assert.True(scene.World.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    [Fact]
    public void Raycast_MaxDistance_StopsShort()
    {
        using var scene = Row();
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, out _, 4f));
    }

    [Fact]
    public void Raycast_StartingInsideCollider_IgnoresIt()
    {
        using var scene = Row();
        Assert.True(scene.World.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal("trigger", hit.Collider.Name);
    }

    [Theory]
    [InlineData(-1, QueryTriggerInteraction.Collide, "near,trigger,far")]
    [InlineData(-1, QueryTriggerInteraction.Ignore, "near,far")]
    [InlineData(1 << 3, QueryTriggerInteraction.Collide, "trigger")]
    public void RaycastAll_ReturnsAllowedHitsNearestFirst(int mask, QueryTriggerInteraction triggers, string expected)
    {
        using var scene = Row();
        var hits = new List<RaycastHit>();
        scene.World.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, 100f, mask, triggers);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Collider.Name)));
    }

    [Fact]
    public void RaycastAll_StartingInside_SkipsThatColliderAndBreaksTiesById()
    {
        using var scene = Row();
        // Two colliders at the same distance: the one that joined first comes first.
        scene.Box("twinA", new Vector3(20f, 0.5f, 0f), Vector3.One);
        scene.Box("twinB", new Vector3(20f, -0.5f, 0f), Vector3.One);
        scene.Steps(1);
        var hits = new List<RaycastHit>();
        scene.World.RaycastAll(new Vector3(5f, 0f, 0f), Vector3.UnitX, hits);
        Assert.Equal("trigger,far,twinA,twinB", string.Join(",", hits.Select(h => h.Collider.Name)));
    }

    [Theory]
    [InlineData(-1, QueryTriggerInteraction.Collide, "near")]
    [InlineData(~1, QueryTriggerInteraction.Ignore, "far")]
    [InlineData(1 << 3, QueryTriggerInteraction.Collide, "trigger")]
    public void SphereCast_MaskAndTriggerRule(int mask, QueryTriggerInteraction triggers, string expected)
    {
        using var scene = Row();
        Assert.True(scene.World.SphereCast(new Vector3(0f, 0.8f, 0f), 0.5f, Vector3.UnitX, out var hit, 100f, mask, triggers));
        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void SphereCast_ReportsSurfacePointAndFacingNormal_AndSkipsColliderAtStart()
    {
        using var scene = Row();
        Assert.True(scene.World.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out var hit));
        Assert.Equal(4f, hit.Distance, 2);
        Assert.Equal(4.5f, hit.Point.X, 2);
        Assert.Equal(-1f, hit.Normal.X, 2);
        Assert.True(scene.World.SphereCast(new Vector3(5.2f, 0f, 0f), 0.5f, Vector3.UnitX, out var fromInside));
        Assert.Equal("trigger", fromInside.Collider.Name);
    }

    [Theory]
    [InlineData(-1, QueryTriggerInteraction.Collide, "near,trigger,far")]
    [InlineData(-1, QueryTriggerInteraction.Ignore, "near,far")]
    [InlineData(1 << 4, QueryTriggerInteraction.Collide, "far")]
    public void OverlapSphere_ReturnsTouchingCollidersById(int mask, QueryTriggerInteraction triggers, string expected)
    {
        using var scene = Row();
        var found = new List<Collider>();
        // Centre at x=10 with radius 5.2 reaches the faces at x=5.5 and x=14.5.
        scene.World.OverlapSphere(new Vector3(10f, 0f, 0f), 5.2f, found, mask, triggers);
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Name)));
    }

    [Theory]
    [InlineData(7.5f, 1.9f, -1, QueryTriggerInteraction.Collide, false)]
    [InlineData(7.5f, 2.1f, -1, QueryTriggerInteraction.Collide, true)]
    [InlineData(10f, 0.2f, -1, QueryTriggerInteraction.Ignore, false)]
    [InlineData(10f, 0.2f, 1 << 3, QueryTriggerInteraction.Collide, true)]
    [InlineData(5f, 0.2f, 1 << 4, QueryTriggerInteraction.Collide, false)]
    public void CheckSphere_MaskTriggerAndReach(float x, float radius, int mask, QueryTriggerInteraction triggers, bool expected)
    {
        using var scene = Row();
        Assert.Equal(expected, scene.World.CheckSphere(new Vector3(x, 0f, 0f), radius, mask, triggers));
    }

    [Fact]
    public void Raycast_SeesDynamicBodyWhereTheStepLeftIt()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var body = scene.Body(scene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One));
        body.Transform.Position = new Vector3(3f, 0.5f, 0f);
        scene.Steps(1);
        Assert.True(scene.World.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("crate", hit.Collider.Name);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void Raycast_BadMaxDistance_IsRefused(float maxDistance)
    {
        using var scene = Row();
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.World.Raycast(Vector3.Zero, Vector3.UnitX, out _, maxDistance));
    }
}
