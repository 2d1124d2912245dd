using System.Globalization;
using System.Runtime.CompilerServices;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;

namespace Vorlaks.Game;

/// <summary>
/// Typed reads of the game-analytics remote configuration. The default's text is the fallback; a value that
/// does not convert is logged and the default returned. Numbers use the invariant culture, so a device's
/// language never changes what a flag means.
/// </summary>
public static class RemoteConfig
{
    /// <summary>Rewarded videos on; when false every rewarded request pays at once.</summary>
    public const string RewardedOnKey = "REWARDED_ON";

    /// <summary>Reads <paramref name="key"/> as an int, float, bool or string.</summary>
    public static T GetValue<T>(string key, T defaultValue)
    {
        var fallback = ToText(defaultValue);
        var runtime = Runtime.Current;
        if (runtime is null)
        {
            Log.Warning($"RC: {key} read before the game runtime exists; using {fallback}");
            return defaultValue;
        }

        var text = runtime.GetSystem<PlatformServices>().GameAnalytics.GetRemoteConfigValue(key, fallback);
        Log.Info(LineFor(key, text));

        var type = typeof(T);
        if (type != typeof(int) && type != typeof(float) && type != typeof(bool) && type != typeof(string))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Wrong type: {0}", type.Name));
            return defaultValue;
        }

        try
        {
            // Converted by the type itself, not through object: a pickup reads a flag each time it is laid.
            if (type == typeof(int)) return As<int, T>(int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture));
            if (type == typeof(float)) return As<float, T>(float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture));
            if (type == typeof(bool)) return As<bool, T>(bool.Parse(text));
            return As<string, T>(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Wrong convertation {0} in type {1}. Error: {2}", key, type.Name, e.Message));
            return defaultValue;
        }
    }

    /// <summary>The read's log line, kept per key while its text stays the same.</summary>
    private static string LineFor(string key, string text)
    {
        var lines = LaunchState.Part<KeptLines>().Lines;
        if (lines.TryGetValue(key, out var kept) && kept.Text == text) return kept.Line;
        var line = "RC: " + key + " | " + text;
        lines[key] = (text, line);
        return line;
    }

    private sealed class KeptLines
    {
        public readonly Dictionary<string, (string Text, string Line)> Lines = new();
    }

    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    private static string ToText<T>(T value)
    {
        if (typeof(T) == typeof(bool)) return As<T, bool>(value) ? "True" : "False";
        if (typeof(T) == typeof(int)) return As<T, int>(value).ToString(CultureInfo.InvariantCulture);
        if (typeof(T) == typeof(float)) return As<T, float>(value).ToString(CultureInfo.InvariantCulture);
        return value switch
        {
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            null => "",
            _ => value.ToString() ?? "",
        };
    }
}
