/*
 * Advances the simulation by one fixed step and keeps scene transforms and Jitter2 bodies in
 * agreement. OnFixedStep, or its timed twin ProfiledStep, pushes changed transforms in, turns
 * queued forces and kinematic targets into velocities, runs the solver, sweeps fast continuous
 * bodies, then writes poses out and reports contacts and triggers. PoseVersion ties the two
 * directions together: a body's transform is read only when its Version differs from that stamp,
 * and write-back renews the stamp. Phases use each other's results, so their order matters and
 * both twins must keep the same one.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Cached so each delegate is created once, not for every sweep. CcdAccepts is handed only a
    /// proxy, so the body and collider being swept reach it through _ccdBody and _ccdCollider.
    /// </summary>
    private DynamicTree.SweepCastFilterPre? _ccdPre;
    private DynamicTree.SweepCastFilterPost? _ccdPost;
    private Rigidbody? _ccdBody;
    private Collider? _ccdCollider;

    protected internal override void OnFixedStep(float deltaTime)
    {
        // A paused game steps nothing, even if asked directly.
        if (Runtime.Time.TimeScale <= 0f || deltaTime <= 0f) return;
        if (Runtime.Profiler is { } profiler)
        {
            ProfiledStep(profiler, deltaTime);
            return;
        }

        SyncTransforms();
        // Must follow SyncTransforms: a layer change found there raises the flag and is then
        // handled within the same step.
        if (_filterChanged) PurgeRefusedContacts();
        ConnectJoints();
        PrepareBodies(deltaTime);
        _world.Step(deltaTime, MultiThreaded);
        // Raised before the collecting passes, because CollectTriggers compares its stamps with
        // this number to tell what it has already handled this step.
        _stepIndex++;
        // Comes before WriteBackPoses, so a body pulled back to a surface reaches its transform at
        // the corrected position.
        SweepContinuousBodies();
        FinishKinematicMoves();
        WriteBackPoses();
        UpdateControllersAfterStep();
        CollectContacts();
        CollectTriggers();
        DispatchMessages();
    }

    /// <summary>The same step, each part timed for a benchmark's detail.</summary>
    private void ProfiledStep(FrameProfiler p, float deltaTime)
    {
        long t = FrameProfiler.Begin();
        SyncTransforms();
        p.End("physics: sync transforms", t);
        t = FrameProfiler.Begin();
        if (_filterChanged) PurgeRefusedContacts();
        ConnectJoints();
        PrepareBodies(deltaTime);
        p.End("physics: prepare bodies", t);
        t = FrameProfiler.Begin();
        _world.Step(deltaTime, MultiThreaded);
        _stepIndex++;
        p.End("physics: world step", t);
        t = FrameProfiler.Begin();
        SweepContinuousBodies();
        FinishKinematicMoves();
        WriteBackPoses();
        p.End("physics: sweeps and write-back", t);
        t = FrameProfiler.Begin();
        UpdateControllersAfterStep();
        p.End("physics: controllers after step", t);
        t = FrameProfiler.Begin();
        CollectContacts();
        p.End("physics: contacts", t);
        t = FrameProfiler.Begin();
        CollectTriggers();
        p.End("physics: trigger collection", t);
        t = FrameProfiler.Begin();
        DispatchMessages();
        p.End("physics: messages (scripts' handlers)", t);
    }

    /// <summary>
    /// Moves bodies to transforms that game code changed since the last step, rebuilds colliders whose scale
    /// changed and picks up layer changes. Runs at the start of each step; call it before a query that must
    /// see poses set this frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SyncTransforms()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            int layer = collider.SceneObject.Layer;
            if (layer != collider.CachedLayer)
            {
                collider.CachedLayer = layer;
                _filterChanged = true;
                collider.Body?.SetActivationState(true);
            }
            if (collider is CharacterController controller)
            {
                controller.SyncFromTransform();
                continue;
            }
            // Colliders without a body of their own are passed over; the transforms of rigid
            // bodies are read in the second loop.
            if (collider.OwnBody is not { } own) continue;
            var t = collider.Transform;
            if (t.Version == collider.PoseVersion) continue;
            // Signs are dropped, so going from (1, 1, 1) to (-1, 1, 1) is no change of scale and
            // only the pose is updated.
            var scale = Abs(t.LossyScale);
            if (scale != collider.CachedScale)
            {
                RebuildCollider(collider);
                continue;
            }
            Place(own, t.Position, t.Rotation);
            collider.PoseVersion = t.Version;
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Body is not { } jb) continue;
            var t = body.Transform;
            if (t.Version == body.PoseVersion) continue;
            // Jitter2 places a body by its centre of mass, the transform by its origin. With the
            // origin at (0, 1, 0), a local centre of (0, 0.5, 0) and no rotation, the body goes to
            // (0, 1.5, 0). WriteBackPoses subtracts the same offset.
            Place(jb, t.Position + Vector3.Transform(body.LocalCenterOfMass, t.Rotation), t.Rotation);
            jb.SetActivationState(true);
            body.PoseVersion = t.Version;
        }
    }

    /// <summary>
    /// Puts a body at a new pose with one update of its bounds: setting the orientation and then the position
    /// each refresh the bounds of every shape in the tree, which for bodies moved every step is half the cost of
    /// the sync. The orientation goes in first, unannounced; setting the position then does the update for both.
    /// </summary>
    private static void Place(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Data.Orientation = JitterMath.ToJitter(rotation);
        body.Position = position;
    }

    private void PrepareBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Body is not { } jb) continue;
            // Kept as the start of the path that SweepContinuousBodies checks after the solver has
            // moved the body.
            body.PreStepPosition = jb.Position;
            body.PreStepVelocity = jb.Velocity;
            if (body.IsKinematic)
            {
                // A kinematic body gets just the velocity that reaches its target in one step: 0.1
                // m with a dt of 0.02 gives 5 m/s. Without a target it stays at zero and holds
                // still.
                var velocity = Vector3.Zero;
                var angular = Vector3.Zero;
                var rotation = body.HasRotationTarget ? body.RotationTarget : JitterMath.ToNumerics(jb.Orientation);
                if (body.HasMoveTarget)
                    velocity = (body.MoveTarget + Vector3.Transform(body.LocalCenterOfMass, rotation) - (Vector3)jb.Position) / dt;
                if (body.HasRotationTarget)
                    angular = AngularVelocityBetween(JitterMath.ToNumerics(jb.Orientation), body.RotationTarget, dt);
                jb.Velocity = velocity;
                jb.AngularVelocity = angular;
                if (velocity != Vector3.Zero || angular != Vector3.Zero) jb.SetActivationState(true);
            }
            else if (body.PendingVelocityChange != Vector3.Zero || body.PendingAngularChange != Vector3.Zero)
            {
                // The pending values are already velocity changes, scaled by mass and time when
                // the force was added, so dt does not appear here.
                jb.Velocity = (Vector3)jb.Velocity + body.PendingVelocityChange;
                jb.AngularVelocity = (Vector3)jb.AngularVelocity + body.PendingAngularChange;
                jb.SetActivationState(true);
            }
            // Cleared for kinematic bodies too, so a force queued before a body became kinematic
            // is dropped, not applied later.
            body.PendingVelocityChange = Vector3.Zero;
            body.PendingAngularChange = Vector3.Zero;
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negation are the same rotation; a positive W picks the shorter way.
        // A turn of 270 degrees becomes 90 degrees about the opposite axis.
        if (delta.W < 0) delta = Quaternion.Negate(delta);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // With almost no turn there is no usable axis, and the division below would blow up.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private void FinishKinematicMoves()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Body is not { } jb || !body.IsKinematic) continue;
            // Sets the exact target, removing any drift left by the solver. Rotation goes first
            // because the position's centre offset is turned by the new orientation.
            if (body.HasRotationTarget) jb.Orientation = JitterMath.ToJitter(body.RotationTarget);
            if (body.HasMoveTarget) jb.Position = body.MoveTarget + Vector3.Transform(body.LocalCenterOfMass, JitterMath.ToNumerics(jb.Orientation));
            body.HasMoveTarget = body.HasRotationTarget = false;
        }
    }

    private void WriteBackPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            // Sleeping bodies have not moved, so their transforms and versions are left alone.
            if (body.Body is not { } jb || !jb.IsActive) continue;
            var rotation = JitterMath.ToNumerics(jb.Orientation);
            var position = (Vector3)jb.Position - Vector3.Transform(body.LocalCenterOfMass, rotation);
            body.Transform.SetPositionAndRotation(position, rotation);
            // Without this stamp the next SyncTransforms would take the step's own write for a
            // move by game code.
            body.PoseVersion = body.Transform.Version;
        }
    }

    /// <summary>
    /// Jitter2's own continuous detection misses bullets, so a continuous body is swept along the travel of the
    /// step; on a hit it is put back at the surface (a hair inside, so the solver sees the contact next step)
    /// and loses the part of its velocity that points into the surface.
    /// </summary>
    private void SweepContinuousBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.CollisionDetection != CollisionDetectionMode.Continuous || body.IsKinematic) continue;
            if (body.Body is not { } jb || body.Colliders.Count == 0) continue;
            // The first shape of the first solid collider stands for the whole body in the sweep.
            var collider = body.Colliders.Find(c => !c.CachedTrigger && c.Shapes.Count > 0);
            if (collider is null) continue;
            var shape = collider.Shapes[0];
            var travel = (Vector3)jb.Position - body.PreStepPosition;
            float distance = travel.Length();
            var box = shape.WorldBoundingBox;
            var size = (Vector3)box.Max - (Vector3)box.Min;
            float thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
            // Shorter travel is left to the solver: with bounds 0.2 m thick, sweeping starts at
            // 0.1 m per step. This also keeps a resting body from reaching the division by
            // distance.
            if (distance < thinnest * 0.5f) continue;
            var direction = travel / distance;
            _ccdBody = body;
            _ccdCollider = collider;
            _ccdPre ??= CcdAccepts;
            // Hits at distance zero are dropped, so something touched at the start cannot pin the
            // body there.
            _ccdPost ??= static r => r.Lambda > 0f;
            var orientation = jb.Orientation;
            JVector start = body.PreStepPosition;
            JVector dir = direction;
            if (!_world.DynamicTree.SweepCast(shape, orientation, start, dir, distance, _ccdPre, _ccdPost,
                    out _, out _, out _, out var normal, out float lambda)) continue;
            // The direction has unit length, so lambda is in metres: a hit after 0.3 m puts the
            // body 0.305 m along its path.
            jb.Position = body.PreStepPosition + direction * (lambda + 0.005f);
            var facing = -(Vector3)normal;
            var velocity = (Vector3)jb.Velocity;
            float into = Vector3.Dot(velocity, facing);
            // Only motion against the surface is removed. With facing (0, 1, 0) and velocity (3,
            // -20, 0), into is -20 and (3, 0, 0) remains, so the body can still slide.
            if (into < 0f) jb.Velocity = velocity - facing * into;
        }
        // Cleared so these fields do not keep a removed body or collider alive between steps.
        _ccdBody = null;
        _ccdCollider = null;
    }

    private bool CcdAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderProxy p) return false;
        var other = p.Owner;
        // A body must not hit its own colliders. A static collider has no attached body, so it
        // passes the first test.
        return other.Attached != _ccdBody && !other.CachedTrigger && CanCollide(_ccdCollider!, other);
    }
}
