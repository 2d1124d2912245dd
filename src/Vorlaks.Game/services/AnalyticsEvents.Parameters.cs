using System.Globalization;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public static partial class AnalyticsEvents
{
    public const string TotalPlaytimeSecondsKey = "total_playtime_sec";
    public const string SessionNumberKey = "session_number";
    public const string LastLevelKey = "last_level";

    /// <summary>
    /// The six parameters every device-analytics event carries first, in this order: "total_playtime_min",
    /// "total_playtime_sec", "days_in_game", "session_number", "user_level", "last_level". Read fresh on
    /// every call; the caller owns the new dictionary.
    /// </summary>
    public static OrderedDictionary<string, object?> GetCommonParameters()
    {
        EnsureSessionCounted();
        return new OrderedDictionary<string, object?>(6)
        {
            ["total_playtime_min"] = GetTotalPlaytimeMinutes(),
            ["total_playtime_sec"] = GetTotalPlaytimeSeconds(),
            ["days_in_game"] = GetDaysInGame(),
            ["session_number"] = GetSessionNumber(),
            ["user_level"] = Saves.Level,
            ["last_level"] = GetLastLevel(),
        };
    }

    /// <summary>Stored play time in seconds; text that is not a whole number reads as 0, with a warning.</summary>
    public static long GetTotalPlaytimeSeconds()
    {
        EnsureSessionCounted();
        var text = Prefs.GetString(TotalPlaytimeSecondsKey, "0");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
            return seconds;
        Log.Warning($"[AnalyticsEvents] \"{TotalPlaytimeSecondsKey}\" holds \"{text}\", not a number of seconds; reading 0.");
        return 0;
    }

    public static void SetTotalPlaytimeSeconds(long seconds)
    {
        EnsureSessionCounted();
        Prefs.SetString(TotalPlaytimeSecondsKey, seconds.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whole minutes of the stored play time, truncated.</summary>
    public static long GetTotalPlaytimeMinutes() => (long)((float)GetTotalPlaytimeSeconds() / 60f);

    /// <summary>Day of play starting at 1: the stored seconds in days, rounded half to even, plus one.</summary>
    public static int GetDaysInGame() => (int)MathF.Round((float)GetTotalPlaytimeSeconds() / 86400f, MidpointRounding.ToEven) + 1;

    public static int GetSessionNumber()
    {
        EnsureSessionCounted();
        return Prefs.GetInt(SessionNumberKey, 0);
    }

    public static void SetSessionNumber(int number)
    {
        EnsureSessionCounted();
        Prefs.SetInt(SessionNumberKey, number);
    }

    public static int GetLastLevel()
    {
        EnsureSessionCounted();
        return Prefs.GetInt(LastLevelKey, 1);
    }

    /// <summary>Each launch counts one session, on the hub's first use, so the number stays put for the whole run.</summary>
    private static void EnsureSessionCounted()
    {
        if (Hub.SessionCounted) return;
        var prefs = Prefs;
        Hub.SessionCounted = true;
        prefs.SetInt(SessionNumberKey, prefs.GetInt(SessionNumberKey, 0) + 1);
    }

    private static KeyValueStore Prefs =>
        Runtime.Current?.Prefs ?? throw new InvalidOperationException("The analytics hub is used before the game runtime exists.");
}
