using System.Numerics;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// A touching point of a collision, in world space. The normal points from the other collider towards
/// this one; separation is negative while the two overlap.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
