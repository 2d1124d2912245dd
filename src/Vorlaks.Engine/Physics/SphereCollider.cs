using Jitter2.Collision.Shapes;

namespace Vorlaks.Engine.Physics;

/// <summary>A sphere collider; its radius scales with the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private float _radius = 0.5f;

    /// <summary>Radius in local units, above 0. Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            PhysicsChecks.Positive(value, nameof(Radius));
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        var s = placement.Scale;
        float radius = MathF.Max(1e-4f, _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        if (TryReuseShape<SphereShape>(out var shape, out var sphere))
        {
            sphere.Radius = radius;
            into.Add(shape.PlacedAt(placement.ToBody(Center), placement.RotationMatrix));
            return;
        }
        into.Add(Keep(new ColliderShape(this, new SphereShape(radius), placement.ToBody(Center), placement.RotationMatrix)));
    }
}
