using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

public sealed partial class CharacterController
{
    private const int SlideIterations = 4;
    private const int DepenetrationIterations = 4;
    // The up, side and down passes slide at most SlideIterations times each: a run's hits fit in lists and a
    // message pool of this size, made once, so a controller meeting more at once than before allocates nothing.
    private const int MostHitsPerRun = 3 * SlideIterations;

    private enum Pass { Up, Side, Down }

    private readonly record struct HitRecord(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 Direction, float Length);

    private struct Attempt
    {
        public Vector3 Position;
        public CollisionFlags Flags;
        public bool Grounded;
        public bool SteepBelow;
        public Collider? Ground;
        /// <summary>Highest point the feet may stand on in this attempt, world y.</summary>
        public float HighestFoothold;
    }

    private readonly List<HitRecord> _stepHits = new(MostHitsPerRun);
    private readonly List<HitRecord> _flatHits = new(MostHitsPerRun);
    private readonly List<ControllerColliderHit> _hitPool = NewHitPool();
    private Collider? _ground;
    private Vector3 _groundAnchor;

    /// <summary>
    /// Moves by a world displacement in metres, sliding along what it meets, and returns where it touched.
    /// Grounded, flags and velocity describe this move once it returns; hit messages are sent before it returns.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        PhysicsChecks.Finite(motion, nameof(motion));
        if (World is null || OwnBody is null)
        {
            Log.Warning($"[Physics] Move on the character controller of '{Name}' while it is disabled; ignored.");
            return CollisionFlags.None;
        }
        NoticeTeleport();
        var start = Transform.Position + Center;
        var position = start;
        GatherObstaclesForMove(start, motion);
        // Freed at the end of the last move or after the last step, and not moved since: skip the check.
        if (_freedAtVersion != Transform.Version) Depenetrate(ref position);
        if (motion.Length() < _minMoveDistance)
        {
            ForgetObstacles();
            Commit(position, start);
            return CollisionFlags;
        }
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        bool tryStep = IsGrounded && _stepOffset > 0f && horizontal.LengthSquared() > 1e-12f;
        var chosen = Run(position, horizontal, motion.Y, tryStep ? _stepOffset : 0f, _stepHits);
        var hits = _stepHits;
        if (tryStep && chosen.SteepBelow)
        {
            // The step landed on a slope too steep to stand on: walk as if there were no step offset.
            chosen = Run(position, horizontal, motion.Y, 0f, _flatHits);
            hits = _flatHits;
        }
        var end = chosen.Position;
        Depenetrate(ref end);
        ForgetObstacles();
        IsGrounded = chosen.Grounded;
        CollisionFlags = chosen.Flags;
        Commit(end, start);
        SetGround(chosen.Grounded ? chosen.Ground : null);
        _freedAtVersion = Transform.Version;
        RaiseHits(hits);
        _stepHits.Clear();
        _flatHits.Clear();
        return CollisionFlags;
    }

    /// <summary>After a physics step: ride the ground if it moved, then leave whatever moved into the capsule.</summary>
    internal void AfterStep()
    {
        if (OwnBody is null) return;
        var centre = Transform.Position + Center;
        var position = centre;
        if (_ground is { } ground && IsUsable(ground) && ground.World == World && ground.Body is { } body)
        {
            var orientation = body.Orientation;
            position = (Vector3)body.Position + (Vector3)JVector.Transform(_groundAnchor, orientation);
        }
        else _ground = null;
        ForgetObstacles();
        Depenetrate(ref position);
        ForgetObstacles();
        if (Vector3.DistanceSquared(position, centre) > 1e-12f)
        {
            Transform.Position = position - Center;
            // Triggers and contacts are read right after this: the body cannot wait for the next step.
            OwnBody.Position = Transform.Position;
            PoseVersion = _movedVersion = Transform.Version;
        }
        SetGround(_ground);
        _freedAtVersion = Transform.Version;
    }

    private int _freedAtVersion = int.MinValue;

    private Attempt Run(Vector3 position, Vector3 horizontal, float vertical, float climb, List<HitRecord> hits)
    {
        hits.Clear();
        var attempt = new Attempt { Position = position, HighestFoothold = float.PositiveInfinity };
        if (climb > 0f) attempt.HighestFoothold = position.Y - HalfSegment - _size.Radius + climb + 0.01f;
        float rise = climb + MathF.Max(vertical, 0f);
        float climbed = 0f;
        if (rise > 0f)
        {
            float before = attempt.Position.Y;
            Slide(ref attempt, new Vector3(0f, rise, 0f), Pass.Up, hits);
            climbed = MathF.Min(climb, attempt.Position.Y - before);
        }
        Slide(ref attempt, horizontal, Pass.Side, hits);
        float drop = climbed + MathF.Max(-vertical, 0f);
        if (drop > 0f) Slide(ref attempt, new Vector3(0f, -drop, 0f), Pass.Down, hits);
        return attempt;
    }

    private void Slide(ref Attempt attempt, Vector3 motion, Pass pass, List<HitRecord> hits)
    {
        float walkable = MathF.Cos(_slopeLimit * (MathF.PI / 180f)) - 1e-4f;
        var remaining = motion;
        var previousNormal = Vector3.Zero;
        for (int i = 0; i < SlideIterations; i++)
        {
            float length = remaining.Length();
            if (length < 1e-6f) break;
            var direction = remaining / length;
            if (!Sweep(attempt.Position, direction, length + _skinWidth, out var other, out var point, out var normal, out float distance))
            {
                attempt.Position += remaining;
                break;
            }
            float travel = MathF.Max(0f, MathF.Min(length, distance - _skinWidth));
            attempt.Position += direction * travel;
            hits.Add(new HitRecord(other, point, normal, direction, travel));
            attempt.Flags |= normal.Y > 0.3f ? CollisionFlags.Below : normal.Y < -0.3f ? CollisionFlags.Above : CollisionFlags.Sides;
            remaining = direction * (length - travel);
            bool canStand = normal.Y >= walkable || (pass == Pass.Down && normal.Y > 0f && IsWalkableEdge(point, normal, walkable));
            if (pass == Pass.Down)
            {
                if (canStand && point.Y > attempt.HighestFoothold)
                {
                    // Standing there would mean climbing more than the step offset.
                    attempt.SteepBelow = true;
                    break;
                }
                if (canStand)
                {
                    attempt.Grounded = true;
                    attempt.Ground = other;
                    break;
                }
                if (normal.Y > 0f) attempt.SteepBelow = true;
            }
            var plane = normal;
            if (pass == Pass.Side && !canStand)
            {
                // A steep slope is a wall for walking: slide along it without gaining height.
                var flat = new Vector3(normal.X, 0f, normal.Z);
                if (flat.LengthSquared() > 1e-8f) plane = Vector3.Normalize(flat);
            }
            remaining -= plane * Vector3.Dot(remaining, plane);
            if (i > 0 && Vector3.Dot(remaining, previousNormal) < 0f)
            {
                var crease = Vector3.Cross(previousNormal, plane);
                remaining = crease.LengthSquared() > 1e-8f ? Vector3.Normalize(crease) * Vector3.Dot(remaining, Vector3.Normalize(crease)) : Vector3.Zero;
            }
            previousNormal = plane;
        }
    }

    private bool Sweep(Vector3 centre, Vector3 direction, float distance, out Collider other, out Vector3 point, out Vector3 normal, out float hitDistance)
    {
        other = null!;
        point = normal = Vector3.Zero;
        hitDistance = float.PositiveInfinity;
        float halfSegment = HalfSegment;
        var reach = new Vector3(_size.Radius, halfSegment + _size.Radius, _size.Radius);
        var end = centre + direction * distance;
        var low = Vector3.Min(centre, end) - reach;
        var high = Vector3.Max(centre, end) + reach;
        var obstacles = Obstacles(low, high);
        for (int i = 0; i < obstacles.Length; i++)
        {
            ref readonly var obstacle = ref obstacles[i];
            if (!Touches(obstacle, low, high)) continue;
            if (!obstacle.Sweep(centre, halfSegment, _size.Radius, direction, MathF.Min(distance, hitDistance), out float at, out var n, out var p)) continue;
            if (at >= hitDistance) continue;
            hitDistance = at;
            other = obstacle.Owner;
            point = p;
            normal = n;
        }
        return other is not null;
    }

    /// <summary>
    /// The rounded bottom meets a step's edge with a slanted normal; the surface behind the edge decides whether
    /// it can be stood on, so probe it with a short ray just past the edge.
    /// </summary>
    private bool IsWalkableEdge(Vector3 point, Vector3 normal, float walkable)
    {
        var flat = new Vector3(normal.X, 0f, normal.Z);
        if (flat.LengthSquared() < 1e-8f) return false;
        var probe = point - Vector3.Normalize(flat) * 0.01f + new Vector3(0f, 0.05f, 0f);
        JVector origin = probe, down = -Vector3.UnitY;
        if (!World!.JitterWorld.DynamicTree.RayCast(origin, down, 0.1f, _rayFilter, _rayPost, out _, out var surface, out _)) return false;
        return surface.Y >= walkable;
    }

    // Made with the controller (not at its first edge, in the middle of a round).
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.RayCastFilterPost _rayPost = static r => r.Lambda > 0f;

    public CharacterController() => _rayFilter = Blocks;

    private bool Blocks(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderProxy p) return false;
        var other = p.Owner;
        return !ReferenceEquals(other, this) && !other.CachedTrigger && World!.CanCollide(this, other);
    }

    /// <summary>Pushes the capsule out of every collider it overlaps or touches, to half the skin width from it.</summary>
    private void Depenetrate(ref Vector3 centre)
    {
        float halfSegment = HalfSegment;
        // Touching counts too: a sweep that starts in contact cannot tell which way is free.
        float contact = _skinWidth * 0.25f;
        for (int iteration = 0; iteration < DepenetrationIterations; iteration++)
        {
            var reach = new Vector3(_size.Radius + _skinWidth, halfSegment + _size.Radius + _skinWidth, _size.Radius + _skinWidth);
            var low = centre - reach;
            var high = centre + reach;
            var obstacles = Obstacles(low, high);
            bool moved = false;
            for (int i = 0; i < obstacles.Length; i++)
            {
                ref readonly var obstacle = ref obstacles[i];
                if (!Touches(obstacle, low, high)) continue;
                if (!obstacle.Gap(centre, halfSegment, _size.Radius, out float gap, out var normal, out _) || gap >= contact) continue;
                centre += normal * (_skinWidth * 0.5f - gap);
                moved = true;
            }
            if (!moved) break;
        }
    }

    private void Commit(Vector3 centre, Vector3 start)
    {
        Transform.Position = centre - Center;
        _movedVersion = Transform.Version;
        float dt = Runtime?.Time.DeltaTime ?? 0f;
        Velocity = dt > 0f ? (centre - start) / dt : Vector3.Zero;
    }

    private void SetGround(Collider? ground)
    {
        _ground = ground;
        if (ground?.Body is not { } body) return;
        var orientation = body.Orientation;
        _groundAnchor = JVector.ConjugatedTransform((JVector)(Transform.Position + Center - (Vector3)body.Position), orientation);
    }

    private void RaiseHits(List<HitRecord> hits)
    {
        var world = World!;
        for (int i = 0; i < hits.Count; i++)
        {
            var record = hits[i];
            if (!IsUsable(record.Collider)) continue;
            var hit = _hitPool[i];
            hit.Controller = this;
            hit.Collider = record.Collider;
            hit.Point = record.Point;
            hit.Normal = record.Normal;
            hit.MoveDirection = record.Direction;
            hit.MoveLength = record.Length;
            world.SendControllerHit(this, hit);
            if (World is null) break;
        }
    }

    private static List<ControllerColliderHit> NewHitPool()
    {
        var pool = new List<ControllerColliderHit>(MostHitsPerRun);
        for (int i = 0; i < MostHitsPerRun; i++) pool.Add(new ControllerColliderHit());
        return pool;
    }

    private static bool IsUsable(EngineObject? o) => o is not null && !o.IsDestroyed;
}
