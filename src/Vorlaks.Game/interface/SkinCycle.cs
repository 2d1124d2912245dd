namespace Vorlaks.Game;

/// <summary>
/// The skin chooser's step over the indices it may pick (ascending), with −1, the map's default skin,
/// between the last and the first. With every index allowed it runs −1, 0, 1, ..., n − 1, −1.
/// </summary>
internal static class SkinCycle
{
    /// <summary>
    /// Forwards: the smallest candidate above <paramref name="current"/>, else −1. Backwards: the largest
    /// candidate below it, else −1; from −1 backwards wraps to the last candidate. A saved index past the
    /// candidates therefore lands on a valid one in either direction.
    /// </summary>
    public static int Step(int current, IReadOnlyList<int> candidates, bool next)
    {
        if (next)
        {
            foreach (var candidate in candidates)
            {
                if (candidate > current)
                    return candidate;
            }

            return -1;
        }

        if (current < 0)
            return candidates.Count > 0 ? candidates[^1] : -1;

        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (candidates[i] < current)
                return candidates[i];
        }

        return -1;
    }
}
