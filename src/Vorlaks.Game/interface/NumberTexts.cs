using System.Globalization;

namespace Vorlaks.Game;

/// <summary>
/// Texts of small whole numbers (scores, head counts, the countdown), each made the first time it shows in a launch
/// (or ahead, while a map loads) and kept, so a HUD counter redrawn often makes no new text for a value it has shown before. Other numbers are
/// written out each time.
/// </summary>
public static class NumberTexts
{
    private const int Kept = 1000;

    public static string Of(int value)
    {
        var kept = LaunchState.Part<KeptTexts>().Texts;
        if ((uint)value >= (uint)kept.Length)
            return value.ToString(CultureInfo.InvariantCulture);
        return kept[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes now every kept number's text: the loading window calls it, so no counter of the match makes one.</summary>
    public static void MakeAhead()
    {
        var kept = LaunchState.Part<KeptTexts>().Texts;
        for (var value = 0; value < kept.Length; value++)
            kept[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    private sealed class KeptTexts
    {
        public readonly string?[] Texts = new string?[Kept];
    }
}
