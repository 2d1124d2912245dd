using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// The physics of one runtime, on Jitter2. Colliders, bodies and controllers register themselves when enabled.
/// Each fixed step (after components' fixed updates) runs, in order: read moved transforms and pending forces,
/// step the solver, sweep continuous bodies, write poses back, carry and free character controllers, diff
/// contacts and trigger overlaps, then send the messages. Queries read the state as of the last step
/// (<see cref="SyncTransforms"/> first if transforms moved since). Everything runs on the main thread;
/// with <see cref="MultiThreaded"/> the solver spreads over worker threads but results lose bit-for-bit
/// repeatability, so tests keep the default single thread.
/// </summary>
public sealed partial class PhysicsWorld : RuntimeSystem
{
    private World _world = null!;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<CharacterController> _controllers = new();
    private readonly List<Joint> _joints = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    private int _nextColliderId = 1;
    private int _stepIndex;

    /// <summary>Runs after gameplay systems' fixed work and before drawing systems.</summary>
    public override int Order => -100;

    /// <summary>Metres per second squared. Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set
        {
            PhysicsChecks.Finite(value, nameof(Gravity));
            _world.Gravity = value;
        }
    }

    /// <summary>
    /// Spread the solver over worker threads with Jitter2's regular (faster) solver. Faster with many bodies but
    /// not repeatable; off (the default), the step is single-threaded and deterministic.
    /// </summary>
    public bool MultiThreaded
    {
        get => _multiThreaded;
        set
        {
            _multiThreaded = value;
            _world.SolveMode = value ? SolveMode.Regular : SolveMode.Deterministic;
        }
    }

    private bool _multiThreaded;

    /// <summary>Colliders in the world, in the order they joined.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    public IReadOnlyList<CharacterController> Controllers => _controllers;

    /// <summary>Number of fixed steps simulated so far.</summary>
    public int StepCount => _stepIndex;

    protected internal override void OnAttached()
    {
        _world = new World
        {
            Gravity = new Vector3(0f, -9.81f, 0f),
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new LayerFilter(this),
        };
        _world.SubstepCount = 1;
        _world.SolverIterations = (8, 4);
        ReserveWorldRoom();
    }

    public override void Dispose()
    {
        if (_world is { IsDisposed: false }) _world.Dispose();
    }

    internal World JitterWorld => _world;

    internal Collider? OwnerOf(ulong shapeId) => _shapeOwners.TryGetValue(shapeId, out var owner) ? owner : null;

    private static bool IsUsable(EngineObject? o) => o is not null && !o.IsDestroyed;
}
