using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// Room made while the map loads for what the solver's lists hold at the busiest moment of a round, so that a
/// round's first pile-up does not grow them in the middle of play. Jitter2 starts every list empty and has no call
/// to reserve, so its own fields are reached (by name, checked by the physics tests on each Jitter2 update). The
/// figures measured are the most seen at once over several rounds of every map at four times its roster:
/// <list type="bullet">
/// <item>each map piece's contacts: 59 (39 measured: a floor piece under a heap of ragdolls; only bodies that fall
/// touch a piece, 84 at most at once); each moving body's contacts: 17 (10 measured: a vorlak among the ragdolls);
/// each body's touching bodies: 24 (21 measured: a ragdoll's hips holds one for each of its 15 joint constraints,
/// then one for each vorlak or part that touches it), so only a rare pile grows them;</item>
/// <item>the world's contacts: room for 128 touching pairs of shapes at once (at most 92 were measured), in its
/// contact table, its pool of contact records and its sorting lists, and in this world's own table of touching
/// colliders and the list a body's contacts are put in order in; 1,024 awake bodies and islands (959 bodies at
/// four times the roster), and as many islands falling asleep in one step (a map's whole cast settles in its first
/// second), and as many bodies and character controllers in this world's own lists (a human shown again adds its
/// six ragdoll bodies and its controller);</item>
/// <item>1,024 spare islands, each with room for 17 bodies (16 measured: two ragdolls and the four vorlaks on them).
/// Which island a crowd gathers in is whichever the world handed out last (a ragdoll's parts come back on one at a
/// time, each into the island the world last gave up), so every one gets the room, not only the few that happened
/// to hold a crowd before; and the search that splits an island when a crowd parts (kept by Jitter2 per thread, made
/// here on the game's thread, which steps the world) room for as many bodies;</item>
/// <item>the solver's order of joint constraints: 256 ball sockets and 512 limits (70 and 140 measured: fourteen
/// ragdolls lying at once);</item>
/// <item>1,024 shapes in the world at once (524 measured: once the shots in flight join a crowded map, more than it
/// loaded with): this world's list of colliders, its table of which collider owns each shape (a ragdoll switched on
/// or a bot come back adds its own) and its query lists, and the broadphase tree's nodes, two a shape
/// (past the 1,024 Jitter2 starts with), and as many freed ones (1,012 measured when a map is left); 2,048 shapes
/// moved in one step (the tree's list of them);</item>
/// <item>this world's tables of overlapping and touching colliders, and the step's messages: 2,048 pairs at once (1,830
/// trigger pairs and 67 touching ones were measured at four times the busiest roster), the overlap pairs themselves
/// made ahead too (a few dozen bytes each, having no points), and 128 touch pairs with their points; a roster grown
/// once a level runs asks for the room its own crowd needs (<see cref="ReserveTriggerPairs"/>);</item>
/// <item>1,024 joints switched on at once: ten a ragdoll, for every human at four times the largest roster;</item>
/// <item>256 pairs kept apart by <see cref="IgnoreCollision"/>: every shot in flight ignores its shooter's colliders,
/// and a map makes some thirty shots a gun ahead.</item>
/// </list>
/// Larger counts than these only grow a list once more; a list never gives its room back. Jitter2's own set of
/// overlapping boxes is left as it is: it starts with room for 8,192 pairs (4,880 measured), and a larger one would
/// find the pairs in another order, and so move the solver's outcomes.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int PieceContactRoom = 59;
    private const int BodyContactRoom = 17;
    private const int ConnectionRoom = 24;
    private const int WorldContactRoom = 128;
    private const int AwakeBodyRoom = 1024;
    private const int IgnoredPairRoom = 256;
    private const int MovedShapeRoom = 2048;
    private const int PairRoom = 2048;
    private const int JointRoom = 1024;
    private const int IslandRoom = 1024;
    private const int IslandBodyRoom = 17;
    private const int ConstraintRoom = 256;
    private const int SmallConstraintRoom = 512;
    private const int ShapeRoom = 1024;
    private const int TreeNodeRoom = 2 * ShapeRoom;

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

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "nodes")]
    private static extern ref DynamicTree.Node[] NodesOf(DynamicTree tree);

    private RigidBody NewBody(int contactRoom)
    {
        var body = _world.CreateRigidBody();
        ContactsOf(body).EnsureCapacity(contactRoom);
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
        Reserve(Field(_world, "inactivateIslands"), AwakeBodyRoom);
        Reserve(Field(_world, "sortedConstraints"), ConstraintRoom);
        Reserve(Field(_world, "sortedSmallConstraints"), SmallConstraintRoom);
        ReserveTree(_world.DynamicTree);
        ReserveIslands();
        ReadyPenetrationSearch();
        ReadySolverCodeOnce();
        _colliders.EnsureCapacity(ShapeRoom);
        _shapeOwners.EnsureCapacity(ShapeRoom);
        _bodies.EnsureCapacity(AwakeBodyRoom);
        _controllers.EnsureCapacity(AwakeBodyRoom);
        ReserveQueryRoom(ShapeRoom);
        SortOnce();
        _contactPairs.EnsureCapacity(WorldContactRoom);
        _ignoredPairs.EnsureCapacity(IgnoredPairRoom);
        ReserveTriggerPairs(PairRoom);
        _touchPairPool.EnsureCapacity(WorldContactRoom);
        while (_touchPairPool.Count < WorldContactRoom) _touchPairPool.Push(new Pair { Points = new(4) });
        _bodyContacts.EnsureCapacity(WorldContactRoom);
        _joints.EnsureCapacity(JointRoom);
    }

    /// <summary>
    /// Room for <paramref name="pairs"/> trigger pairs at once, for a roster that outgrows the room a world starts with
    /// (bots added once a level runs): the table of overlapping colliders, a record made now for each pair and room in
    /// the pool for all of them to come back at once, the step's messages (every pair's, with the touching ones') and
    /// the keys of the pairs that end in one step. A list never gives its room back; fewer pairs than the world has room
    /// for change nothing.
    /// </summary>
    public void ReserveTriggerPairs(int pairs)
    {
        _triggerPairs.EnsureCapacity(pairs);
        _pairPool.EnsureCapacity(pairs);
        while (_pairPool.Count + _triggerPairs.Count < pairs) _pairPool.Push(new Pair());
        _messages.EnsureCapacity(pairs + WorldContactRoom);
        _keyScratch.EnsureCapacity(pairs);
    }

    /// <summary>
    /// Jitter2 keeps its search for how deep two shapes overlap one a thread, some 35 KB made the first time a thread
    /// needs it; the game's thread, which steps the world, makes it now rather than at the first body that lands
    /// deep in another (a map without crates meets that only when a ragdoll first falls). Two boxes overlapping by
    /// half run it once.
    /// </summary>
    private static void ReadyPenetrationSearch()
    {
        var box = SupportPrimitives.CreateBox(new JVector(0.5f, 0.5f, 0.5f));
        NarrowPhase.MprEpa(box, box, JQuaternion.Identity, new JVector(0.5f, 0f, 0f), out _, out _, out _, out _);
    }

    private static void ReserveTree(DynamicTree tree)
    {
        // Jitter2 only ever reads the nodes below its own count, so a longer array is just room.
        ref var nodes = ref NodesOf(tree);
        if (nodes.Length < TreeNodeRoom) Array.Resize(ref nodes, TreeNodeRoom);
        Reserve(Field(tree, "freeNodes"), TreeNodeRoom);
        Reserve(Field(tree, "movedProxies"), MovedShapeRoom);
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

        // The split's search lists live in Jitter2's island helper, one set a thread, made on first use.
        var helper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper")
                     ?? throw new TypeLoadException("Jitter2.Collision.IslandHelper");
        foreach (var name in (string[])["LeftSearchQueue", "RightSearchQueue", "VisitedBodiesLeft", "VisitedBodiesRight"])
            Reserve(StaticProperty(helper, name), IslandBodyRoom);
    }

    /// <summary>
    /// The lists a query or a trigger's test fills with what the tree finds get room for twice every shape in the tree
    /// (from the start, for the shapes this world makes room for) whenever a collider joins beyond that, so a crowd in
    /// a notice sphere never grows them.
    /// </summary>
    private void ReserveQueryRoom() => ReserveQueryRoom(_world.DynamicTree.Proxies.Count);

    private void ReserveQueryRoom(int shapes)
    {
        if (_proxyScratch.Capacity >= shapes) return;
        _proxyScratch.Capacity = 2 * shapes;
        ControllerScratch.Capacity = Math.Max(ControllerScratch.Capacity, 2 * shapes);
        _colliderScratch.Capacity = Math.Max(_colliderScratch.Capacity, 2 * shapes);
        _overlapScratch.Capacity = Math.Max(_overlapScratch.Capacity, 2 * shapes);
    }

    /// <summary>
    /// A query's answers are sorted; the runtime sets up the sort of colliders (some 128 B) the first time it sorts two
    /// of them, which would be a crowd's first reach query mid-match (a brute's, on a mission). Two empty places are
    /// sorted now instead.
    /// </summary>
    private void SortOnce()
    {
        _colliderScratch.Add(null!);
        _colliderScratch.Add(null!);
        _colliderScratch.Sort(ColliderComparer);
        _colliderScratch.Clear();
        // The same for the order a body's contacts are read in, which the first body touching two things sorts.
        _bodyContacts.Add(default);
        _bodyContacts.Add(default);
        _bodyContacts.Sort(BodyContactOrder);
        _bodyContacts.Clear();
    }

    private static object StaticProperty(Type owner, string name)
        => owner.GetProperty(name, BindingFlags.Static | BindingFlags.NonPublic)?.GetValue(null)
           ?? throw new MissingMemberException(owner.FullName, name);

    private static object Field(object owner, string name)
        => owner.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(owner)
           ?? throw new MissingFieldException(owner.GetType().FullName, name);

    /// <summary>Calls the collection's own EnsureCapacity (lists, dictionaries, stacks and Jitter2's bags all have one).</summary>
    private static void Reserve(object collection, int count)
        => (collection.GetType().GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)])
            ?? throw new MissingMethodException(collection.GetType().FullName, "EnsureCapacity")).Invoke(collection, [count]);
}
