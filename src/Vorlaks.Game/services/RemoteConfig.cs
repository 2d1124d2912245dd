using System.Globalization;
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
        Log.Info("RC: " + key + " | " + text);

        var type = typeof(T);
        if (type != typeof(int) && type != typeof(float) && type != typeof(bool) && type != typeof(string))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Wrong type: {0}", type.Name));
            return defaultValue;
        }

        try
        {
            object converted = type == typeof(int) ? int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture)
                : type == typeof(float) ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
                : type == typeof(bool) ? bool.Parse(text)
                : text;
            return (T)converted;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Wrong convertation {0} in type {1}. Error: {2}", key, type.Name, e.Message));
            return defaultValue;
        }
    }

    private static string ToText<T>(T value) => value switch
    {
        bool flag => flag ? "True" : "False",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        null => "",
        _ => value.ToString() ?? "",
    };
}
