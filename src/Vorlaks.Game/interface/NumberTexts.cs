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

    private sealed class KeptTexts
    {
        public readonly string?[] Texts = new string?[Kept];
    }
}
