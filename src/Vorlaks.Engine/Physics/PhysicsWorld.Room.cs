using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// Room made while the map loads for what the solver's lists hold at the busiest moment of a round, so that a
/// round's first pile-up does not grow them in the middle of play. Jitter2 starts every list empty and has no call
/// to reserve, so its own fields are reached (by name, checked by the physics tests on each Jitter2 update):
/// <list type="bullet">
/// <item>each body's contacts and touching bodies: 7 and 8, the most one body holds at once over whole rounds at
/// four times the roster (a vorlak against a hedge, a ragdoll on the floor), so only a rare pile grows them;</item>
/// <item>the world's contacts: room for 128 touching pairs of shapes at once (at most 67 were measured, on the
/// busiest map at four times its roster), in its contact table, its pool of contact records and its sorting
/// lists, and in this world's own table of touching colliders; 1,024 awake bodies and islands (795 bodies at four
/// times the roster);</item>
/// <item>1,024 spare islands, each with room for 7 bodies: a ragdoll's six coming back on join one island a body at a
/// time, and the island each is handed is whichever the world last gave up (most held a lone body, room for 3), so
/// without it the fourth part to join grew the island's set at nearly every respawn;</item>
/// <item>2,048 shapes moved in one step (the tree's list of them; about 800 bodies at four times the roster);</item>
/// <item>this world's tables of overlapping and touching colliders, and the step's messages: 2,048 pairs at once (1,830
/// trigger pairs and 67 touching ones were measured at four times the busiest roster), the overlap pairs themselves
/// made ahead too (a few dozen bytes each, having no points), and 128 touch pairs with their points;</item>
/// <item>1,024 joints switched on at once: ten a ragdoll, for every human at four times the largest roster;</item>
/// <item>256 pairs kept apart by <see cref="IgnoreCollision"/>: every shot in flight ignores its shooter's colliders,
/// and a map makes some thirty shots a gun ahead.</item>
/// </list>
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int ContactRoom = 7;
    private const int ConnectionRoom = 8;
    private const int WorldContactRoom = 128;
    private const int AwakeBodyRoom = 1024;
    private const int IgnoredPairRoom = 256;
    private const int MovedShapeRoom = 2048;
    private const int PairRoom = 2048;
    private const int JointRoom = 1024;
    private const int IslandRoom = 1024;
    private const int IslandBodyRoom = 7;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPoolOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPoolOf(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Constructor)]
    private static extern Island NewIsland();

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> BodiesOf(Island island);

    private RigidBody NewBody()
    {
        var body = _world.CreateRigidBody();
        ContactsOf(body).EnsureCapacity(ContactRoom);
        var connections = ConnectionsOf(body);
        if (connections.Capacity < ConnectionRoom) connections.Capacity = ConnectionRoom;
        return body;
    }

    private void ReserveWorldRoom()
    {
        // The contact table is split into shards by key; each gets room for twice its share, as keys spread unevenly.
        var shards = (IDictionary[])Field(Field(_world, "arbiters"), "dictionaries");
        foreach (var shard in shards) Reserve(shard, Math.Max(16, 2 * WorldContactRoom / shards.Length));
        var pool = ArbiterPoolOf(_world);
        pool.EnsureCapacity(WorldContactRoom);
        while (pool.Count < WorldContactRoom) pool.Push(new Arbiter());
        Reserve(Field(_world, "sortedContacts"), WorldContactRoom);
        Reserve(Field(_world, "dispatchArbiters"), WorldContactRoom);
        Reserve(Field(_world, "retiredArbiters"), WorldContactRoom);
        Reserve(Field(_world, "handleToIsland"), AwakeBodyRoom);
        Reserve(Field(_world, "islandRanges"), AwakeBodyRoom);
        Reserve(Field(_world, "brokenArbiters"), WorldContactRoom);
        Reserve(Field(_world, "deferredArbiters"), WorldContactRoom);
        Reserve(Field(_world.DynamicTree, "movedProxies"), MovedShapeRoom);
        ReserveIslands();
        _contactPairs.EnsureCapacity(WorldContactRoom);
        _ignoredPairs.EnsureCapacity(IgnoredPairRoom);
        _triggerPairs.EnsureCapacity(PairRoom);
        _pairPool.EnsureCapacity(PairRoom);
        while (_pairPool.Count < PairRoom) _pairPool.Push(new Pair());
        _touchPairPool.EnsureCapacity(WorldContactRoom);
        while (_touchPairPool.Count < WorldContactRoom) _touchPairPool.Push(new Pair { Points = new(4) });
        _messages.EnsureCapacity(PairRoom);
        _keyScratch.EnsureCapacity(PairRoom);
        _joints.EnsureCapacity(JointRoom);
    }

    private void ReserveIslands()
    {
        var islands = IslandPoolOf(_world);
        islands.EnsureCapacity(IslandRoom);
        foreach (var island in islands) BodiesOf(island).EnsureCapacity(IslandBodyRoom);
        while (islands.Count < IslandRoom)
        {
            var island = NewIsland();
            BodiesOf(island).EnsureCapacity(IslandBodyRoom);
            islands.Push(island);
        }
    }

    /// <summary>
    /// The lists a query or a trigger's test fills with what the tree finds get room for twice every shape in the tree
    /// whenever a collider joins beyond that (the map's load, mostly), so a crowd in a notice sphere never grows them.
    /// </summary>
    private void ReserveQueryRoom()
    {
        int shapes = _world.DynamicTree.Proxies.Count;
        if (_proxyScratch.Capacity >= shapes) return;
        _proxyScratch.Capacity = 2 * shapes;
        ControllerScratch.Capacity = Math.Max(ControllerScratch.Capacity, 2 * shapes);
        _colliderScratch.Capacity = Math.Max(_colliderScratch.Capacity, 2 * shapes);
    }

    private static object Field(object owner, string name)
        => owner.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(owner)
           ?? throw new MissingFieldException(owner.GetType().FullName, name);

    /// <summary>Calls the collection's own EnsureCapacity (lists, dictionaries, stacks and Jitter2's bags all have one).</summary>
    private static void Reserve(object collection, int count)
        => (collection.GetType().GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)])
            ?? throw new MissingMethodException(collection.GetType().FullName, "EnsureCapacity")).Invoke(collection, [count]);
}
