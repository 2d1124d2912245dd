/*
 * Turns the physics callbacks of one scene object into lists a test can read after stepping.
 * Messages are appended to Events in the order they arrive, and collision and controller messages
 * also store contact details. Events and Hits keep growing until the test clears them.
 */
using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine.Tests.Physics;

/// <summary>Writes every physics message it gets as "Kind:OtherName" so tests can compare sequences.</summary>
internal sealed class PhysicsEventRecorder : Behaviour
{
    public List<string> Events { get; } = new();
    public List<ContactPoint> LastContacts { get; } = new();
    public List<ControllerColliderHit> Hits { get; } = new();

    protected override void OnCollisionEnter(Collision collision) => Record("CollisionEnter", collision);
    protected override void OnCollisionStay(Collision collision) => Record("CollisionStay", collision);
    protected override void OnCollisionExit(Collision collision) => Record("CollisionExit", collision);
    protected override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Name);
    protected override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.Name);
    protected override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Name);

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        Events.Add("Hit:" + hit.Collider.Name);
        // Stores a field-by-field copy, so the entry does not depend on the instance passed to the
        // callback.
        Hits.Add(new ControllerColliderHit { Controller = hit.Controller, Collider = hit.Collider, Point = hit.Point, Normal = hit.Normal, MoveDirection = hit.MoveDirection, MoveLength = hit.MoveLength });
    }

    /// <summary>
    /// Matches by prefix: "Trigger" counts enter, stay and exit together, and "CollisionEnter:a"
    /// also counts "CollisionEnter:ab".
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    private void Record(string kind, Collision collision)
    {
        Events.Add(kind + ":" + collision.Collider.Name);
        // Contacts are replaced, not added up, so the list describes only the latest collision
        // message.
        LastContacts.Clear();
        LastContacts.AddRange(collision.Contacts);
    }
}
