using System.Globalization;

namespace Vorlaks.Game;

/// <summary>
/// Texts of small whole numbers (scores, head counts, the countdown), each made the first time it shows in a launch
/// and kept, so a HUD counter redrawn often makes no new text for a value it has shown before. Other numbers are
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

    /// <summary>Makes every kept text now (the loading window asks), so the first match's scores and counts make none.</summary>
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
