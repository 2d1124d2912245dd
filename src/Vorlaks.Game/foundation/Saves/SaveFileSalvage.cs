using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Vorlaks.Game;

/// <summary>
/// Reads what can be read of a save file that is valid JSON but does not fit the record as a whole, so that one
/// damaged value does not cost every purchase. A member that cannot be read keeps its default; an entry of a list
/// that cannot be read is left out, and so is an entry whose own value is damaged (a bought weapon whose weapon
/// cannot be read owns nothing, rather than the default weapon). Lists and records inside an entry are read the
/// same way.
/// </summary>
internal static class SaveFileSalvage
{
    private static readonly object Unreadable = new();

    /// <summary>
    /// The record read member by member, and the places that could not be read ("Store.BoughtWeapons[1].Weapon");
    /// null when the text is not an object of JSON at all.
    /// </summary>
    public static T? Read<T>(string text, JsonSerializerOptions options, List<string> unreadable) where T : class
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root)
                return null;
            return ReadValue(root, typeof(T), "", options, unreadable, inList: false) as T;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Not JSON at all, or members that JSON objects cannot hold (the same name twice).
            return null;
        }
    }

    private static object? ReadValue(JsonNode? node, Type type, string where, JsonSerializerOptions options, List<string> unreadable, bool inList)
    {
        try
        {
            return node.Deserialize(type, options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Taken apart below when it is a record or a list; anything else cannot be read.
        }

        var info = options.GetTypeInfo(type);
        if (info.Kind == JsonTypeInfoKind.Object && node is JsonObject members && info.CreateObject is { } create)
            return ReadRecord(members, info, create(), where, options, unreadable, inList);
        if (info.Kind == JsonTypeInfoKind.Enumerable && node is JsonArray entries && info.ElementType is { } element
            && info.CreateObject is { } createList && createList() is IList list)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = ReadValue(entries[i], element, $"{where}[{i}]", options, unreadable, inList: true);
                if (entry != Unreadable)
                    list.Add(entry);
            }
            return list;
        }

        unreadable.Add($"{where} ({Describe(node)})");
        return Unreadable;
    }

    private static object ReadRecord(JsonObject members, JsonTypeInfo info, object record, string where,
        JsonSerializerOptions options, List<string> unreadable, bool inList)
    {
        foreach (var member in info.Properties)
        {
            if (member.Set is null || !members.TryGetPropertyValue(member.Name, out var node))
                continue;
            var value = ReadValue(node, member.PropertyType, where.Length == 0 ? member.Name : $"{where}.{member.Name}", options, unreadable, inList: false);
            if (value != Unreadable)
                member.Set(record, value);
            else if (inList && !IsContainer(member.PropertyType, options))
                return Unreadable;
        }
        return record;
    }

    private static bool IsContainer(Type type, JsonSerializerOptions options) =>
        options.GetTypeInfo(type).Kind is JsonTypeInfoKind.Object or JsonTypeInfoKind.Enumerable;

    private static string Describe(JsonNode? node) => node switch
    {
        null => "null",
        JsonObject => "an object",
        JsonArray => "a list",
        _ => Shorten(node.ToJsonString()),
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : string.Concat(text.AsSpan(0, 40), "…");
}
