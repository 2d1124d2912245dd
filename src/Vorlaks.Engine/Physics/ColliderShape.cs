using System.Runtime.CompilerServices;
using Jitter2;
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

    // Jitter2 numbers a shape once, as it is made, and has no call to number it again (checked by the physics tests on each Jitter2 update).
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(ShapeId))]
    private static extern ref ulong ShapeIdOf(Shape shape);

    /// <summary>
    /// Gives a shape made ahead, and never in a world, the numbers Jitter2 would give it if it were made now: the inner
    /// shape's first, as it is made first. Jitter2 orders the two shapes of a contact by their numbers, and that order
    /// decides the solver's work, so a shape made while the map loads but numbered here leaves a match's outcome as it
    /// was when the shape was made at its first switch-on.
    /// </summary>
    public void Renumber()
    {
        ShapeIdOf(OriginalShape) = World.RequestId();
        ShapeIdOf(this) = World.RequestId();
    }

    /// <summary>Places a reused shape as a new one would be placed.</summary>
    public ColliderShape PlacedAt(in JVector translation, in JMatrix rotation)
    {
        Translation = translation;
        Transformation = rotation;
        return this;
    }
}
