/*
 * For hands Compute to a concurrent dictionary, and Compute asks Overrides about each hook by name
 * and combines the answers into one mask.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorlaks.Engine;

/// <summary>Finds once per type which per-frame hooks it overrides, so idle behaviours never tick.</summary>
internal static class HookMaskCache
{
    private static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    public static HookMask For(Type type) => Masks.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "Update")) mask |= HookMask.Update;
        if (Overrides(type, "FixedUpdate")) mask |= HookMask.FixedUpdate;
        if (Overrides(type, "LateUpdate")) mask |= HookMask.LateUpdate;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must belong to Behaviour, so an unrelated or `new` method that
        // happens to be called Update does not count; nor does the body inherited from Behaviour
        // itself.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
