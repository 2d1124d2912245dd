using System.Globalization;

namespace Vorlaks.Game;

/// <summary>Texts of the HUD's clocks: the round and wave timer as minutes and seconds, the countdown digit.</summary>
public static class RoundClockText
{
    /// <summary>Seconds shown by the start countdown, counted down to 1; 0 is never shown.</summary>
    public const int CountdownSeconds = 5;

    /// <summary>"mm:ss" of whole seconds.</summary>
    public static string Format(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>The countdown digit.</summary>
    public static string Countdown(int secondsLeft) => secondsLeft.ToString(CultureInfo.InvariantCulture);
}
