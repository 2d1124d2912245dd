using System.Text.Json;
using Vorlaks.Engine;

namespace Vorlaks.Content.Prefabs;

/// <summary>The measures of a car's model that the bundle entry gives, metres; the front is +z.</summary>
public readonly record struct CarShape(float Length, float Width, float BodyHeight, float CabinLength, float CabinHeight, float CabinOffset,
    float WheelRadius, float WheelBase)
{
    public static readonly CarShape Default = new(3.6f, 1.8f, 0.6f, 1.6f, 0.6f, 0, 0.4f, 1.2f);

    /// <summary>Height of the underside of the body over the ground: the model's body sits just under the wheels' centres.</summary>
    public float Floor => WheelRadius * 0.9f;

    /// <summary>The entry's measures; a missing or unusable one keeps its default, with a log line naming it.</summary>
    public static CarShape Read(JsonElement data)
    {
        var d = Default;
        if (data.ValueKind != JsonValueKind.Object)
            return d;
        var name = data.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : "?";
        float Get(string key, float fallback, float min)
        {
            if (data.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.GetSingle() is var f && float.IsFinite(f) && f >= min)
                return f;
            Log.Warning($"[CarPrefabs] Car \"{name}\": \"{key}\" is missing or unusable; {fallback} is used.");
            return fallback;
        }

        float Offset(string key, float fallback) =>
            data.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && float.IsFinite(v.GetSingle()) ? v.GetSingle() : fallback;

        return new CarShape(Get("length", d.Length, 1), Get("width", d.Width, 0.8f), Get("bodyHeight", d.BodyHeight, 0.2f),
            Get("cabinLength", d.CabinLength, 0.3f), Get("cabinHeight", d.CabinHeight, 0), Offset("cabinOffset", d.CabinOffset),
            Get("wheelRadius", d.WheelRadius, 0.15f), Get("wheelBase", d.WheelBase, 0.3f));
    }
}
