using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// The physics benchmark's baseline: a bare Jitter2 world holding a copy of every body of the engine's world (the
/// same shapes, poses, motion types and solver settings), with what a game written straight on Jitter2 would add
/// and nothing more: a pair filter for the layer matrix and triggers, triggers found by testing each trigger's
/// shapes against the shapes in its bounds and diffing the pairs, and rays cast on Jitter2's tree.
/// </summary>
internal sealed class BarePhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly List<(RigidBody Engine, RigidBody Bare)> _moved = new();
    private readonly List<TriggerShape> _triggers = new();
    private HashSet<long> _pairs = new(), _lastPairs = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly DynamicTree.RayCastFilterPre _solidOnly = static proxy => proxy is IBareShape { Trigger: false };
    private readonly DynamicTree.RayCastFilterPost _outsideStart = static result => result.Lambda > 0f;

    public BarePhysicsWorld(PhysicsWorld engine)
    {
        var source = engine.JitterWorld;
        var ignored = new uint[32];
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++)
                if (engine.GetIgnoreLayerCollision(a, b)) ignored[a] |= 1u << b;
        _world = new World
        {
            Gravity = source.Gravity,
            SolveMode = source.SolveMode,
            BroadPhaseFilter = new PairFilter(ignored),
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
        };
        foreach (var body in source.RigidBodies)
        {
            // A switched-off actor's body waits out of the simulation for its respawn; it is no part of the match's step.
            if (body == source.NullBody || PhysicsWorld.IsParked(body)) continue;
            var copy = _world.CreateRigidBody();
            foreach (var shape in body.Shapes)
            {
                if (Copy(shape) is { } made) copy.AddShape(made, MassInertiaUpdateMode.Preserve);
                else SkippedShapes++;
            }
            copy.MotionType = body.MotionType;
            copy.Position = body.Position;
            copy.Orientation = body.Orientation;
            copy.AffectedByGravity = body.AffectedByGravity;
            copy.Damping = body.Damping;
            copy.DeactivationTime = body.DeactivationTime;
            if (body.MotionType == MotionType.Dynamic)
            {
                copy.SetMassInertia(body.Mass);
                copy.Velocity = body.Velocity;
                copy.AngularVelocity = body.AngularVelocity;
            }
            else
            {
                _moved.Add((body, copy));
            }
            foreach (var shape in copy.Shapes)
                if (shape is TriggerShape trigger) _triggers.Add(trigger);
            Bodies++;
        }
    }

    public int Bodies { get; }
    public int SkippedShapes { get; }
    public int TriggerShapes => _triggers.Count;

    /// <summary>Trigger pairs that began and ended in the last step.</summary>
    public int Entered { get; private set; }
    public int Exited { get; private set; }

    /// <summary>
    /// Puts every body the game moves (kinematic and static ones: agents, controllers, lifts) where the engine's world
    /// has it now, as a game would before its step.
    /// </summary>
    public void FollowEngine()
    {
        foreach (var (engine, bare) in _moved)
        {
            // The game may take a body out of its world meanwhile (a loot taken, a vorlak gone); its copy stays put.
            if (!engine.IsValid) continue;
            if (bare.Position != engine.Position) bare.Position = engine.Position;
            if (bare.Orientation != engine.Orientation) bare.Orientation = engine.Orientation;
            if (bare.MotionType == MotionType.Kinematic)
            {
                bare.Velocity = engine.Velocity;
                bare.AngularVelocity = engine.AngularVelocity;
            }
        }
    }

    public void Step(float deltaTime)
    {
        _world.Step(deltaTime, false);
        CollectTriggers();
    }

    /// <summary>The nearest solid hit within <paramref name="maxDistance"/> of a ray whose direction has unit length.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance)
        => _world.DynamicTree.RayCast(origin, direction, maxDistance, _solidOnly, _outsideStart, out _, out _, out _);

    private void CollectTriggers()
    {
        (_pairs, _lastPairs) = (_lastPairs, _pairs);
        _pairs.Clear();
        var sink = new Sink { List = _candidates };
        foreach (var trigger in _triggers)
        {
            var body = trigger.RigidBody!;
            _candidates.Clear();
            _world.DynamicTree.Query(ref sink, trigger.WorldBoundingBox);
            foreach (var candidate in _candidates)
            {
                if (candidate is not RigidBodyShape other || other.RigidBody is not { } otherBody || otherBody == body) continue;
                if (body.MotionType == MotionType.Static && otherBody.MotionType == MotionType.Static) continue;
                var bareOther = (IBareShape)other;
                if (!PairFilter.Allows(((PairFilter)_world.BroadPhaseFilter!).Ignored, trigger.Layer, bareOther.Layer)) continue;
                long key = trigger.ShapeId < other.ShapeId ? ((long)trigger.ShapeId << 32) ^ (long)other.ShapeId : ((long)other.ShapeId << 32) ^ (long)trigger.ShapeId;
                if (_pairs.Contains(key)) continue;
                var qa = body.Orientation;
                var qb = otherBody.Orientation;
                var pa = body.Position;
                var pb = otherBody.Position;
                if (NarrowPhase.Overlap(trigger, other, qa, qb, pa, pb)) _pairs.Add(key);
            }
        }
        _candidates.Clear();
        int entered = 0, exited = 0;
        foreach (long key in _pairs) if (!_lastPairs.Contains(key)) entered++;
        foreach (long key in _lastPairs) if (!_pairs.Contains(key)) exited++;
        Entered = entered;
        Exited = exited;
    }

    private static RigidBodyShape? Copy(RigidBodyShape shape)
    {
        if (shape is not IColliderProxy proxy) return null;
        var owner = proxy.Owner;
        int layer = owner.CachedLayer;
        return shape switch
        {
            TransformedShape placed when owner.CachedTrigger => new TriggerShape(placed.OriginalShape, placed.Translation, placed.Transformation, layer),
            TransformedShape placed => new SolidShape(placed.OriginalShape, placed.Translation, placed.Transformation, layer),
            TriangleShape triangle => new SolidTriangle(triangle.Mesh, triangle.Index, layer),
            _ => null,
        };
    }

    public void Dispose() => _world.Dispose();

    private interface IBareShape
    {
        int Layer { get; }
        bool Trigger { get; }
    }

    private sealed class SolidShape(RigidBodyShape shape, JVector translation, JMatrix rotation, int layer)
        : TransformedShape(shape, translation, rotation), IBareShape
    {
        public int Layer { get; } = layer;
        public bool Trigger => false;
    }

    private sealed class TriggerShape(RigidBodyShape shape, JVector translation, JMatrix rotation, int layer)
        : TransformedShape(shape, translation, rotation), IBareShape
    {
        public int Layer { get; } = layer;
        public bool Trigger => true;
    }

    private sealed class SolidTriangle(TriangleMesh mesh, int index, int layer) : TriangleShape(mesh, index), IBareShape
    {
        public int Layer { get; } = layer;
        public bool Trigger => false;
    }

    private struct Sink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> List;

        public void Add(in IDynamicTreeProxy item) => List.Add(item);
    }

    /// <summary>Triggers make no contacts; the layer matrix keeps the rest apart.</summary>
    private sealed class PairFilter(uint[] ignored) : IBroadPhaseFilter
    {
        public uint[] Ignored { get; } = ignored;

        public static bool Allows(uint[] ignored, int a, int b) => (ignored[a] & (1u << b)) == 0;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IBareShape a || proxyB is not IBareShape b) return true;
            return !a.Trigger && !b.Trigger && Allows(Ignored, a.Layer, b.Layer);
        }
    }
}
