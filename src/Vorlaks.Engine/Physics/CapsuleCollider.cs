using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

/// <summary>A capsule collider along a local axis: <see cref="Height"/> end to end, including both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private CapsuleDimensions _size = new(0.5f, 2f);
    [SerializeField] private int _direction = 1;

    /// <summary>Radius in local units, above 0. Default 0.5.</summary>
    public float Radius
    {
        get => _size.Radius;
        set
        {
            _size.Radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Length end to end in local units, above 0; below twice the radius it reads as a sphere. Default 2.</summary>
    public float Height
    {
        get => _size.Height;
        set
        {
            _size.Height = value;
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule lies along: 0 for x, 1 for y (default), 2 for z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(Direction), value, "Direction is 0 (x), 1 (y) or 2 (z).");
            _direction = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        var s = placement.Scale;
        float along = _direction == 0 ? s.X : _direction == 1 ? s.Y : s.Z;
        float across = _direction == 0 ? MathF.Max(s.Y, s.Z) : _direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float radius = MathF.Max(1e-4f, _size.Radius * across);
        float length = CapsuleDimensions.StraightLength(radius, _size.Height * along);
        // Jitter2's capsule lies along y; turn it onto the chosen axis.
        var axisTurn = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        JMatrix rotation = JitterMath.RotationMatrix(placement.Rotation * axisTurn);
        if (TryReuseShape<CapsuleShape>(out var shape, out var capsule))
        {
            capsule.Radius = radius;
            capsule.Length = length;
            into.Add(shape.PlacedAt(placement.ToBody(Center), rotation));
            return;
        }
        into.Add(Keep(new ColliderShape(this, new CapsuleShape(radius, length), placement.ToBody(Center), rotation)));
    }
}
