using System.Globalization;

namespace Vorlaks.Game;

/// <summary>
/// Abbreviated numbers for labels: 1234 reads "1.23K", 9 876 543 210 "9.88B". The quotient follows the player's
/// own number format (a comma culture reads "1,23M"); below a thousand the number is written whole.
/// </summary>
public static class NumberFormat
{
    // First matching row wins: from this value up, divide by the divisor and write with the pattern and suffix.
    private static readonly (long From, double Divisor, string Pattern, string Suffix)[] Rows =
    [
        (1_000_000_000_000_000_000, 1e18, "0.##", "Qi"),
        (10_000_000_000_000_000, 1e15, "0.#", "Qa"),
        (1_000_000_000_000_000, 1e15, "0.##", "Qa"),
        (10_000_000_000_000, 1e12, "0.#", "T"),
        (1_000_000_000_000, 1e12, "0.##", "T"),
        (10_000_000_000, 1e9, "0.#", "B"),
        (1_000_000_000, 1e9, "0.##", "B"),
        (100_000_000, 1e6, "0.#", "M"),
        (1_000_000, 1e6, "0.##", "M"),
        (100_000, 1e3, "0.#", "K"),
        (1_000, 1e3, "0.##", "K"),
    ];

    /// <summary>Any integral or floating value, truncated to a 64-bit integer first.</summary>
    public static string Format<T>(T value) where T : IConvertible
        => FormatAbbreviated(Convert.ToInt64(value, CultureInfo.InvariantCulture));

    public static string FormatAbbreviated(long n)
    {
        var culture = CultureInfo.CurrentCulture;
        foreach (var (from, divisor, pattern, suffix) in Rows)
        {
            if (n >= from)
                return (n / divisor).ToString(pattern, culture) + suffix;
        }

        return n.ToString("#,0", culture);
    }
}
