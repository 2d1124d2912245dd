using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine;

/// <summary>
/// Physics messages, sent after each fixed step to behaviours on the collider's object and on its body's
/// object (disabled behaviours too, so a message can switch one on). The arguments are reused after the call.
/// </summary>
public abstract partial class Behaviour
{
    /// <summary>This object's collider started touching another.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Still touching, once per fixed step.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>Stopped touching. Not sent when either side is disabled or destroyed.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A trigger and another collider began to overlap (also when one is activated inside the other).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Still overlapping, once per fixed step.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>Stopped overlapping. Not sent when either side is deactivated or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>This object's character controller ran into a collider during a move; raised inside the move.</summary>
    protected virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    /// <summary>
    /// Which messages the type overrides is found (by reflection, once a type) when it is first put on an object,
    /// as a map loads or a pool makes its copies, rather than the first time one of its kind is touched in a round.
    /// </summary>
    internal override void Attach(SceneObject owner)
    {
        base.Attach(owner);
        PhysicsMessageMasks.For(GetType());
    }

    internal void SendCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void SendCollisionStay(Collision collision) => OnCollisionStay(collision);
    internal void SendCollisionExit(Collision collision) => OnCollisionExit(collision);
    internal void SendTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void SendTriggerStay(Collider other) => OnTriggerStay(other);
    internal void SendTriggerExit(Collider other) => OnTriggerExit(other);
    internal void SendControllerColliderHit(ControllerColliderHit hit) => OnControllerColliderHit(hit);
}
