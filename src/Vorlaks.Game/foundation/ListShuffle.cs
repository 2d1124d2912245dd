using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>In-place shuffle of a list (forward Fisher-Yates).</summary>
public static class ListShuffle
{
    /// <summary>Shuffles with the game's shared random source.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = Runtime.Current?.Random ?? throw new InvalidOperationException("Shuffling needs a running game for its random source.");
        Shuffle(list, random);
    }

    /// <summary>Shuffles with <paramref name="random"/>; lists of 0 or 1 elements draw nothing.</summary>
    public static void Shuffle<T>(IList<T> list, RandomSource random)
    {
        var n = list.Count;
        if (n - 1 < 1)
            return;

        for (var i = 0; i < n - 1; i++)
        {
            var j = random.Range(i, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
