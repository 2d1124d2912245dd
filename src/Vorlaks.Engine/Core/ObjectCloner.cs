/*
 * Clone works in two passes that share one map from each original to its copy. CopyStructure
 * builds the objects, components and hierarchy and fills the map; CopyFields then walks the source
 * tree again and writes each component's fields through CopyValue, which recurses into arrays,
 * lists and plain classes. FieldsOf picks the fields of a type, for components and plain classes
 * alike, and caches the result. The caller gets the map too, so it can pair originals with copies.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorlaks.Engine;

/// <summary>
/// Copies a tree of scene objects the way instantiation needs: every component is created fresh (its field
/// initialisers give the runtime state) and then receives the original's serialised fields. References into
/// the copied tree point at the copies; lists and arrays are new; [Serializable] plain classes are copied;
/// anything else (assets, shared records) is shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Ends the copying of plain classes that refer to each other in a cycle. A component's own
    /// field value has depth 0, so a self-referring node is copied at depths 0 to 15 and the
    /// reference at depth 16 stays the original.
    /// </summary>
    private const int MaxPlainDepth = 16;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SerialisedFields = new();

    public static SceneObject Clone(SceneObject source, out Dictionary<EngineObject, EngineObject> map)
    {
        // Keys are compared by identity because EngineObject.Equals treats any two destroyed
        // objects as equal.
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(source, map);
        // Runs only once the whole structure is mapped, as a field may refer to an object or
        // component that comes later in the tree.
        CopyFields(source, map);
        SceneObject.RecomputeDetachedActivation(copy);
        return copy;
    }

    private static SceneObject CopyStructure(SceneObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var t = source.Transform;
        copy.Transform.SetLocalPositionAndRotation(t.LocalPosition, t.LocalRotation);
        copy.Transform.LocalScale = t.LocalScale;

        // The list itself rather than its read-only view, whose enumerator would be boxed for every object copied.
        foreach (var component in source.ComponentList)
        {
            // The transform came with the new object and is mapped above. A destroyed component
            // gets no map entry, which is also how CopyFields knows to pass over it.
            if (component is Transform || component.IsDestroyed) continue;
            // Needs a parameterless constructor of any visibility; a component type without one
            // makes the clone throw.
            var fresh = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            // The enabled flag is carried over here because FieldsOf stops before Behaviour, so
            // the field pass does not reach state declared there.
            if (fresh is Behaviour b && component is Behaviour original) b.SetEnabledSilently(original.Enabled);
            fresh.Attach(copy);
            copy.ComponentList.Add(fresh);
            map[component] = fresh;
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.IsDestroyed) continue;
            var childCopy = CopyStructure(child, map);
            copy.Transform.LinkChildDetached(childCopy.Transform);
            childCopy.Transform.SetLocalPositionAndRotation(child.Transform.LocalPosition, child.Transform.LocalRotation);
        }
        return copy;
    }

    private static void CopyFields(SceneObject source, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var component in source.ComponentList)
        {
            if (component is Transform || !map.TryGetValue(component, out var target)) continue;
            foreach (var field in FieldsOf(component.GetType()))
                field.SetValue(target, CopyValue(field.GetValue(component), map, 0));
        }
        for (int i = 0; i < source.Transform.ChildCount; i++) CopyFields(source.Transform.GetChild(i).SceneObject, map);
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                // A reference inside the tree is in the map and becomes the copy; one to something
                // outside it stays as it is.
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
            case Array array:
            {
                var element = array.GetType().GetElementType()!;
                var copy = Array.CreateInstance(element, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
                return copy;
            }
        }

        var type = value.GetType();
        if (type.IsValueType) return value;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source) copy.Add(CopyValue(item, map, depth + 1));
            return copy;
        }
        if (depth < MaxPlainDepth && IsCopiedPlainClass(type))
        {
            // The constructor runs first, so fields that FieldsOf leaves out, such as readonly
            // ones, keep the values it gave them.
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            foreach (var field in FieldsOf(type)) field.SetValue(copy, CopyValue(field.GetValue(value), map, depth + 1));
            return copy;
        }
        return value;
    }

    /// <summary>A [Serializable] plain class with a parameterless constructor: instantiation gives each copy its own.</summary>
    internal static bool IsCopiedPlainClass(Type type)
        => type.IsDefined(typeof(SerializableAttribute), inherit: false) && !typeof(Delegate).IsAssignableFrom(type)
           && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;

    internal static FieldInfo[] SerialisedFieldsOf(Type type) => FieldsOf(type);

    /// <summary>An auto-property with a public setter is a setting, as a public field is.</summary>
    private static bool IsPublicSettingBackingField(Type declaring, FieldInfo field)
    {
        const string suffix = ">k__BackingField";
        if (!field.Name.StartsWith('<') || !field.Name.EndsWith(suffix, StringComparison.Ordinal)) return false;
        // Strips the leading bracket and the suffix: "<Speed>k__BackingField" has 22 characters
        // and the suffix 16, so the slice 1..6 gives "Speed".
        var name = field.Name[1..^suffix.Length];
        var property = declaring.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        return property?.SetMethod is { IsPublic: true } && !typeof(Delegate).IsAssignableFrom(field.FieldType);
    }

    /// <summary>Public fields, [SerializeField] fields and public auto-properties' fields, from the type up to (not including) the engine's bases.</summary>
    private static FieldInfo[] FieldsOf(Type type) => SerialisedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Each level is read with DeclaredOnly because reflection on a derived type does not
        // return the private fields of its bases.
        for (var current = t; current is not null && current != typeof(object) && current != typeof(Behaviour) && current != typeof(Component) && current != typeof(EngineObject); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                // Settled here whatever the outcome: a property's backing field is private, so the
                // visibility test further down would not accept it.
                if (f.IsDefined(typeof(CompilerGeneratedAttribute)))
                {
                    if (IsPublicSettingBackingField(current, f)) fields.Add(f);
                    continue;
                }
                // Delegates are left out, so a copy does not start with the handlers subscribed to
                // its original.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
