using System.Globalization;

namespace Vorlaks.Game;

/// <summary>
/// Texts of the HUD's clocks: the round and wave timer as minutes and seconds, the countdown digit. Each text is
/// made the first time its value shows in a launch, or ahead while a map loads, and kept (the digits by
/// <see cref="NumberTexts"/>), so a clock ticking every second makes no new text once its values have been seen.
/// </summary>
public static class RoundClockText
{
    /// <summary>Seconds shown by the start countdown, counted down to 1; 0 is never shown.</summary>
    public const int CountdownSeconds = 5;

    /// <summary>Values kept: an hour of the clock.</summary>
    private const int KeptClockSeconds = 3600;

    /// <summary>"mm:ss" of whole seconds.</summary>
    public static string Format(int seconds)
    {
        var kept = LaunchState.Part<KeptTexts>().Clock;
        if ((uint)seconds >= (uint)kept.Length)
            return MakeClock(seconds);
        return kept[seconds] ??= MakeClock(seconds);
    }

    /// <summary>
    /// Makes now the texts of a clock that counts down from <paramref name="seconds"/>: the loading window calls it, so
    /// the first round of a launch makes no clock text as it ticks. Texts already made are kept.
    /// </summary>
    public static void MakeAhead(int seconds)
    {
        var kept = LaunchState.Part<KeptTexts>().Clock;
        for (var value = Math.Min(seconds, kept.Length - 1); value >= 0; value--)
            kept[value] ??= MakeClock(value);
    }

    /// <summary>The countdown digit; also the deathmatch panel's head counts.</summary>
    public static string Countdown(int secondsLeft) => NumberTexts.Of(secondsLeft);

    private static string MakeClock(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    private sealed class KeptTexts
    {
        public readonly string?[] Clock = new string?[KeptClockSeconds];
    }
}
