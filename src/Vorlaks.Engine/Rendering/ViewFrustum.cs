using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>The six planes of a camera's view volume in our frame, with the fog distance as a second far limit.</summary>
public struct ViewFrustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>Eye position, for the distance test.</summary>
    public Vector3 Eye { get; private set; }

    /// <summary>Boxes farther than this from the eye are not drawn (fog end, or the far plane); metres.</summary>
    public float MaxDistance { get; private set; }

    /// <summary>Planes of a left-handed perspective camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static ViewFrustum FromCamera(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far, float maxDistance)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var view = Matrix4x4.CreateLookAtLeftHanded(position, position + forward, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfViewDegrees * (MathF.PI / 180f), aspect, near, far);
        var frustum = FromViewProjection(view * projection);
        frustum.Eye = position;
        frustum.MaxDistance = MathF.Min(far, maxDistance);
        return frustum;
    }

    /// <summary>Planes from a row-vector view-projection whose clip depth runs 0..w (Gribb and Hartmann).</summary>
    public static ViewFrustum FromViewProjection(in Matrix4x4 m)
    {
        var col1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var col2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var col3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var col4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            _left = Normalise(col4 + col1),
            _right = Normalise(col4 - col1),
            _bottom = Normalise(col4 + col2),
            _top = Normalise(col4 - col2),
            _near = Normalise(col3),
            _far = Normalise(col4 - col3),
            MaxDistance = float.MaxValue,
        };
    }

    /// <summary>False when the box is wholly outside a plane or beyond <see cref="MaxDistance"/>; may say true for a box just outside a corner.</summary>
    public readonly bool Intersects(in RenderBounds box)
    {
        if (box.IsEmpty) return false;
        if (box.DistanceTo(Eye) > MaxDistance) return false;
        var center = box.Center;
        var extents = box.Extents;
        return Inside(_left, center, extents) && Inside(_right, center, extents) && Inside(_bottom, center, extents)
            && Inside(_top, center, extents) && Inside(_near, center, extents) && Inside(_far, center, extents);
    }

    private static bool Inside(in Plane plane, Vector3 center, Vector3 extents)
    {
        var n = plane.Normal;
        float radius = extents.X * MathF.Abs(n.X) + extents.Y * MathF.Abs(n.Y) + extents.Z * MathF.Abs(n.Z);
        return Vector3.Dot(n, center) + plane.D >= -radius;
    }

    private static Plane Normalise(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
