using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// Queries. Each takes a layer mask (bit n for layer n) and a trigger rule (triggers are hit unless told to be
/// ignored). A ray or cast skips colliders that contain its start. Results are ordered: by distance, then by
/// <see cref="Collider.ColliderId"/> for ties; overlaps by <see cref="Collider.ColliderId"/>. The world is seen
/// as of the last fixed step. Main thread only; nothing is allocated per call.
/// </summary>
public sealed partial class PhysicsWorld
{
    private int _queryMask;
    private QueryTriggerInteraction _queryTriggers;
    private Rigidbody? _queryIgnoredBody;
    private DynamicTree.SweepCastFilterPre? _sweepPre;
    private DynamicTree.SweepCastFilterPost? _sweepPost;
    private readonly List<Collider> _colliderScratch = new();
    // Sorting with a comparer object makes a new delegate each sort; a cached delegate makes none.
    private static readonly Comparison<RaycastHit> HitComparer = CompareHits;
    private static readonly Comparison<Collider> ColliderComparer = CompareColliders;

    /// <summary>The nearest hit of a ray within <paramref name="maxDistance"/> metres.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
        => Raycast(origin, direction, out hit, maxDistance, layerMask, triggers, null);

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, Rigidbody? ignoredBody)
    {
        hit = default;
        if (!PrepareDirection(ref direction, maxDistance)) return false;
        if (!WalkRay(origin, direction, maxDistance, new RayFilter(layerMask, triggers, ignoredBody), out var owner, out var normal, out float distance)
            || owner is null) return false;
        hit = new RaycastHit(owner.Owner, origin + direction * distance, normal, distance);
        return true;
    }

    /// <summary>
    /// Every collider a ray crosses within <paramref name="maxDistance"/>, nearest first, one hit per collider.
    /// Clears <paramref name="results"/> and returns the count.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareDirection(ref direction, maxDistance)) return 0;
        BeginQuery(layerMask, triggers, null);
        var sink = new ProxySink { List = _proxyScratch };
        _proxyScratch.Clear();
        JVector o = origin, d = direction;
        _world.DynamicTree.Query(ref sink, o, d);
        for (int i = 0; i < _proxyScratch.Count; i++)
        {
            if (_proxyScratch[i] is not RigidBodyShape shape || !AcceptsProxy(shape)) continue;
            if (!shape.RayCast(o, d, out var normal, out float lambda) || lambda <= 0f || lambda > maxDistance) continue;
            // Jitter2's general ray test now and then reports a hit far beyond a shape it grazes: keep only hits on the shape.
            if (!OnBounds(shape.WorldBoundingBox, origin + direction * lambda)) continue;
            var owner = ((IColliderProxy)shape).Owner;
            int existing = -1;
            for (int r = 0; r < results.Count && existing < 0; r++) if (ReferenceEquals(results[r].Collider, owner)) existing = r;
            var hit = new RaycastHit(owner, origin + direction * lambda, normal, lambda);
            if (existing < 0) results.Add(hit);
            else if (lambda < results[existing].Distance) results[existing] = hit;
        }
        _proxyScratch.Clear();
        results.Sort(HitComparer);
        return results.Count;
    }

    /// <summary>The nearest collider a sphere of <paramref name="radius"/> meets when swept along a direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        PhysicsChecks.Positive(radius, nameof(radius));
        hit = default;
        if (!PrepareDirection(ref direction, maxDistance)) return false;
        BeginQuery(layerMask, triggers, null);
        _sweepPre ??= AcceptsProxy;
        _sweepPost ??= static r => r.Lambda > 0f;
        JVector o = origin, d = direction;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.SweepCastSphere(radius, o, d, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : _world.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not IColliderProxy owner) return false;
        // Jitter2's sweep normal points into the target; ours faces the query.
        hit = new RaycastHit(owner.Owner, pointB, -(Vector3)normal, lambda);
        return true;
    }

    /// <summary>Every collider touching a sphere, by collider id. Clears <paramref name="results"/> and returns the count.</summary>
    public int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = PhysicsLayers.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        ArgumentNullException.ThrowIfNull(results);
        PhysicsChecks.Positive(radius, nameof(radius));
        results.Clear();
        CollectSphereOverlaps(position, radius, layerMask, triggers, results, firstOnly: false);
        results.Sort(ColliderComparer);
        return results.Count;
    }

    /// <summary>Whether any collider touches a sphere.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask = PhysicsLayers.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        PhysicsChecks.Positive(radius, nameof(radius));
        _colliderScratch.Clear();
        CollectSphereOverlaps(position, radius, layerMask, triggers, _colliderScratch, firstOnly: true);
        bool any = _colliderScratch.Count > 0;
        _colliderScratch.Clear();
        return any;
    }

    /// <summary>
    /// Pushes every body with a collider within <paramref name="radius"/> away from an explosion, once per body
    /// (see <see cref="Rigidbody.AddExplosionForce"/>).
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f,
        int layerMask = PhysicsLayers.AllLayers, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Positive(radius, nameof(radius));
        _colliderScratch.Clear();
        CollectSphereOverlaps(position, radius, layerMask, QueryTriggerInteraction.Ignore, _colliderScratch, firstOnly: false);
        _colliderScratch.Sort(ColliderComparer);
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            var body = _colliderScratch[i].Attached;
            if (body is null) continue;
            bool seen = false;
            for (int j = 0; j < i && !seen; j++) seen = _colliderScratch[j].Attached == body;
            if (!seen) body.AddExplosionForce(force, position, radius, upwardsModifier, mode);
        }
        _colliderScratch.Clear();
    }

    private void CollectSphereOverlaps(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers, List<Collider> results, bool firstOnly)
    {
        BeginQuery(layerMask, triggers, null);
        var sink = new ProxySink { List = _proxyScratch };
        _proxyScratch.Clear();
        var box = new JBoundingBox(position - new Vector3(radius), position + new Vector3(radius));
        _world.DynamicTree.Query(ref sink, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JQuaternion identity = JQuaternion.Identity;
        JVector centre = position;
        for (int i = 0; i < _proxyScratch.Count; i++)
        {
            if (_proxyScratch[i] is not RigidBodyShape shape || !AcceptsProxy(shape) || shape.RigidBody is not { } body) continue;
            var owner = ((IColliderProxy)shape).Owner;
            if (results.Contains(owner)) continue;
            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            if (!NarrowPhase.Overlap(sphere, shape, identity, orientation, centre, bodyPosition)) continue;
            results.Add(owner);
            if (firstOnly) break;
        }
        _proxyScratch.Clear();
    }

    private void BeginQuery(int layerMask, QueryTriggerInteraction triggers, Rigidbody? ignoredBody)
    {
        _queryMask = layerMask;
        _queryTriggers = triggers;
        _queryIgnoredBody = ignoredBody;
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderProxy p) return false;
        var owner = p.Owner;
        if ((_queryMask & (1 << owner.CachedLayer)) == 0) return false;
        if (owner.CachedTrigger && _queryTriggers == QueryTriggerInteraction.Ignore) return false;
        return _queryIgnoredBody is null || owner.Attached != _queryIgnoredBody;
    }

    private static bool OnBounds(in JBoundingBox box, Vector3 point)
    {
        const float Slack = 1e-3f;
        return point.X >= box.Min.X - Slack && point.Y >= box.Min.Y - Slack && point.Z >= box.Min.Z - Slack
            && point.X <= box.Max.X + Slack && point.Y <= box.Max.Y + Slack && point.Z <= box.Max.Z + Slack;
    }

    private static bool PrepareDirection(ref Vector3 direction, float maxDistance)
    {
        PhysicsChecks.Finite(direction, nameof(direction));
        if (float.IsNaN(maxDistance) || maxDistance < 0f) throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "maxDistance must be 0 or more.");
        float length = direction.Length();
        if (length < 1e-9f || maxDistance == 0f) return false;
        direction /= length;
        return true;
    }

    private static int CompareHits(RaycastHit x, RaycastHit y)
    {
        int byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Collider.ColliderId.CompareTo(y.Collider.ColliderId);
    }

    private static int CompareColliders(Collider? x, Collider? y) => (x?.ColliderId ?? 0).CompareTo(y?.ColliderId ?? 0);
}
