using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Row n holds a bit per layer that layer n does not collide with; symmetric.
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly HashSet<long> _ignoredPairs = new();
    private readonly List<long> _pairScratch = new();
    private bool _filterChanged;

    /// <summary>Stops (or restarts) collisions between two layers; queries are not affected.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            _ignoredLayers[layerA] |= 1u << layerB;
            _ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            _ignoredLayers[layerA] &= ~(1u << layerB);
            _ignoredLayers[layerB] &= ~(1u << layerA);
        }
        _filterChanged = true;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (_ignoredLayers[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>Stops (or restarts) collisions and trigger reports between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.ColliderId == 0) a.ColliderId = _nextColliderId++;
        if (b.ColliderId == 0) b.ColliderId = _nextColliderId++;
        long key = PairKey(a, b);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
        _filterChanged = true;
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => _ignoredPairs.Contains(PairKey(a, b));

    /// <summary>The layer matrix and ignored pairs allow these two to collide. Read-only, so safe on worker threads.</summary>
    internal bool CanCollide(Collider a, Collider b)
    {
        if ((_ignoredLayers[a.CachedLayer] & (1u << b.CachedLayer)) != 0) return false;
        if (_jointedPairs.Count > 0 && JointKeepsApart(a, b)) return false;
        return _ignoredPairs.Count == 0 || !_ignoredPairs.Contains(PairKey(a, b));
    }

    /// <summary>Drops every pair ignored with <paramref name="collider"/>: a pooled copy's next use starts with none, as a fresh one does.</summary>
    internal void ForgetIgnoredPairsOf(Collider collider)
    {
        int id = collider.ColliderId;
        if (id == 0 || _ignoredPairs.Count == 0) return;
        foreach (var key in _ignoredPairs)
            if ((int)(key >> 32) == id || (int)(uint)key == id) _pairScratch.Add(key);
        foreach (var key in _pairScratch) _ignoredPairs.Remove(key);
        if (_pairScratch.Count > 0) _filterChanged = true;
        _pairScratch.Clear();
    }

    internal static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.ColliderId, b.ColliderId), hi = Math.Max(a.ColliderId, b.ColliderId);
        return ((long)lo << 32) | (uint)hi;
    }

    /// <summary>
    /// A layer change or a newly ignored pair leaves Jitter2's resting contacts in place; remove the contacts
    /// that the filter would now refuse so the bodies part at once.
    /// </summary>
    private void PurgeRefusedContacts()
    {
        _filterChanged = false;
        var refused = _arbiterScratch;
        refused.Clear();
        foreach (var body in _bodies)
        {
            if (body.Body is not { } jb) continue;
            foreach (var arbiter in jb.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                var a = OwnerOf(data.Key.Key1);
                var b = OwnerOf(data.Key.Key2);
                if (a is null || b is null || !CanCollide(a, b) || a.CachedTrigger || b.CachedTrigger) refused.Add(arbiter);
            }
        }
        foreach (var arbiter in refused) if (!_removedArbiters.Contains(arbiter)) { _removedArbiters.Add(arbiter); _world.Remove(arbiter); }
        _removedArbiters.Clear();
        refused.Clear();
    }

    private void DropContacts(RigidBody body)
    {
        var list = _arbiterScratch;
        list.Clear();
        foreach (var arbiter in body.Contacts) list.Add(arbiter);
        foreach (var arbiter in list) _world.Remove(arbiter);
        list.Clear();
    }

    private readonly List<Arbiter> _arbiterScratch = new();
    private readonly HashSet<Arbiter> _removedArbiters = new();

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "A layer is 0 to 31.");
    }

    /// <summary>Jitter2's pair filter: triggers never make contacts; the layer matrix and ignored pairs apply.</summary>
    private sealed class LayerFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld _owner;

        public LayerFilter(PhysicsWorld owner) => _owner = owner;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IColliderProxy a || proxyB is not IColliderProxy b) return true;
            var ca = a.Owner;
            var cb = b.Owner;
            if (ca.CachedTrigger || cb.CachedTrigger) return false;
            return _owner.CanCollide(ca, cb);
        }
    }
}
