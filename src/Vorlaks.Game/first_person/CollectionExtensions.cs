using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Small stateless helpers over the package's lists and arrays.</summary>
public static class CollectionExtensions
{
    public static bool HasElements<T>(this IReadOnlyList<T>? sequence) => sequence is not null && sequence.Count > 0;

    /// <summary>Calls <paramref name="action"/> on each element by index, when there are any.</summary>
    public static void ForEach<T>(this IReadOnlyList<T>? sequence, Action<T> action)
    {
        if (!sequence.HasElements()) return;
        for (int i = 0; i < sequence!.Count; i++) action(sequence[i]);
    }

    /// <summary>A uniformly drawn element; the array must not be empty.</summary>
    public static T GetRandom<T>(this IReadOnlyList<T> array, RandomSource random) => array[random.Range(0, array.Count)];

    public static bool IsValid<T>(this IReadOnlyList<T>? array) => array is not null && array.Count > 0;

    public static bool IsValidIndex<T>(this IReadOnlyList<T>? array, int index) => array is not null && index >= 0 && index < array.Count;

    /// <summary>Deactivates every component's object, then activates the one at <paramref name="index"/> and returns it; null when there is none.</summary>
    public static T? SelectAndActivate<T>(this IReadOnlyList<T?>? components, int index) where T : Component
    {
        if (!components.IsValid()) return null;
        for (int i = 0; i < components!.Count; i++)
            if (components[i] is { } c && c) c.SceneObject.SetActive(false);
        if (!components.IsValidIndex(index)) return null;
        var selected = components[index];
        if (selected is null || !selected) return null;
        selected.SceneObject.SetActive(true);
        return selected;
    }
}
