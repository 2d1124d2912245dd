using System.Numerics;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>Tagged sphere overlaps, as the humans' threat scan asks for them.</summary>
public static class PhysicsQuery
{
    /// <summary>
    /// Fills <paramref name="results"/> with the colliders within <paramref name="radius"/> of <paramref name="centre"/>
    /// on <paramref name="layerMask"/>, keeping only those tagged <paramref name="tag"/> unless it is empty, in the
    /// order the physics world returns them. Returns the count.
    /// </summary>
    public static int OverlapSphereWithTag(PhysicsWorld physics, Vector3 centre, float radius, int layerMask, string tag, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(physics);
        ArgumentNullException.ThrowIfNull(results);
        physics.OverlapSphere(centre, radius, results, layerMask);
        if (string.IsNullOrEmpty(tag))
            return results.Count;
        // Filtered in place, keeping the order.
        var kept = 0;
        for (var i = 0; i < results.Count; i++)
        {
            if (results[i] is { } collider && collider && collider.CompareTag(tag))
                results[kept++] = collider;
        }

        results.RemoveRange(kept, results.Count - kept);
        return kept;
    }
}
