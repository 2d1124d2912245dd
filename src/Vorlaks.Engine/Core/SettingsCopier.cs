using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Vorlaks.Engine;

/// <summary>
/// Puts a pooled component's settings back from its prefab: the serialised fields that instantiation copies as plain
/// values (numbers, flags, vectors, strings, shared assets). References to scene objects and lists are left alone:
/// instantiation pointed them into the copy's own tree, and a use does not repoint them. One compiled copy per type,
/// so putting settings back allocates nothing.
/// </summary>
internal static class SettingsCopier
{
    private static readonly ConcurrentDictionary<Type, Action<Component, Component>?> Copiers = new();

    public static void Copy(Component from, Component to)
    {
        if (from.GetType() != to.GetType()) return;
        Copiers.GetOrAdd(from.GetType(), Build)?.Invoke(from, to);
    }

    /// <summary>Compiles a type's copy ahead (while a map loads), so its first reuse in a match compiles nothing.</summary>
    public static void Prepare(Type type) => Copiers.GetOrAdd(type, Build);

    private static Action<Component, Component>? Build(Type type)
    {
        var fields = ObjectCloner.SerialisedFieldsOf(type).Where(f => IsPlainValue(f.FieldType)).ToArray();
        if (fields.Length == 0) return null;
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var field in fields)
            body.Add(Expression.Assign(Expression.Field(target, field), Expression.Field(source, field)));
        return Expression.Lambda<Action<Component, Component>>(Expression.Block([source, target], body), from, to).Compile();
    }

    /// <summary>A type instantiation copies by value or shares: never an engine object, a list, an array or a copied plain class.</summary>
    private static bool IsPlainValue(Type type)
    {
        if (type.IsValueType || type == typeof(string)) return true;
        if (type == typeof(object) || type.IsInterface || type.IsArray) return false;
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return false;
        return !ObjectCloner.IsCopiedPlainClass(type);
    }
}
