/*
 * Brings colliders, rigidbodies and joints into the physics world and takes them out again,
 * keeping them matched with Jitter2 bodies and shapes. A collider's shapes sit either on the body
 * of the Rigidbody it is attached to, laid out by RebuildBody, or on a body of its own made by
 * CreateOwnBody. Registering a Rigidbody moves colliders below it from the second state to the
 * first; unregistering it moves those still active back. _shapeOwners leads from a shape's id to
 * its collider and must follow every change of shapes. RebuildBody and CreateOwnBody both fill
 * _shapeScratch, so neither may run inside the other.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// After this a collider is attached, has its own body, or has neither while it waits for a
    /// Rigidbody about to register, which then picks it up in its own takeover loop.
    /// </summary>
    internal void Register(Collider collider)
    {
        if (collider.World is not null) return;
        // Zero means no id yet; an id once given is kept when the collider leaves and joins again.
        if (collider.ColliderId == 0) collider.ColliderId = _nextColliderId++;
        collider.World = this;
        collider.CachedLayer = collider.SceneObject.Layer;
        collider.CachedTrigger = collider.IsTrigger;
        if (collider.IsConcave && collider.IsTrigger)
            Log.Warning($"[Physics] Concave mesh collider on '{collider.Name}' cannot be a trigger; it only collides.");
        _colliders.Add(collider);
        // A CharacterController never becomes part of a Rigidbody, even below one: it needs its
        // own kinematic body.
        var body = collider is CharacterController ? null : collider.GetComponentInParent<Rigidbody>();
        if (body is not null && body.World == this && body.Body is not null)
        {
            collider.Attached = body;
            body.Colliders.Add(collider);
            // The whole body is rebuilt, not just this collider added, since one more shape can
            // shift the centre of mass all the others are placed around.
            RebuildBody(body);
        }
        else if (body is null || !JoinsLaterInThisActivation(body))
        {
            CreateOwnBody(collider);
        }
        // Comes last because it sizes the query lists by the number of proxies now in the tree.
        ReserveQueryRoom();
    }

    /// <summary>
    /// A body on the same object, placed after this collider, that the activation running now enables next: it takes
    /// the collider over, so a static body for it in between would only be made to be dropped.
    /// </summary>
    private static bool JoinsLaterInThisActivation(Rigidbody body)
        => body.World is null && body.Enabled && !body.IsEnabledInLists && !body.IsDestroyed && body.SceneObject.ActiveInHierarchy;

    internal void Unregister(Collider collider)
    {
        if (collider.World != this) return;
        ForgetPairsOf(collider);
        _colliders.Remove(collider);
        if (collider is CharacterController controller) _controllers.Remove(controller);
        if (collider.Attached is { } body)
        {
            body.Colliders.Remove(collider);
            // With Attached cleared first, RemoveShapes only forgets the shapes' owners and
            // empties the list; the shapes themselves leave the Jitter2 body through DetachAll in
            // the rebuild below.
            collider.Attached = null;
            RemoveShapes(collider);
            if (body.Body is not null) RebuildBody(body);
        }
        else
        {
            DestroyOwnBody(collider);
        }
        collider.World = null;
    }

    internal void Register(Rigidbody body)
    {
        if (body.World is not null) return;
        body.World = this;
        _bodies.Add(body);
        var jitterBody = TakeParked(ref body.ParkedBody) ?? NewBody(BodyContactRoom);
        jitterBody.Tag = body;
        // Must be set before the rebuild, damping and motion type calls below, which all return
        // early while Body is null.
        body.Body = jitterBody;
        jitterBody.AffectedByGravity = body.UseGravity;
        jitterBody.AllowedMotion = Rigidbody.ToMotionAxes(body.Constraints);
        jitterBody.DeactivationTime = TimeSpan.FromSeconds(1);
        ApplyDamping(body);
        // Take over the colliders below that were static until now (those under another body stay with it).
        var found = _takeoverScratch;
        found.Clear();
        body.GetComponentsInChildren(false, found);
        foreach (var collider in found)
        {
            if (collider.World != this || collider is CharacterController || collider.Attached is not null) continue;
            // The nearest Rigidbody upwards wins, so a collider under a nested body is left for
            // that one.
            if (collider.GetComponentInParent<Rigidbody>() != body) continue;
            DestroyOwnBody(collider);
            collider.Attached = body;
            body.Colliders.Add(collider);
        }
        found.Clear();
        // Runs once, after all the colliders have been taken over, rather than once for each.
        RebuildBody(body);
        ApplyMotionType(body);
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.World != this) return;
        _bodies.Remove(body);
        var orphans = _orphanScratch;
        orphans.Clear();
        // Copied because body.Colliders is emptied below, while the last loop still needs the
        // colliders.
        orphans.AddRange(body.Colliders);
        foreach (var collider in orphans)
        {
            ForgetPairsOf(collider);
            // Has to run while Attached is still set and body.Body still exists, as RemoveShapes
            // finds the Jitter2 body through them.
            RemoveShapes(collider);
            collider.Attached = null;
        }
        body.Colliders.Clear();
        if (body.Body is { } jitterBody) body.ParkedBody = Park(jitterBody);
        body.Body = null;
        body.World = null;
        body.PendingVelocityChange = body.PendingAngularChange = Vector3.Zero;
        body.HasMoveTarget = body.HasRotationTarget = false;
        // A collider switched off in the same deactivation leaves next, so it gets no static body in between.
        foreach (var collider in orphans)
            if (collider.IsEnabledInLists && collider.SceneObject.ActiveInHierarchy) CreateOwnBody(collider);
        orphans.Clear();
    }

    internal void Register(Joint joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    internal void Unregister(Joint joint)
    {
        _joints.Remove(joint);
        // Switched off with its object (and so with its body), it keeps its constraints for the same bodies to take back.
        if (joint.SceneObject.ActiveInHierarchy) joint.Release();
        else joint.Park();
    }

    internal void OnTriggerFlagChanged(Collider collider)
    {
        collider.CachedTrigger = collider.IsTrigger && !collider.IsConcave;
        // Pairs and contacts recorded under the old flag no longer apply, so both are dropped and
        // the body is woken.
        ForgetPairsOf(collider);
        if (collider.Body is { } b)
        {
            DropContacts(b);
            b.SetActivationState(true);
        }
    }

    /// <summary>Rebuilds one collider's shapes after a size or centre change.</summary>
    internal void RebuildCollider(Collider collider)
    {
        // A collider with neither an attached body nor its own is skipped; its shapes are made
        // when it gets one.
        if (collider.Attached is { } body) RebuildBody(body);
        else if (collider.OwnBody is not null)
        {
            DestroyOwnBody(collider);
            CreateOwnBody(collider);
        }
    }

    /// <summary>Places every collider of a body in its frame, finds the centre of mass and sets mass and inertia.</summary>
    internal void RebuildBody(Rigidbody body)
    {
        if (body.Body is not { } jitterBody) return;
        foreach (var collider in body.Colliders) RemoveShapes(collider);
        var frame = body.Transform;
        var inverse = Quaternion.Inverse(frame.Rotation);
        var shapes = _shapeScratch;
        shapes.Clear();
        foreach (var collider in body.Colliders)
        {
            var t = collider.Transform;
            // Offset and rotation are put in the body's frame, while scale goes to the shapes as
            // sizes. With the body at (10, 0, 0) turned 90° about Y, a collider at (10, 0, -2) is
            // placed at (2, 0, 0).
            var placement = new ColliderPlacement(Vector3.Transform(t.Position - frame.Position, inverse), inverse * t.Rotation, Abs(t.LossyScale));
            int first = shapes.Count;
            collider.CreateShapes(placement, shapes);
            for (int i = first; i < shapes.Count; i++) collider.Shapes.Add(shapes[i]);
        }
        var com = body.HasCustomCenterOfMass ? body.CustomCenterOfMass : ComputeCenterOfMass(shapes);
        body.LocalCenterOfMass = com;
        // Jitter2 puts a body's position at its centre of mass, so shapes are shifted to lie
        // around it: two equal boxes at x = 0 and x = 2 give a centre of 1 and end up at -1 and 1.
        foreach (var shape in shapes)
            if (shape is ColliderShape placed) placed.Translation -= com;
        DetachAll(jitterBody);
        // Preserve keeps Jitter2 from working out the mass again for each shape; it is set once
        // below.
        for (int i = 0; i < shapes.Count; i++) jitterBody.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
        foreach (var collider in body.Colliders)
            foreach (var shape in collider.Shapes) _shapeOwners[shape.ShapeId] = collider;
        bool convexOnly = true;
        for (int i = 0; i < shapes.Count; i++) convexOnly &= shapes[i] is ColliderShape;
        if (convexOnly) jitterBody.SetMassInertia(body.Mass);
        else
        {
            Log.Warning($"[Physics] Body '{body.Name}' has a concave mesh collider; it gets a sphere-like inertia.");
            // The identity inertia resists turning equally about every axis and does not grow with
            // body.Mass.
            jitterBody.SetMassInertia(Jitter2.LinearMath.JSymmetricMatrix.Identity, body.Mass, false);
        }
        jitterBody.Orientation = JitterMath.ToJitter(frame.Rotation);
        // Undoes the shift of the shapes: the body sits at the centre of mass in world space, not
        // at the transform's origin.
        jitterBody.Position = frame.Position + Vector3.Transform(com, frame.Rotation);
        body.PoseVersion = frame.Version;
        shapes.Clear();
    }

    internal void ApplyMotionType(Rigidbody body)
    {
        if (body.Body is not { } b) return;
        b.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // A kinematic body still moves by its velocity, so what it had as a dynamic one would
        // carry it on.
        if (body.IsKinematic) { b.Velocity = Jitter2.LinearMath.JVector.Zero; b.AngularVelocity = Jitter2.LinearMath.JVector.Zero; }
        b.SetActivationState(true);
    }

    internal void ApplyDamping(Rigidbody body)
    {
        if (body.Body is not { } b) return;
        float step = Runtime.Time.FixedDeltaTime;
        // Turns drag per second into the fraction of velocity lost in a step, which stays below 1
        // however large the drag. With a step of 0.02, a drag of 1 gives about 0.0196 and a drag
        // of 50 gives 0.5. The step length is read here only, so a new one takes effect at the
        // next call.
        b.Damping = (body.Drag * step / (1f + body.Drag * step), body.AngularDrag * step / (1f + body.AngularDrag * step));
    }

    /// <summary>
    /// Averages the shapes' centres weighted by their own computed masses, not by body.Mass: masses
    /// 1 at x = 0 and 3 at x = 4 give x = 3. With no ColliderShape in the list the result is the
    /// origin.
    /// </summary>
    private static Vector3 ComputeCenterOfMass(List<RigidBodyShape> shapes)
    {
        float total = 0f;
        var sum = Vector3.Zero;
        foreach (var shape in shapes)
        {
            if (shape is not ColliderShape) continue;
            shape.CalculateMassInertia(out _, out var com, out float mass);
            total += mass;
            sum += (Vector3)com * mass;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    /// <summary>
    /// Expects the collider to have no own body and an empty Shapes list, as it overwrites the one
    /// and appends to the other. The shapes are built around the origin with only the scale
    /// applied; the body carries position and rotation.
    /// </summary>
    private void CreateOwnBody(Collider collider)
    {
        var t = collider.Transform;
        var scale = Abs(t.LossyScale);
        var shapes = _shapeScratch;
        shapes.Clear();
        collider.CreateShapes(new ColliderPlacement(Vector3.Zero, Quaternion.Identity, scale), shapes);
        var body = TakeParked(ref collider.ParkedOwnBody) ?? NewBody(PieceContactRoom);
        body.Tag = collider;
        if (collider is CharacterController) body.MotionType = MotionType.Kinematic;
        else body.MotionType = MotionType.Static;
        for (int i = 0; i < shapes.Count; i++) body.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
        body.Position = t.Position;
        // A character controller stays upright whatever its object's rotation.
        body.Orientation = JitterMath.ToJitter(collider is CharacterController ? Quaternion.Identity : t.Rotation);
        collider.OwnBody = body;
        collider.Shapes.AddRange(shapes);
        foreach (var shape in shapes) _shapeOwners[shape.ShapeId] = collider;
        collider.PoseVersion = t.Version;
        collider.CachedScale = scale;
        shapes.Clear();
    }

    private void DestroyOwnBody(Collider collider)
    {
        // Does nothing for a collider without its own body, such as one whose Rigidbody left just
        // before it in the same deactivation.
        if (collider.OwnBody is not { } body) return;
        foreach (var shape in collider.Shapes) _shapeOwners.Remove(shape.ShapeId);
        collider.Shapes.Clear();
        DetachAll(body);
        // The slot holds a single body, so an older one still there is discarded before it is
        // overwritten.
        if (collider.ParkedOwnBody is { } older) DiscardParked(older);
        collider.ParkedOwnBody = Park(body);
        collider.OwnBody = null;
    }

    private void RemoveShapes(Collider collider)
    {
        if (collider.Attached?.Body is { } body)
        {
            foreach (var shape in collider.Shapes)
            {
                _shapeOwners.Remove(shape.ShapeId);
                // Shapes no longer on this body are only forgotten, not removed from it.
                if (shape.RigidBody == body) body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }
        else
        {
            foreach (var shape in collider.Shapes) _shapeOwners.Remove(shape.ShapeId);
        }
        collider.Shapes.Clear();
    }

    /// <summary>
    /// A mirrored object has negative scale, but shape sizes must be positive: (-2, 1, 1) becomes
    /// (2, 1, 1).
    /// </summary>
    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
