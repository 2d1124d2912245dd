using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int RayWalkDepth = 128;

    /// <summary>Which colliders a ray may hit: a layer mask, the trigger rule and, for a body's own casts, that body's colliders left out.</summary>
    private readonly record struct RayFilter(int LayerMask, QueryTriggerInteraction Triggers, Rigidbody? IgnoredBody)
    {
        public bool Accepts(Collider owner)
            => (LayerMask & (1 << owner.CachedLayer)) != 0
            && !(owner.CachedTrigger && Triggers == QueryTriggerInteraction.Ignore)
            && (IgnoredBody is null || owner.Attached != IgnoredBody);
    }

    /// <summary>
    /// The nearest accepted hit of a ray within <paramref name="maxDistance"/>, found by walking Jitter2's tree
    /// front to back and pruning by the best hit so far. Boxes and spheres are hit exactly in closed form
    /// (Jitter2's general ray test costs several times more); other shapes use Jitter2's own test. Like
    /// <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>, a shape
    /// that contains the origin is not hit. Read-only: safe on worker threads between steps.
    /// </summary>
    private bool WalkRay(Vector3 origin, Vector3 direction, float maxDistance, in RayFilter filter,
        out IColliderProxy? hitProxy, out Vector3 hitNormal, out float hitDistance)
    {
        hitProxy = null;
        hitNormal = Vector3.Zero;
        hitDistance = maxDistance;
        var tree = _world.DynamicTree;
        int root = tree.Root;
        if (root == DynamicTree.NullNode) return false;
        var nodes = tree.Nodes;
        if (nodes[root].Height >= RayWalkDepth)
        {
            Log.Warning($"[Physics] The broad-phase tree is {nodes[root].Height} deep; a ray is not cast.");
            return false;
        }
        var inverse = SafeInverse(direction);
        Span<int> stack = stackalloc int[RayWalkDepth + 1];
        Span<float> entries = stackalloc float[RayWalkDepth + 1];
        int top = 0;
        if (!BoxEntry(nodes[root].ExpandedBox, origin, inverse, hitDistance, out float rootEntry)) return false;
        stack[top] = root;
        entries[top++] = rootEntry;
        while (top > 0)
        {
            top--;
            if (entries[top] > hitDistance) continue;
            ref readonly var node = ref nodes[stack[top]];
            if (node.IsLeaf)
            {
                if (node.Proxy is RigidBodyShape shape && shape is IColliderProxy proxy && filter.Accepts(proxy.Owner)
                    && RayHitsShape(shape, origin, direction, out var normal, out float distance) && distance < hitDistance)
                {
                    hitDistance = distance;
                    hitProxy = proxy;
                    hitNormal = normal;
                }
                continue;
            }
            bool left = BoxEntry(nodes[node.Left].ExpandedBox, origin, inverse, hitDistance, out float leftEntry);
            bool right = BoxEntry(nodes[node.Right].ExpandedBox, origin, inverse, hitDistance, out float rightEntry);
            // Push the farther child first so the nearer one is walked first and shrinks the search.
            if (left && right && leftEntry < rightEntry)
            {
                stack[top] = node.Right; entries[top++] = rightEntry;
                stack[top] = node.Left; entries[top++] = leftEntry;
            }
            else
            {
                if (left) { stack[top] = node.Left; entries[top++] = leftEntry; }
                if (right) { stack[top] = node.Right; entries[top++] = rightEntry; }
            }
        }
        return hitProxy is not null;
    }

    /// <summary>
    /// Slab test: where the ray enters an axis-aligned box, if before <paramref name="limit"/>. The hottest test of a
    /// ray (two a tree node), so it reads the box in place and <paramref name="inverse"/> never holds an infinity
    /// (see <see cref="SafeInverse"/>): no lane can come out NaN and plain comparisons do.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool BoxEntry(in TreeBox box, Vector3 origin, Vector3 inverse, float limit, out float entry)
    {
        ref var b = ref Unsafe.AsRef(in box);
        var t1 = (Unsafe.As<JVector, Vector3>(ref b.Min) - origin) * inverse;
        var t2 = (Unsafe.As<JVector, Vector3>(ref b.Max) - origin) * inverse;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        float enter = Larger(Larger(near.X, near.Y), Larger(near.Z, 0f));
        float exit = Smaller(Smaller(far.X, far.Y), Smaller(far.Z, limit));
        entry = enter;
        return enter <= exit;
    }

    /// <summary>
    /// 1 / direction with each near-zero component first pushed out to ±1e-20: an axis the ray runs along then
    /// gives huge but finite slab distances, never 0 × ∞, so an origin on a slab's plane counts as inside it.
    /// </summary>
    private static Vector3 SafeInverse(Vector3 direction)
    {
        const float Tiny = 1e-20f;
        static float Away(float v) => MathF.Abs(v) >= Tiny ? v : v < 0f ? -Tiny : Tiny;
        return new Vector3(1f / Away(direction.X), 1f / Away(direction.Y), 1f / Away(direction.Z));
    }

    private static float Larger(float a, float b) => a > b ? a : b;

    private static float Smaller(float a, float b) => a < b ? a : b;

    private static bool RayHitsShape(RigidBodyShape shape, Vector3 origin, Vector3 direction, out Vector3 normal, out float distance)
    {
        normal = Vector3.Zero;
        distance = 0f;
        if (shape is TransformedShape placed && shape.RigidBody is { } body
            && placed.OriginalShape is BoxShape or SphereShape)
        {
            var orientation = body.Orientation;
            var centre = (Vector3)body.Position + (Vector3)JVector.Transform(placed.Translation, orientation);
            if (placed.OriginalShape is SphereShape sphere) return RayHitsSphere(centre, sphere.Radius, origin, direction, out normal, out distance);
            var rotation = placed.Transformation;
            var x = (Vector3)JVector.Transform(JVector.Transform(JVector.UnitX, rotation), orientation);
            var y = (Vector3)JVector.Transform(JVector.Transform(JVector.UnitY, rotation), orientation);
            var z = (Vector3)JVector.Transform(JVector.Transform(JVector.UnitZ, rotation), orientation);
            return RayHitsBox(centre, x, y, z, (Vector3)((BoxShape)placed.OriginalShape).Size * 0.5f, origin, direction, out normal, out distance);
        }
        if (!shape.RayCast(origin, direction, out var jitterNormal, out float lambda) || lambda <= 0f) return false;
        normal = jitterNormal;
        distance = lambda;
        return true;
    }

    private static bool RayHitsSphere(Vector3 centre, float radius, Vector3 origin, Vector3 direction, out Vector3 normal, out float distance)
    {
        normal = Vector3.Zero;
        distance = 0f;
        var offset = origin - centre;
        float c = offset.LengthSquared() - radius * radius;
        // Starting inside (or on) the sphere: not a hit, as for every ray.
        if (c <= 0f) return false;
        float b = Vector3.Dot(offset, direction);
        if (b >= 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(offset + direction * distance);
        return distance > 0f;
    }

    private static bool RayHitsBox(Vector3 centre, Vector3 x, Vector3 y, Vector3 z, Vector3 half, Vector3 origin, Vector3 direction,
        out Vector3 normal, out float distance)
    {
        normal = Vector3.Zero;
        distance = 0f;
        var offset = origin - centre;
        var o = new Vector3(Vector3.Dot(offset, x), Vector3.Dot(offset, y), Vector3.Dot(offset, z));
        var d = new Vector3(Vector3.Dot(direction, x), Vector3.Dot(direction, y), Vector3.Dot(direction, z));
        // Starting inside (or on) the box: not a hit.
        if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z) return false;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float a = (-hi - oi) / di, b = (hi - oi) / di;
            if (a > b) (a, b) = (b, a);
            if (a > enter)
            {
                enter = a;
                axis = i;
            }
            exit = MathF.Min(exit, b);
            if (enter > exit) return false;
        }
        if (axis < 0 || enter <= 0f) return false;
        float sign = d[axis] > 0f ? -1f : 1f;
        normal = (axis == 0 ? x : axis == 1 ? y : z) * sign;
        distance = enter;
        return true;
    }
}
