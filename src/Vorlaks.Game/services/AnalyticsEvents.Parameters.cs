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
        var parameters = new OrderedDictionary<string, object?>(6);
        PutCommonParameters(parameters, new ParameterBoxes());
        return parameters;
    }

    /// <summary>
    /// Empties <paramref name="parameters"/> and puts the six common parameters in, read fresh, in the order of
    /// <see cref="GetCommonParameters"/>; the numbers are boxed through <paramref name="boxes"/>, so a reporter that
    /// keeps both sends its events without new objects while the numbers stay.
    /// </summary>
    public static void PutCommonParameters(OrderedDictionary<string, object?> parameters, ParameterBoxes boxes)
    {
        EnsureSessionCounted();
        parameters.Clear();
        parameters["total_playtime_min"] = boxes.Of("total_playtime_min", GetTotalPlaytimeMinutes());
        parameters["total_playtime_sec"] = boxes.Of("total_playtime_sec", GetTotalPlaytimeSeconds());
        parameters["days_in_game"] = boxes.Of("days_in_game", GetDaysInGame());
        parameters["session_number"] = boxes.Of("session_number", GetSessionNumber());
        parameters["user_level"] = boxes.Of("user_level", Saves.Level);
        parameters["last_level"] = boxes.Of("last_level", GetLastLevel());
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

    /// <summary>Stores the play time; its text comes from <paramref name="texts"/> when given, so a reporter that made it ahead stores it making none.</summary>
    public static void SetTotalPlaytimeSeconds(long seconds, ParameterBoxes? texts = null)
    {
        EnsureSessionCounted();
        Prefs.SetString(TotalPlaytimeSecondsKey, texts?.TextOf(TotalPlaytimeSecondsKey, seconds) ?? seconds.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whole minutes of the stored play time, truncated.</summary>
    public static long GetTotalPlaytimeMinutes() => PlaytimeMinutes(GetTotalPlaytimeSeconds());

    /// <summary>Day of play starting at 1: the stored seconds in days, rounded half to even, plus one.</summary>
    public static int GetDaysInGame() => DaysInGame(GetTotalPlaytimeSeconds());

    /// <summary>Whole minutes of <paramref name="seconds"/> of play, as <see cref="GetTotalPlaytimeMinutes"/> reads them.</summary>
    public static long PlaytimeMinutes(long seconds) => (long)((float)seconds / 60f);

    /// <summary>The day of play <paramref name="seconds"/> of play fall in, as <see cref="GetDaysInGame"/> reads it.</summary>
    public static int DaysInGame(long seconds) => (int)MathF.Round((float)seconds / 86400f, MidpointRounding.ToEven) + 1;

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
