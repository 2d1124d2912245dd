/*
 * Checks the physics world's ray, sphere-cast and overlap queries for layer masks, trigger rules,
 * order and reported geometry. Most tests share a fixed row of three unit boxes whose faces give
 * easily worked distances. One larger test compares single and batched raycasts with the nearest
 * RaycastAll hit over random shapes and rays. Scenes are stepped before they are queried.
 */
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
        // Steps once before handing the scene over, so queries run on a world that has been
        // stepped with all three colliders in place.
        scene.Steps(1);
        return scene;
    }

    /// <summary>
    /// A layer is allowed when its bit is set in the mask. -1 sets every bit, ~1 clears only bit 0
    /// and so hides "near", 1 &lt;&lt; 4 leaves only "far", and 1 &lt;&lt; 7 matches no collider
    /// here, hence the null name.
    /// </summary>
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
        // The direction has length 2 on purpose: the distance must still come out in world units.
        // The box at x=5 is 1 wide, so its near face is at 4.5, with a normal pointing back at the
        // ray.
        Assert.True(scene.World.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    [Fact]
    public void Raycast_MaxDistance_StopsShort()
    {
        using var scene = Row();
        // The nearest face is at 4.5, just past the limit of 4.
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, out _, 4f));
    }

    [Fact]
    public void Raycast_StartingInsideCollider_IgnoresIt()
    {
        using var scene = Row();
        // Starts at the centre of "near", so the first collider the ray can enter from outside is
        // the trigger, which the default trigger rule lets through.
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
        // The twins span y=0 to 1 and y=-1 to 0, so a ray along y=0 runs on their shared plane and
        // meets both at x=19.5, 14.5 from its start. Only the tie rule decides their order.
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
        // At y=0.8 a plain ray would pass over the boxes, whose tops are at 0.5. The sphere
        // reaches down to 0.3, so a hit here depends on its radius being used.
        Assert.True(scene.World.SphereCast(new Vector3(0f, 0.8f, 0f), 0.5f, Vector3.UnitX, out var hit, 100f, mask, triggers));
        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void SphereCast_ReportsSurfacePointAndFacingNormal_AndSkipsColliderAtStart()
    {
        using var scene = Row();
        Assert.True(scene.World.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out var hit));
        // The distance is how far the centre travels: a sphere of radius 0.5 touches the face at
        // 4.5 when its centre is at x=4. The hit point lies on the box, not at the centre.
        Assert.Equal(4f, hit.Distance, 2);
        Assert.Equal(4.5f, hit.Point.X, 2);
        Assert.Equal(-1f, hit.Normal.X, 2);
        // At x=5.2 the sphere already overlaps "near", which spans 4.5 to 5.5, so the cast must
        // pass over it and report the next collider.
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
        // The expected order is not by distance: the sphere's centre lies inside "trigger", yet
        // "near" comes first because it was created first.
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Name)));
    }

    /// <summary>
    /// From x=7.5 the faces at 5.5 and 9.5 are both 2 away, so radius 1.9 misses and 2.1 touches.
    /// The other rows sit inside a box and change only the trigger rule or the mask.
    /// </summary>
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
        // The crate was created at x=0 and moved before the step. Had the world kept the old
        // place, this downward ray at x=3 would hit the floor instead.
        Assert.True(scene.World.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("crate", hit.Collider.Name);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void Raycast_BadMaxDistance_IsRefused(float maxDistance)
    {
        using var scene = Row();
        // NaN compares false with every number, so a plain "less than zero" test would let it
        // through; both values must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.World.Raycast(Vector3.Zero, Vector3.UnitX, out _, maxDistance));
    }

    /// <summary>
    /// Raycast and RaycastBatch walk the tree with their own exact box and sphere tests; RaycastAll tests every
    /// candidate with Jitter2's per-shape test, so its nearest hit is the reference.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, 30f)]
    [InlineData(QueryTriggerInteraction.Ignore, float.PositiveInfinity)]
    public void Raycast_AndBatch_RandomRays_MatchNearestOfRaycastAll(QueryTriggerInteraction triggers, float maxDistance)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // The fixed seed gives the same shapes and rays on every run with the same generator, so
        // the ray number in a failure message can be looked up again.
        var random = new Random(21);
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector3(random.NextSingle() * 30f - 15f, random.NextSingle() * 4f, random.NextSingle() * 30f - 15f);
            var turn = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 1f));
            // Of the 60 shapes, 12 are spheres, 12 capsules and 36 boxes. Only boxes get layer 3,
            // which the mask below leaves out.
            Collider collider = (i % 5) switch
            {
                0 => scene.Sphere($"ball{i}", at, 0.3f + random.NextSingle()),
                1 => Capsule(scene, $"pill{i}", at, turn),
                _ => scene.Box($"box{i}", at, new Vector3(0.3f + random.NextSingle() * 2f, 0.3f + random.NextSingle() * 2f, 0.3f + random.NextSingle() * 2f), layer: i % 7 == 0 ? 3 : 0, rotation: turn),
            };
            if (i % 9 == 0) collider.IsTrigger = true;
            if (i % 4 == 0) scene.Body(collider, gravity: false);
        }
        scene.Steps(1);
        const int count = 800;
        var origins = new Vector3[count];
        var directions = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            origins[i] = new Vector3(random.NextSingle() * 36f - 18f, random.NextSingle() * 6f - 0.5f, random.NextSingle() * 36f - 18f);
            // The y part runs from -1.2 to 0.8, tilting rays towards the floor, and the factor 3
            // gives lengths that are mostly not 1.
            directions[i] = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1.2f, random.NextSingle() * 2f - 1f) * 3f;
            // A quarter run along an axis, so the box tests see flat directions and origins on a box's planes.
            if (i % 4 == 0) directions[i] = AxisDirections[i / 4 % AxisDirections.Length] * 2f;
            // Multiples of 8 are also multiples of 4, so half of the axis rays start on the
            // half-unit grid.
            if (i % 8 == 0) origins[i] = OnGrid(origins[i]);
        }
        var hits = new RaycastHit[count];
        var found = new bool[count];
        var all = new List<RaycastHit>();
        int mask = ~(1 << 3);
        scene.World.RaycastBatch(origins, directions, count, hits, found, maxDistance, mask, triggers);
        int hitCount = 0, agreed = 0;
        for (int i = 0; i < count; i++)
        {
            scene.World.RaycastAll(origins[i], directions[i], all, maxDistance, mask, triggers);
            // The floor ends 20 from the origin and the rays start within 18 in x and z, so a
            // distance of 100 or more cannot be real, even with an infinite limit.
            Assert.All(all, h => Assert.True(h.Distance < 100f, $"ray {i}: phantom hit on {h.Collider.Name} at {h.Distance}"));
            bool single = scene.World.Raycast(origins[i], directions[i], out var one, maxDistance, mask, triggers);
            Assert.True(all.Count > 0 == found[i], $"ray {i}: reference found {all.Count > 0}, batch found {found[i]}");
            Assert.True(all.Count > 0 == single, $"ray {i}: reference found {all.Count > 0}, raycast found {single}");
            if (!single) continue;
            // The list is reused for all rays, so this relies on RaycastAll replacing the earlier
            // contents and putting the nearest hit first.
            var expected = all[0];
            Assert.Equal(expected.Collider.Name, hits[i].Collider.Name);
            Assert.Equal(expected.Collider.Name, one.Collider.Name);
            Assert.Equal(expected.Distance, hits[i].Distance, 2);
            // Batch and single raycast must agree exactly, while the reference distance is
            // compared only to two decimals.
            Assert.Equal(hits[i], one);
            hitCount++;
            // A dot product above 0.99 means the unit normals are less than about 8 degrees apart.
            if (Vector3.Dot(expected.Normal, hits[i].Normal) > 0.99f) agreed++;
        }
        // Guards against a hollow pass: if nearly all rays missed, the comparisons above would
        // hardly run.
        Assert.True(hitCount > 200, $"only {hitCount} rays hit");
        // Normals may differ only where a ray meets an edge or corner exactly.
        Assert.True(agreed >= hitCount * 0.98f, $"normals agree on {agreed} of {hitCount} hits");
    }

    /// <summary>
    /// Each entry has at least one zero component, the case where a slab-style box test would
    /// divide by zero.
    /// </summary>
    private static readonly Vector3[] AxisDirections = [Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ, new(1f, 0f, 1f), new(0f, -1f, 1f)];

    /// <summary>
    /// Snaps to multiples of 0.5: 1.3 doubles to 2.6, rounds to 3 and becomes 1.5.
    /// </summary>
    private static Vector3 OnGrid(Vector3 v) => new(MathF.Round(v.X * 2f) / 2f, MathF.Round(v.Y * 2f) / 2f, MathF.Round(v.Z * 2f) / 2f);

    private static CapsuleCollider Capsule(PhysicsScene scene, string name, Vector3 at, Quaternion turn)
    {
        var o = scene.Harness.Create(name);
        o.Transform.Position = at;
        o.Transform.Rotation = turn;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        return capsule;
    }
}
