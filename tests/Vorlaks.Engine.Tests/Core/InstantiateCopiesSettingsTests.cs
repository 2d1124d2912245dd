using System.Numerics;
using System.Reflection;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Core;

/// <summary>
/// Every engine component keeps what a prefab sets through its public properties when the prefab is
/// instantiated; a setting held in an unserialised field would come back as its default on the copy.
/// </summary>
public class InstantiateCopiesSettingsTests
{
    public static TheoryData<string> ComponentTypes()
    {
        var data = new TheoryData<string>();
        foreach (var type in EngineComponentTypes()) data.Add(type.FullName!);
        return data;
    }

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void Instantiate_KeepsEverySimpleSetting(string typeName)
    {
        var type = typeof(SceneObject).Assembly.GetType(typeName)!;
        using var h = new SceneHarness();
        var prefab = new SceneObject("prefab");
        var original = prefab.AddComponent(type);
        var changed = new List<(PropertyInfo Property, object? Value)>();
        foreach (var property in SettableSimpleProperties(type))
        {
            object? before = property.GetValue(original);
            object? value = Different(property.PropertyType, before);
            if (value is null) continue;
            try { property.SetValue(original, value); }
            catch (TargetInvocationException) { continue; } // the setter refuses this value: fine
            object? after = property.GetValue(original);
            if (Equals(after, before)) continue; // the setter normalised it back; nothing to carry over
            changed.Add((property, after));
        }
        // Settings can depend on each other (a pivot moves an anchored position): compare what they ended as.
        for (int i = 0; i < changed.Count; i++) changed[i] = (changed[i].Property, changed[i].Property.GetValue(original));

        var copy = h.Runtime.Instantiate(prefab).GetComponent(type)!;
        foreach (var (property, value) in changed)
            Assert.True(Equals(value, property.GetValue(copy)), $"{type.Name}.{property.Name}: prefab {value}, copy {property.GetValue(copy)}");
    }

    private static IEnumerable<Type> EngineComponentTypes() =>
        typeof(SceneObject).Assembly.GetTypes()
            .Where(t => t.IsPublic && !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && t != typeof(Transform)
                        && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName);

    /// <summary>Settable, but the state of the moment rather than set-up: a copy starts fresh.</summary>
    private static readonly HashSet<string> RuntimeState = new() { "Velocity", "AngularVelocity", "IsStopped", "CaretPosition" };

    private static IEnumerable<PropertyInfo> SettableSimpleProperties(Type type) =>
        type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.CanRead && p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0
                        && p.DeclaringType != typeof(Component) && p.DeclaringType != typeof(EngineObject) && p.Name != nameof(Behaviour.Enabled) && !RuntimeState.Contains(p.Name)
                        && IsSimple(p.PropertyType));

    private static bool IsSimple(Type t) => t == typeof(bool) || t == typeof(float) || t == typeof(int) || t == typeof(string)
        || t.IsEnum || t == typeof(Vector3) || t == typeof(Vector2) || t == typeof(Color);

    private static object? Different(Type t, object? current) => t switch
    {
        _ when t == typeof(bool) => !(bool)current!,
        _ when t == typeof(float) => (float)current! + 0.37f,
        _ when t == typeof(int) => (int)current! + 3,
        _ when t == typeof(string) => (string?)current + "x",
        _ when t.IsEnum => NextEnum(t, current!),
        _ when t == typeof(Vector3) => (Vector3)current! + new Vector3(0.25f, 0.5f, 0.75f),
        _ when t == typeof(Vector2) => (Vector2)current! + new Vector2(0.25f, 0.5f),
        _ when t == typeof(Color) => new Color(0.2f, 0.4f, 0.6f, 0.8f),
        _ => null,
    };

    private static object? NextEnum(Type t, object current)
    {
        var values = Enum.GetValues(t);
        foreach (var v in values) if (!v.Equals(current)) return v;
        return null;
    }
}
