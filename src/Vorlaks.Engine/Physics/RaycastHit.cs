using System.Numerics;

namespace Vorlaks.Engine.Physics;

/// <summary>One hit of a ray or a cast. Point and normal are in world space; the normal faces the query.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;
}
