namespace Vorlaks.Game;

/// <summary>
/// Order of the score lists: highest score first; among equal scores the row added later comes first
/// (a stable ascending sort, reversed). The leaderboard keeps a spacer at display position 6 once it has one.
/// </summary>
public static class LeaderboardOrder
{
    /// <summary>Display position of the spacer row.</summary>
    public const int SpacerPosition = 6;

    /// <summary>Sorts <paramref name="rows"/> in place; allocates nothing.</summary>
    public static void Sort<T>(List<T> rows, Func<T, int> score)
    {
        // Insertion sort ascending keeps equal scores in their order; reversing then puts the later one first.
        for (var i = 1; i < rows.Count; i++)
        {
            var row = rows[i];
            var value = score(row);
            var j = i - 1;
            while (j >= 0 && score(rows[j]) > value)
            {
                rows[j + 1] = rows[j];
                j--;
            }

            rows[j + 1] = row;
        }

        rows.Reverse();
    }
}
