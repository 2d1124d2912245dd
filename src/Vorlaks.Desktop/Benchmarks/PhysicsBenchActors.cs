using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// The actors of a real match held still by the physics benchmark and moved the way the game moves them: each
/// vorlak's root (its kinematic body and notice trigger) where its navigation agent would put it, walking a loop
/// round the spot where the match left it; every character controller (the humans and the player) by a
/// displacement each step, with gravity, turning when blocked or at a drop. Also the rays of a frame, one per actor to each of
/// the next few actors and the player (line of sight) and the rest sweeping round its eyes (aim and wall checks).
/// </summary>
internal sealed class PhysicsBenchActors
{
    private const float EyeHeight = 1.5f;
    private const float WalkSpeed = 3.5f;
    private const float LoopRadius = 3f;
    private const int SightRays = 8;
    private const float LookAhead = 0.8f;

    private readonly List<(Transform Root, Vector3 Home, float Phase)> _vorlaks = new();
    private readonly List<Walker> _walkers = new();
    private readonly Random _random;
    private readonly PhysicsWorld _world;
    private float _time;

    public PhysicsBenchActors(Level level, PhysicsWorld world, int seed, int raysPerActor)
    {
        _random = new Random(seed);
        _world = world;
        foreach (var vorlak in level.Vorlaks)
        {
            if (!vorlak || vorlak.IsDead || !vorlak.SceneObject.ActiveInHierarchy) continue;
            _vorlaks.Add((vorlak.Transform, vorlak.Transform.Position, _random.NextSingle() * MathF.Tau));
        }
        foreach (var controller in world.Controllers)
        {
            if (!controller.Enabled || !controller.SceneObject.ActiveInHierarchy) continue;
            _walkers.Add(new Walker(controller, RandomHeading()));
        }
        RayCount = (_vorlaks.Count + _walkers.Count) * raysPerActor;
        Origins = new Vector3[RayCount];
        Directions = new Vector3[RayCount];
        RaysPerActor = raysPerActor;
    }

    public int Vorlaks => _vorlaks.Count;
    public int Controllers => _walkers.Count;
    public int RaysPerActor { get; }
    public int RayCount { get; }
    public Vector3[] Origins { get; }
    public Vector3[] Directions { get; }

    /// <summary>Puts each vorlak where its agent would be after one more step, as the agent writes its transform.</summary>
    public void MoveVorlaks(float dt)
    {
        _time += dt;
        float angular = WalkSpeed / LoopRadius;
        foreach (var (root, home, phase) in _vorlaks)
        {
            float a = phase + _time * angular;
            root.Position = home + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * LoopRadius;
            root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
        }
    }

    /// <summary>One step of every controller's move, as the humans' and the player's own scripts ask for it.</summary>
    public void MoveControllers(float dt)
    {
        for (int i = 0; i < _walkers.Count; i++)
        {
            var walker = _walkers[i];
            var controller = walker.Controller;
            walker.Fall = controller.IsGrounded ? -1f : walker.Fall - 9.81f * dt;
            walker.UntilTurn -= dt;
            // A person walking turns back at a drop rather than stepping off the map, as the game's walkers keep to the mesh.
            var ahead = controller.Transform.Position + walker.Heading * LookAhead + new Vector3(0f, 0.5f, 0f);
            bool drop = controller.IsGrounded && !_world.Raycast(ahead, -Vector3.UnitY, out _, 1.5f, PhysicsLayers.AllLayers, QueryTriggerInteraction.Ignore);
            var flags = drop ? CollisionFlags.Sides : controller.Move((walker.Heading * WalkSpeed + new Vector3(0f, walker.Fall, 0f)) * dt);
            if ((flags & CollisionFlags.Sides) != 0 || walker.UntilTurn <= 0f)
            {
                walker.Heading = RandomHeading();
                walker.UntilTurn = 2f + _random.NextSingle() * 2f;
            }
            _walkers[i] = walker;
        }
    }

    /// <summary>This frame's rays from every actor's eyes: sight lines to the next actors, the rest turning round.</summary>
    public void AimRays()
    {
        int actors = _vorlaks.Count + _walkers.Count;
        int r = 0;
        for (int i = 0; i < actors; i++)
        {
            var eye = Position(i) + new Vector3(0f, EyeHeight, 0f);
            for (int k = 0; k < RaysPerActor; k++, r++)
            {
                Origins[r] = eye;
                Vector3 direction;
                if (k < SightRays && actors > 1)
                {
                    direction = Position((i + 1 + k) % actors) + new Vector3(0f, EyeHeight, 0f) - eye;
                }
                else
                {
                    float a = _time * 2f + k * (MathF.Tau / RaysPerActor) + i;
                    direction = new Vector3(MathF.Cos(a), -0.15f + 0.1f * MathF.Sin(a * 3f), MathF.Sin(a));
                }
                Directions[r] = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitZ;
            }
        }
    }

    private Vector3 Position(int actor) => actor < _vorlaks.Count ? _vorlaks[actor].Root.Position : _walkers[actor - _vorlaks.Count].Controller.Transform.Position;

    private Vector3 RandomHeading()
    {
        float a = _random.NextSingle() * MathF.Tau;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    private struct Walker(CharacterController controller, Vector3 heading)
    {
        public readonly CharacterController Controller = controller;
        public Vector3 Heading = heading;
        public float Fall;
        public float UntilTurn = 2f;
    }
}
