using System.Numerics;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// What a collision message tells a component: the other collider, its body and the touching points.
/// The physics world fills one instance per message; copy what you keep, as it is reused after the call.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new(4);

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other body relative to this one, metres per second, at the time of the step.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>The touching points, normals pointing towards this component's collider. Empty on exit.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    public int ContactCount => _contacts.Count;

    public ContactPoint GetContact(int index) => _contacts[index];

    internal void Fill(Collider other, Vector3 relativeVelocity, List<ContactPoint> points, bool flip)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        _contacts.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            _contacts.Add(flip ? new ContactPoint(p.Point, -p.Normal, p.Separation, p.OtherCollider, p.ThisCollider) : p);
        }
    }

    /// <summary>Lets go of the colliders once the message is delivered, so a kept copy holds no left map alive.</summary>
    internal void Clear()
    {
        Collider = null!;
        RelativeVelocity = default;
        _contacts.Clear();
    }
}
