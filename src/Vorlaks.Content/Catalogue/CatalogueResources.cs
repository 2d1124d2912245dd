using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Catalogue;

/// <summary>
/// Registers the two catalogue assets from the content folder: "Configuration" as its JSON text (the game
/// parses and checks it on first use) and "DLCConfiguration" as the parsed pack catalogue. Files are read
/// on first load, so a run that never opens the packs never reads theirs.
/// </summary>
public static class CatalogueResources
{
    public const string ConfigurationFile = "Configuration.json";
    public const string DLCConfigurationFile = "DLCConfiguration.json";

    /// <summary>The content shipped beside the program.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder);

    public static void Register(Runtime runtime, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var folder = contentFolder ?? DefaultContentFolder;

        var configurationPath = Path.Combine(folder, ConfigurationFile);
        if (File.Exists(configurationPath))
            runtime.Resources.RegisterFactory(Configuration.ResourcePath, () => File.ReadAllText(configurationPath));
        else
            Log.Error($"[Content] The configuration file {configurationPath} is missing.");

        var packsPath = Path.Combine(folder, DLCConfigurationFile);
        if (File.Exists(packsPath))
            runtime.Resources.RegisterFactory(DLCConfiguration.ResourcePath, () => LoadPacks(packsPath));
        else
            Log.Error($"[Content] The content-pack catalogue {packsPath} is missing.");
    }

    /// <summary>A catalogue that does not parse leaves the packs window empty rather than breaking the menu.</summary>
    private static DLCConfiguration LoadPacks(string path)
    {
        var packs = DLCConfiguration.FromJson(File.ReadAllText(path));
        if (packs is not null)
            return packs;

        Log.Error($"[Content] Using an empty content-pack catalogue instead of {path}.");
        return new DLCConfiguration();
    }
}
