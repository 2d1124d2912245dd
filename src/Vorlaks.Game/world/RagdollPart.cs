using System.Numerics;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// One body of an actor's ragdoll: the rigid body under the animator, the collider on the same object (none when
/// it has no collider), and its pose in its parent when the actor woke, which it takes again when the ragdoll is
/// switched off.
/// </summary>
public readonly record struct RagdollPart(Rigidbody Body, Collider? Collider, Vector3 LocalPosition, Quaternion LocalRotation);
