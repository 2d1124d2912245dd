using System.Numerics;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// A surface a character controller ran into during a move. Point and normal are in world space, the normal
/// facing the controller. The instance is reused after the message; copy what you keep.
/// </summary>
public sealed class ControllerColliderHit
{
    public CharacterController Controller { get; internal set; } = null!;

    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public Vector3 Point { get; internal set; }

    public Vector3 Normal { get; internal set; }

    /// <summary>Unit direction of the move pass that hit.</summary>
    public Vector3 MoveDirection { get; internal set; }

    /// <summary>Metres travelled in that direction before the hit.</summary>
    public float MoveLength { get; internal set; }
}
