using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vorlaks.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> metres along local x, y and z, centred on <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local units, each above 0. Default one metre.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            PhysicsChecks.PositiveSize(value, nameof(Size));
            _size = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        var size = Vector3.Max(_size * placement.Scale, new Vector3(1e-4f));
        if (TryReuseShape<BoxShape>(out var shape, out var box))
        {
            box.Size = size;
            into.Add(shape.PlacedAt(placement.ToBody(Center), placement.RotationMatrix));
            return;
        }
        into.Add(Keep(new ColliderShape(this, new BoxShape(size), placement.ToBody(Center), placement.RotationMatrix)));
    }
}
