using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Vorlaks.Game;

/// <summary>
/// A list written as null in the catalogue ("_players": null) would stop the first reader that counts it, and
/// with it the whole scene. Every list the JSON can set, at any depth of the catalogue's own records, is
/// replaced by an empty one, and each replacement is named for the log.
/// </summary>
internal static class NullListFiller
{
    private const int MaxDepth = 8;

    /// <summary>Fills the null lists of <paramref name="root"/> in place; returns their paths ("_playerSkins.Human").</summary>
    public static List<string> Fill(object root)
    {
        var filled = new List<string>();
        FillFields(root, "", filled, 0);
        return filled;
    }

    /// <summary>Returns the (possibly boxed) record after filling it, so structs can be stored back.</summary>
    private static object FillFields(object record, string prefix, List<string> filled, int depth)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!field.IsPublic && field.GetCustomAttribute<JsonIncludeAttribute>() is null) continue;
            var type = field.FieldType;
            var value = field.GetValue(record);
            string name = prefix + field.Name;
            if (IsList(type))
            {
                if (value is null)
                {
                    field.SetValue(record, EmptyList(type));
                    filled.Add(name);
                }
                else if (depth < MaxDepth)
                {
                    FillElements((IList)value, ElementType(type), name, filled, depth + 1);
                }
            }
            else if (value is not null && IsCatalogueRecord(type) && depth < MaxDepth)
            {
                field.SetValue(record, FillFields(value, name + ".", filled, depth + 1));
            }
        }
        return record;
    }

    private static void FillElements(IList list, Type elementType, string name, List<string> filled, int depth)
    {
        if (!IsCatalogueRecord(elementType)) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } element)
                list[i] = FillFields(element, $"{name}[{i}].", filled, depth);
    }

    private static bool IsList(Type type) =>
        type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    private static Type ElementType(Type type) => type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];

    private static object EmptyList(Type type) =>
        type.IsArray ? Array.CreateInstance(type.GetElementType()!, 0) : Activator.CreateInstance(type)!;

    /// <summary>The catalogue's own preset types; engine and system types hold no lists of ours.</summary>
    private static bool IsCatalogueRecord(Type type) =>
        type.Assembly == typeof(NullListFiller).Assembly && !type.IsEnum && !type.IsPrimitive && type != typeof(string);
}
