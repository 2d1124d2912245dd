using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// One shape near a character controller, captured in world space for the length of a move. Boxes, spheres and
/// capsules are measured exactly against the controller's upright capsule; other shapes (hulls, mesh triangles)
/// go through Jitter2's general convex tests.
/// </summary>
internal struct ControllerObstacle
{
    private enum Form { Box, Sphere, Capsule, General }

    public Collider Owner;
    public Vector3 BoundsMin;
    public Vector3 BoundsMax;
    private RigidBodyShape _shape;
    private RigidBody _body;
    private Vector3 _position;
    private Form _form;
    private Vector3 _centre;
    private Vector3 _axisX, _axisY, _axisZ;
    private Vector3 _halfExtents;
    private float _radius;
    private float _halfSegment;

    public static ControllerObstacle From(Collider owner, RigidBodyShape shape, RigidBody body)
    {
        var box = shape.WorldBoundingBox;
        var bodyPosition = (Vector3)body.Position;
        // Another controller's body catches up with its moves only at the next step: take it where it is now.
        var lag = owner is CharacterController other ? other.LivePosition - bodyPosition : Vector3.Zero;
        bodyPosition += lag;
        var o = new ControllerObstacle
        {
            Owner = owner,
            BoundsMin = (Vector3)box.Min + lag,
            BoundsMax = (Vector3)box.Max + lag,
            _shape = shape,
            _body = body,
            _position = bodyPosition,
            _form = Form.General,
        };
        if (shape is not TransformedShape placed) return o;
        var orientation = body.Orientation;
        var translation = placed.Translation;
        var rotation = placed.Transformation;
        o._centre = bodyPosition + (Vector3)JVector.Transform(translation, orientation);
        o._axisX = (Vector3)JVector.Transform(JVector.Transform(JVector.UnitX, rotation), orientation);
        o._axisY = (Vector3)JVector.Transform(JVector.Transform(JVector.UnitY, rotation), orientation);
        o._axisZ = (Vector3)JVector.Transform(JVector.Transform(JVector.UnitZ, rotation), orientation);
        switch (placed.OriginalShape)
        {
            case BoxShape b:
                o._form = Form.Box;
                o._halfExtents = (Vector3)b.Size * 0.5f;
                break;
            case SphereShape s:
                o._form = Form.Sphere;
                o._radius = s.Radius;
                break;
            case CapsuleShape c:
                o._form = Form.Capsule;
                o._radius = c.Radius;
                o._halfSegment = c.Length * 0.5f;
                break;
        }
        return o;
    }

    /// <summary>
    /// The gap between this shape and an upright capsule (negative when they overlap), the unit normal pointing
    /// from the shape towards the capsule, and the nearest point on the shape. False when it cannot be measured.
    /// </summary>
    public readonly bool Gap(Vector3 centre, float halfSegment, float radius, out float gap, out Vector3 normal, out Vector3 point)
    {
        var bottom = centre - new Vector3(0f, halfSegment, 0f);
        var segment = new Vector3(0f, 2f * halfSegment, 0f);
        switch (_form)
        {
            case Form.Box:
                return BoxGap(bottom, segment, radius, out gap, out normal, out point);
            case Form.Sphere:
                return RoundGap(bottom, segment, radius, _centre, Vector3.Zero, centre, out gap, out normal, out point);
            case Form.Capsule:
                var axis = _axisY * _halfSegment;
                return RoundGap(bottom, segment, radius, _centre - axis, axis * 2f, centre, out gap, out normal, out point);
            default:
                return GeneralGap(centre, halfSegment, radius, out gap, out normal, out point);
        }
    }

    private readonly bool BoxGap(Vector3 bottom, Vector3 segment, float radius, out float gap, out Vector3 normal, out Vector3 point)
    {
        var relative = bottom - _centre;
        var start = new Vector3(Vector3.Dot(relative, _axisX), Vector3.Dot(relative, _axisY), Vector3.Dot(relative, _axisZ));
        var delta = new Vector3(Vector3.Dot(segment, _axisX), Vector3.Dot(segment, _axisY), Vector3.Dot(segment, _axisZ));
        float squared = SegmentDistance.ToBox(start, delta, _halfExtents, out var onSegment, out var onBox);
        Vector3 local;
        if (squared > 1e-12f)
        {
            float distance = MathF.Sqrt(squared);
            local = (onSegment - onBox) / distance;
            gap = distance - radius;
        }
        else
        {
            float exit = SegmentDistance.BoxExit(start, delta, _halfExtents, out local);
            gap = -exit - radius;
            onBox = Vector3.Clamp(onSegment + local * exit, -_halfExtents, _halfExtents);
        }
        normal = ToWorldDirection(local);
        point = _centre + ToWorldDirection(onBox);
        return true;
    }

    /// <summary>Against a sphere (a point with a radius) or a capsule (a segment with a radius).</summary>
    private readonly bool RoundGap(Vector3 bottom, Vector3 segment, float radius, Vector3 otherStart, Vector3 otherDelta, Vector3 centre,
        out float gap, out Vector3 normal, out Vector3 point)
    {
        float squared = SegmentDistance.ToSegment(bottom, segment, otherStart, otherDelta, out var onCapsule, out var onOther);
        float distance = MathF.Sqrt(squared);
        if (distance > 1e-6f) normal = (onCapsule - onOther) / distance;
        else
        {
            // Cores cross: leave sideways, away from the other shape's middle.
            var away = centre - _centre;
            away.Y = 0f;
            normal = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        }
        gap = distance - radius - _radius;
        point = onOther + normal * _radius;
        return true;
    }

    private readonly bool GeneralGap(Vector3 centre, float halfSegment, float radius, out float gap, out Vector3 normal, out Vector3 point)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, halfSegment);
        JQuaternion upright = JQuaternion.Identity;
        var orientation = _body.Orientation;
        JVector position = _position;
        JVector at = centre;
        if (!NarrowPhase.Collision(capsule, _shape, upright, orientation, at, position, out _, out var onShape, out var into, out float penetration))
        {
            gap = float.PositiveInfinity;
            normal = point = Vector3.Zero;
            return false;
        }
        // Jitter2's normal runs from the capsule into the shape.
        gap = -penetration;
        normal = -(Vector3)into;
        point = onShape;
        return true;
    }

    /// <summary>
    /// How far an upright capsule travels along a unit direction, up to <paramref name="maxDistance"/>, before it
    /// touches this shape. A capsule already touching and moving away does not hit.
    /// </summary>
    public readonly bool Sweep(Vector3 centre, float halfSegment, float radius, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point)
    {
        if (_form == Form.General) return GeneralSweep(centre, halfSegment, radius, direction, maxDistance, out distance, out normal, out point);
        // The gap along a straight path is convex, so stepping to where its tangent reaches zero never passes
        // the first contact and closes in on it in a few steps (one for a face met squarely).
        const float Touching = 1e-4f;
        distance = 0f;
        for (int iteration = 0; iteration < 24; iteration++)
        {
            Gap(centre + direction * distance, halfSegment, radius, out float gap, out normal, out point);
            float closing = -Vector3.Dot(direction, normal);
            if (gap <= Touching)
            {
                if (closing > 0f) return true;
                if (distance == 0f) break;
                return true;
            }
            if (closing <= 1e-6f) break;
            distance += gap / closing;
            if (distance > maxDistance) break;
        }
        distance = 0f;
        normal = point = Vector3.Zero;
        return false;
    }

    private readonly bool GeneralSweep(Vector3 centre, float halfSegment, float radius, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, halfSegment);
        JQuaternion upright = JQuaternion.Identity;
        var orientation = _body.Orientation;
        JVector position = _position;
        JVector at = centre, velocity = direction, still = JVector.Zero;
        distance = 0f;
        normal = point = Vector3.Zero;
        if (!NarrowPhase.Sweep(capsule, _shape, upright, orientation, at, position, velocity, still,
                out _, out var onShape, out var into, out float lambda) || lambda > maxDistance) return false;
        distance = lambda;
        point = onShape;
        // Jitter2's normal runs into the shape, and is zero when they already overlap.
        normal = into.LengthSquared() > 0.25f ? -Vector3.Normalize(into) : -direction;
        return true;
    }

    private readonly Vector3 ToWorldDirection(Vector3 local) => _axisX * local.X + _axisY * local.Y + _axisZ * local.Z;
}
