using System.Numerics;
using Jitter2.Dynamics;

namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Two colliders touching or overlapping, as last seen; A has the lower id.</summary>
    private sealed class Pair
    {
        public Collider A = null!;
        public Collider B = null!;
        public int SeenStep;
        public Vector3 RelativeVelocity;
        /// <summary>Points seen from A (normals point from B towards A); only pairs of touching colliders have them.</summary>
        public List<ContactPoint>? Points;
    }

    private enum PairEvent { Enter, Stay, Exit }

    private readonly record struct PendingMessage(Pair Pair, PairEvent Event, bool Trigger);

    private readonly Dictionary<long, Pair> _contactPairs = new();
    private readonly Dictionary<long, Pair> _triggerPairs = new();
    // Overlap pairs (of triggers) and touch pairs (with their points) wait apart, so a trigger pair never carries a list.
    private readonly Stack<Pair> _pairPool = new();
    private readonly Stack<Pair> _touchPairPool = new();
    private readonly List<PendingMessage> _messages = new();
    private readonly List<long> _keyScratch = new();

    /// <summary>Reads every touching contact of the moving bodies and diffs the collider pairs with the last step.</summary>
    private void CollectContacts()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Body is { } jb) CollectContactsOf(jb);
        for (int i = 0; i < _controllers.Count; i++)
            if (_controllers[i].OwnBody is { } jb) CollectContactsOf(jb);
        QueueExits(_contactPairs, trigger: false);
    }

    /// <summary>Bodies whose contacts <see cref="CollectContacts"/> walks; a contact between two of them is read from its first body only.</summary>
    private static bool IsWalked(RigidBody body) => body.Tag is Rigidbody or CharacterController;

    /// <summary>One contact of the body being read, with what it is read in order by.</summary>
    private readonly record struct BodyContact(long PairKey, ulong Shape1, ulong Shape2, Arbiter Arbiter, Collider First, Collider Second);

    private readonly List<BodyContact> _bodyContacts = new();
    private static readonly Comparison<BodyContact> BodyContactOrder = CompareBodyContacts;

    private void CollectContactsOf(RigidBody body)
    {
        // Jitter2 lists a body's contacts in the order its broadphase found them, and that order follows a hash
        // seeded afresh in every process; read in the order of the colliders' ids instead, the same seed sends the
        // same messages in the same order in every run, which a listener keeping the latest one depends on.
        var contacts = _bodyContacts;
        contacts.Clear();
        foreach (var arbiter in body.Contacts)
        {
            var body1 = arbiter.Body1;
            if (body1 != body && IsWalked(body1)) continue;
            ref var data = ref arbiter.Handle.Data;
            if (data.UsageMask == 0) continue;
            var first = OwnerOf(data.Key.Key1);
            var second = OwnerOf(data.Key.Key2);
            if (first is null || second is null || first == second) continue;
            // The contact's bodies follow the key's shape order; make sure before naming sides.
            if (first.Body != body1) (first, second) = (second, first);
            contacts.Add(new BodyContact(PairKey(first, second), data.Key.Key1, data.Key.Key2, arbiter, first, second));
        }
        if (contacts.Count > 1) contacts.Sort(BodyContactOrder);
        for (int i = 0; i < contacts.Count; i++)
        {
            var (_, _, _, arbiter, first, second) = contacts[i];
            var body1 = arbiter.Body1;
            var body2 = arbiter.Body2;
            ref var data = ref arbiter.Handle.Data;
            bool firstIsA = first.ColliderId < second.ColliderId;
            var a = firstIsA ? first : second;
            var b = firstIsA ? second : first;
            var pair = Touch(_contactPairs, a, b, trigger: false);
            // The pair is tracked for enter and exit either way; its points only matter to a listener.
            if (pair is null || ((ListenersOf(a) | ListenersOf(b)) & CollisionMessages) == 0) continue;
            var relative = (Vector3)body1.Velocity - (Vector3)body2.Velocity;
            pair.RelativeVelocity = firstIsA ? relative : -relative;
            AddPoint(pair, ref data.Contact0, data.UsageMask & ContactData.MaskContact0, body1, body2, first, second, firstIsA);
            AddPoint(pair, ref data.Contact1, data.UsageMask & ContactData.MaskContact1, body1, body2, first, second, firstIsA);
            AddPoint(pair, ref data.Contact2, data.UsageMask & ContactData.MaskContact2, body1, body2, first, second, firstIsA);
            AddPoint(pair, ref data.Contact3, data.UsageMask & ContactData.MaskContact3, body1, body2, first, second, firstIsA);
        }
        contacts.Clear();
    }

    /// <summary>By the pair of colliders, then (for colliders of several shapes) by the pair of shapes.</summary>
    private static int CompareBodyContacts(BodyContact x, BodyContact y)
    {
        int byPair = x.PairKey.CompareTo(y.PairKey);
        if (byPair != 0) return byPair;
        int byShape = x.Shape1.CompareTo(y.Shape1);
        return byShape != 0 ? byShape : x.Shape2.CompareTo(y.Shape2);
    }

    private const PhysicsMessage CollisionMessages = PhysicsMessage.CollisionEnter | PhysicsMessage.CollisionStay | PhysicsMessage.CollisionExit;

    private static void AddPoint(Pair pair, ref ContactData.Contact contact, uint used, RigidBody body1, RigidBody body2,
        Collider first, Collider second, bool firstIsA)
    {
        var points = pair.Points!;
        if (used == 0 || points.Count >= 16) return;
        var p1 = (Vector3)body1.Position + (Vector3)contact.RelativePosition1;
        var p2 = (Vector3)body2.Position + (Vector3)contact.RelativePosition2;
        // Jitter2's normal points from the first body into the second; ours points back at the first.
        var into = (Vector3)contact.Normal;
        float separation = Vector3.Dot(p2 - p1, into);
        var normal = -into;
        var point = (p1 + p2) * 0.5f;
        points.Add(firstIsA
            ? new ContactPoint(point, normal, separation, first, second)
            : new ContactPoint(point, -normal, separation, second, first));
    }

    /// <summary>Marks a pair as seen this step, queueing its enter or stay; null if it was already seen.</summary>
    private Pair? Touch(Dictionary<long, Pair> pairs, Collider a, Collider b, bool trigger)
    {
        long key = PairKey(a, b);
        if (pairs.TryGetValue(key, out var pair))
        {
            if (pair.SeenStep == _stepIndex) return trigger ? null : pair;
            pair.SeenStep = _stepIndex;
            pair.Points?.Clear();
            _messages.Add(new PendingMessage(pair, PairEvent.Stay, trigger));
            return pair;
        }
        pair = trigger
            ? _pairPool.Count > 0 ? _pairPool.Pop() : new Pair()
            : _touchPairPool.Count > 0 ? _touchPairPool.Pop() : new Pair { Points = new(4) };
        pair.A = a;
        pair.B = b;
        pair.SeenStep = _stepIndex;
        pair.RelativeVelocity = Vector3.Zero;
        pair.Points?.Clear();
        pairs.Add(key, pair);
        _messages.Add(new PendingMessage(pair, PairEvent.Enter, trigger));
        return pair;
    }

    private void QueueExits(Dictionary<long, Pair> pairs, bool trigger)
    {
        _keyScratch.Clear();
        foreach (var (key, pair) in pairs)
            if (pair.SeenStep != _stepIndex) _keyScratch.Add(key);
        foreach (var key in _keyScratch)
        {
            var pair = pairs[key];
            pairs.Remove(key);
            pair.Points?.Clear();
            _messages.Add(new PendingMessage(pair, PairEvent.Exit, trigger));
        }
        _keyScratch.Clear();
    }

    /// <summary>A collider that leaves the world drops its pairs without an exit message.</summary>
    private void ForgetPairsOf(Collider collider)
    {
        // The step's messages are struck off before their pairs go back to the pool, which empties them.
        for (int i = 0; i < _messages.Count; i++)
            if (_messages[i].Pair.A == collider || _messages[i].Pair.B == collider) _messages[i] = _messages[i] with { Event = (PairEvent)(-1) };
        Forget(_contactPairs, collider);
        Forget(_triggerPairs, collider);
    }

    /// <summary>A pair back in the pool lets go of its colliders, so a destroyed map's colliders are not kept alive by it.</summary>
    private void Recycle(Pair pair)
    {
        pair.A = null!;
        pair.B = null!;
        pair.Points?.Clear();
        (pair.Points is null ? _pairPool : _touchPairPool).Push(pair);
    }

    private void Forget(Dictionary<long, Pair> pairs, Collider collider)
    {
        _keyScratch.Clear();
        foreach (var (key, pair) in pairs)
            if (ReferenceEquals(pair.A, collider) || ReferenceEquals(pair.B, collider)) _keyScratch.Add(key);
        foreach (var key in _keyScratch)
        {
            Recycle(pairs[key]);
            pairs.Remove(key);
        }
        _keyScratch.Clear();
    }
}
