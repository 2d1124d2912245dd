using System.Text.Json;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class Configuration
{
    /// <summary>Resource path of the asset.</summary>
    public const string ResourcePath = "Configuration";

    /// <summary>
    /// The shared asset, loaded on first use. A missing or broken asset is logged and replaced by an
    /// empty configuration so that the menu still comes up.
    /// </summary>
    public static Configuration Data => LaunchState.Part<Slot>().Loaded ??= Load();

    /// <summary>The save file: the persistent data folder followed by "/data".</summary>
    public static string FILE_PATCH => Path.Combine(CurrentRuntime().Folders.PersistentDataPath, "data");

    /// <summary>Parses the content's JSON; null (and a log line) when it does not parse.</summary>
    public static Configuration? FromJson(string json)
    {
        try
        {
            var configuration = JsonSerializer.Deserialize(json, ConfigurationJsonContext.Default.Configuration);
            if (configuration is null)
            {
                Log.Error("[Configuration] The configuration text is null.");
                return null;
            }
            foreach (var list in NullListFiller.Fill(configuration))
                Log.Error($"[Configuration] {list} is null; it is read as an empty list.");
            return configuration;
        }
        catch (JsonException e)
        {
            Log.Error("[Configuration] The configuration does not parse: " + e.Message);
            return null;
        }
    }

    /// <summary>Forgets the cached asset so that the next <see cref="Data"/> loads again.</summary>
    internal static void ResetForTests() => LaunchState.Current.Forget<Slot>();

    /// <summary>The launch's loaded asset.</summary>
    private sealed class Slot
    {
        public Configuration? Loaded;
    }

    private static Configuration Load()
    {
        var asset = CurrentRuntime().Resources.Load<object>(ResourcePath);
        var configuration = asset switch
        {
            Configuration loaded => loaded,
            string json => FromJson(json),
            ReadAhead<Configuration?> parsing => TakeParsed(parsing),
            null => null,
            _ => ReportWrongAsset(asset),
        };

        if (configuration is null)
        {
            Log.Error("[Configuration] Using an empty configuration.");
            return new Configuration();
        }

        foreach (var problem in ConfigurationValidator.Validate(configuration))
            Log.Error("[Configuration] " + problem);
        return configuration;
    }

    /// <summary>The text parsed ahead; a file that could not be read counts as a configuration that does not parse.</summary>
    private static Configuration? TakeParsed(ReadAhead<Configuration?> parsing)
    {
        try
        {
            return parsing.Take();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[Configuration] The configuration could not be read: " + e.Message);
            return null;
        }
    }

    private static Configuration? ReportWrongAsset(object asset)
    {
        Log.Error($"[Configuration] The resource \"{ResourcePath}\" is a {asset.GetType().Name}, not a configuration.");
        return null;
    }

    private static Runtime CurrentRuntime() =>
        Runtime.Current ?? throw new InvalidOperationException("Configuration is read before the game runtime exists.");
}
