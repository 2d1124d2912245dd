/*
 * Checks the controller's analytic distance and sweep code against slower answers: gaps worked out
 * by hand, points sampled along a segment, and a capsule marched forward in small steps. The
 * random cases come from seeded generators and are drawn in sequence, so an extra draw anywhere
 * changes the cases after it.
 */
using System.Numerics;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine.Tests.Physics;

/// <summary>The exact capsule tests the controller uses for boxes and spheres, against brute-force references.</summary>
public class ControllerObstacleTests
{
    private const float HalfSegment = 0.5f;
    private const float Radius = 0.4f;

    [Theory]
    // Segment straight above the box: gap to the top face.
    [InlineData(0f, 3f, 0f, 1.5f)]
    // Beside a face, level with it.
    [InlineData(3f, 0f, 0f, 2f)]
    // Off an edge: the nearest feature is the edge at (1, 1) in x-y.
    [InlineData(3f, 3f, 0f, 2.5f)]
    // Crossing the box: touching everywhere along the middle.
    [InlineData(0f, 0f, 0f, 0f)]
    public void ToBox_KnownPlacements_GiveDistance(float x, float y, float z, float expected)
    {
        // The row gives the segment's centre, while ToBox takes its start and its full span. With
        // y = 3 the segment runs from 2.5 to 3.5, so above a box reaching 1 the gap is 1.5; off
        // the edge, the offsets 2 and 1.5 give 2.5.
        var start = new Vector3(x, y - HalfSegment, z);
        float squared = SegmentDistance.ToBox(start, new Vector3(0f, 2f * HalfSegment, 0f), Vector3.One, out _, out _);
        Assert.Equal(expected, MathF.Sqrt(squared), 4);
    }

    [Fact]
    public void ToBox_RandomSegments_MatchSampledDistance()
    {
        var random = new Random(11);
        for (int i = 0; i < 500; i++)
        {
            var half = new Vector3(0.2f + random.NextSingle() * 2f, 0.2f + random.NextSingle() * 2f, 0.2f + random.NextSingle() * 2f);
            var start = RandomPoint(random, 4f);
            var delta = RandomPoint(random, 3f);
            float exact = MathF.Sqrt(SegmentDistance.ToBox(start, delta, half, out _, out _));
            float sampled = float.MaxValue;
            for (int s = 0; s <= 4000; s++)
            {
                var p = start + delta * (s / 4000f);
                // Clamping a point to the half extents yields the box's nearest point, or the
                // point itself when inside, which gives distance zero.
                sampled = MathF.Min(sampled, Vector3.Distance(p, Vector3.Clamp(p, -half, half)));
            }
            // Sampling can overshoot the true minimum but not undercut it, so the upper margin
            // covers rounding alone. A delta is at most about 5.2 long, putting samples up to
            // 0.0013 apart, which the lower margin covers.
            Assert.True(exact <= sampled + 1e-4f && exact >= sampled - 2e-3f, $"case {i}: exact {exact}, sampled {sampled}");
        }
    }

    [Fact]
    public void Sweep_RandomBoxesAndSpheres_StopsWhereMarchingFirstTouches()
    {
        using var scene = new PhysicsScene();
        var random = new Random(5);
        var colliders = new List<Collider>();
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(i * 20f, 0f, 0f);
            // W is at least 0.1, so the quaternion has a length to normalize by.
            var rotation = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() + 0.1f));
            colliders.Add(i % 4 == 3
                ? scene.Sphere($"ball{i}", at, 0.3f + random.NextSingle())
                : scene.Box($"box{i}", at, new Vector3(0.4f + random.NextSingle() * 2f, 0.4f + random.NextSingle() * 2f, 0.4f + random.NextSingle() * 2f), rotation: rotation));
        }
        scene.Steps(1);
        int hits = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var obstacle = ControllerObstacle.From(collider, collider.Shapes[0], collider.Body!);
            var target = collider.Transform.Position + RandomPoint(random, 0.5f);
            // Starting 5 units from the centre keeps the capsule clear at first: the largest box
            // reaches about 2.1 from its centre and the capsule 0.9.
            var from = collider.Transform.Position + Vector3.Normalize(RandomPoint(random, 1f)) * 5f;
            var direction = Vector3.Normalize(target - from);
            bool hit = obstacle.Sweep(from, HalfSegment, Radius, direction, 10f, out float distance, out var normal, out _);
            float marched = float.NaN;
            for (float d = 0f; d <= 10f; d += 0.001f)
            {
                obstacle.Gap(from + direction * d, HalfSegment, Radius, out float gap, out _, out _);
                // The first touching step lies up to 0.001 beyond the real contact, and d gathers
                // rounding as it grows; the 3e-3 tolerance below allows for both.
                if (gap <= 0f) { marched = d; break; }
            }
            Assert.Equal(!float.IsNaN(marched), hit);
            if (!hit) continue;
            hits++;
            Assert.True(MathF.Abs(distance - marched) < 3e-3f, $"{collider.Name}: swept {distance}, marched {marched}");
            Assert.True(Vector3.Dot(normal, direction) < 0f, $"{collider.Name}: normal {normal} does not face the capsule");
        }
        // Guards against a run of misses, which would skip the distance and normal checks.
        Assert.True(hits > 30, $"only {hits} sweeps hit");
    }

    private static Vector3 RandomPoint(Random random, float extent)
        => new((random.NextSingle() * 2f - 1f) * extent, (random.NextSingle() * 2f - 1f) * extent, (random.NextSingle() * 2f - 1f) * extent);
}
