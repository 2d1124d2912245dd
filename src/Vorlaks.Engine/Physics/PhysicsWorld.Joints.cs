/*
 * Keeps jointed bodies from colliding by counting, per body pair, the joints that ask for it.
 * IgnoreBodyPair returns the key that ForgetBodyPair later takes back, and CanCollide consults the
 * pairs through JointKeepsApart.
 */
namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Body pairs a joint keeps from colliding, with how many joints ask for each.
    private readonly Dictionary<long, int> _jointedPairs = new();
    /// <summary>
    /// Starts at 1 because id 0 means none given yet, which JointKeepsApart treats as unjointed.
    /// </summary>
    private int _nextBodyId = 1;

    private void ConnectJoints()
    {
        for (int i = 0; i < _joints.Count; i++) _joints[i].Connect(this);
    }

    internal long IgnoreBodyPair(Rigidbody a, Rigidbody b)
    {
        long key = BodyPairKey(a, b);
        _jointedPairs[key] = _jointedPairs.TryGetValue(key, out int count) ? count + 1 : 1;
        _filterChanged = true;
        return key;
    }

    internal void ForgetBodyPair(long key)
    {
        if (!_jointedPairs.TryGetValue(key, out int count)) return;
        // With two joints on a pair, the first call leaves 1 and the second removes the entry.
        if (count <= 1) _jointedPairs.Remove(key);
        else _jointedPairs[key] = count - 1;
        _filterChanged = true;
    }

    /// <summary>Read-only, so safe in Jitter2's filter on worker threads.</summary>
    private bool JointKeepsApart(Collider a, Collider b)
        => a.Attached is { BodyId: > 0 } ra && b.Attached is { BodyId: > 0 } rb && _jointedPairs.ContainsKey(KeyOf(ra.BodyId, rb.BodyId));

    private long BodyPairKey(Rigidbody a, Rigidbody b)
    {
        if (a.BodyId == 0) a.BodyId = _nextBodyId++;
        if (b.BodyId == 0) b.BodyId = _nextBodyId++;
        return KeyOf(a.BodyId, b.BodyId);
    }

    /// <summary>
    /// The smaller id takes the high half, so (5, 2) and (2, 5) give the same key.
    /// </summary>
    private static long KeyOf(int a, int b) => ((long)Math.Min(a, b) << 32) | (uint)Math.Max(a, b);
}
