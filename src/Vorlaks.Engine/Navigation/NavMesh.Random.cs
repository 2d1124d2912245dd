using System.Numerics;

namespace Vorlaks.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// A random point of the mesh within <paramref name="radius"/> (x/z, metres) of <paramref name="center"/> that can be
    /// reached from the centre (same connected piece of mesh; the point itself is on <paramref name="areaMask"/>). Tries <paramref name="attempts"/> random spots;
    /// false when the centre is off the mesh or no spot lands on reachable floor.
    /// </summary>
    public bool RandomPointAround(Vector3 center, float radius, int areaMask, RandomSource random, out NavHit hit, int attempts = 30)
    {
        ArgumentNullException.ThrowIfNull(random);
        hit = default;
        hit.Cell = -1;
        if (!float.IsFinite(radius) || radius < 0f) return false;
        float range = MathF.Max(Agent.Height, 2f * CellSize);
        if (!SamplePosition(center, range, areaMask, out NavHit centreHit) || CellNode[centreHit.Cell] < 0) return false;
        int island = IslandOf(CellNode[centreHit.Cell]);
        for (int i = 0; i < attempts; i++)
        {
            Vector2 offset = random.InsideUnitCircle * radius;
            var spot = new Vector3(centreHit.Position.X + offset.X, centreHit.Position.Y, centreHit.Position.Z + offset.Y);
            if (!SamplePosition(spot, range, areaMask, out NavHit candidate)) continue;
            int node = CellNode[candidate.Cell];
            if (node < 0 || IslandOf(node) != island) continue;
            hit = candidate;
            return true;
        }
        return false;
    }
}
