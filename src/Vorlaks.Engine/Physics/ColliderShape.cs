using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

/// <summary>A convex collider's shape placed in its body's frame (centre, offset and rotation from the body).</summary>
internal sealed class ColliderShape : TransformedShape, IColliderProxy
{
    public ColliderShape(Collider owner, RigidBodyShape shape, in JVector translation, in JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    /// <summary>Places a reused shape as a new one would be placed.</summary>
    public ColliderShape PlacedAt(in JVector translation, in JMatrix rotation)
    {
        Translation = translation;
        Transformation = rotation;
        return this;
    }
}
