/*
 * Works out by reflection which physics message handlers a type overrides and keeps the answer as
 * a bit mask. For returns the cached mask; on a type's first request, Compute tests each handler
 * through Overrides and ORs in its bit.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorlaks.Engine.Physics;

/// <summary>Finds once per type which physics messages it overrides, so others are never called.</summary>
internal static class PhysicsMessageMasks
{
    private static readonly ConcurrentDictionary<Type, PhysicsMessage> Masks = new();

    /// <summary>
    /// Racing threads may both run Compute, but a type gives the same mask each time and one result
    /// is kept.
    /// </summary>
    public static PhysicsMessage For(Type type) => Masks.GetOrAdd(type, Compute);

    private static PhysicsMessage Compute(Type type)
    {
        var mask = PhysicsMessage.None;
        if (Overrides(type, "OnCollisionEnter", typeof(Collision))) mask |= PhysicsMessage.CollisionEnter;
        if (Overrides(type, "OnCollisionStay", typeof(Collision))) mask |= PhysicsMessage.CollisionStay;
        if (Overrides(type, "OnCollisionExit", typeof(Collision))) mask |= PhysicsMessage.CollisionExit;
        if (Overrides(type, "OnTriggerEnter", typeof(Collider))) mask |= PhysicsMessage.TriggerEnter;
        if (Overrides(type, "OnTriggerStay", typeof(Collider))) mask |= PhysicsMessage.TriggerStay;
        if (Overrides(type, "OnTriggerExit", typeof(Collider))) mask |= PhysicsMessage.TriggerExit;
        if (Overrides(type, "OnControllerColliderHit", typeof(ControllerColliderHit))) mask |= PhysicsMessage.ControllerHit;
        return mask;
    }

    private static bool Overrides(Type type, string name, Type parameter)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { parameter });
        // A handler inherited from a class between this type and Behaviour counts as overridden;
        // with no override, DeclaringType is Behaviour and the bit stays clear.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
