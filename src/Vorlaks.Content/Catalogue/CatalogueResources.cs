using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Catalogue;

/// <summary>
/// Registers the catalogue assets from the content folder: "Configuration" as its JSON text parsed ahead (the
/// game checks it on first use), "DLCConfiguration" as the parsed pack catalogue, and each quest's data
/// asset under "Quests/" as its typed quest data, read ahead too. The packs' file is read on first load, so a
/// run that never opens the packs never reads it.
/// </summary>
public static class CatalogueResources
{
    public const string ConfigurationFile = "Configuration.json";
    public const string DLCConfigurationFile = "DLCConfiguration.json";

    /// <summary>The folder of the quest data assets, and the start of their resource paths.</summary>
    public const string QuestsFolder = "Quests";

    /// <summary>The content shipped beside the program.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder);

    private static readonly ReadAheadSlot<Configuration?> ShippedConfiguration = new(() => ParseConfiguration(DefaultContentFolder));

    /// <summary>Starts parsing the shipped configuration before the runtime exists; the registration takes it.</summary>
    public static void ReadShippedConfigurationAhead() => ShippedConfiguration.Start();

    public static void Register(Runtime runtime, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var folder = contentFolder ?? DefaultContentFolder;

        var configurationPath = Path.Combine(folder, ConfigurationFile);
        // The menu needs it first thing: it is read and parsed on a worker while the window opens.
        if (File.Exists(configurationPath))
            runtime.Resources.Register(Configuration.ResourcePath, contentFolder is null
                ? ShippedConfiguration.Take()
                : new ReadAhead<Configuration?>(() => ParseConfiguration(folder)));
        else
            Log.Error($"[Content] The configuration file {configurationPath} is missing.");

        var packsPath = Path.Combine(folder, DLCConfigurationFile);
        if (File.Exists(packsPath))
            runtime.Resources.RegisterFactory(DLCConfiguration.ResourcePath, () => LoadPacks(packsPath));
        else
            Log.Error($"[Content] The content-pack catalogue {packsPath} is missing.");

        RegisterQuestData(runtime, Path.Combine(folder, QuestsFolder));
    }

    /// <summary>Each "Quests/NAME.json" as the resource "Quests/NAME"; one that does not read leaves its quest uncounted.</summary>
    private static void RegisterQuestData(Runtime runtime, string questsFolder)
    {
        if (!Directory.Exists(questsFolder))
        {
            Log.Error($"[Content] The quest data folder {questsFolder} is missing.");
            return;
        }

        // The menu hands out its quests in its first frame: they are read ahead, one after another on a worker.
        ReadAhead<QuestInfo>? previous = null;
        foreach (var file in Directory.EnumerateFiles(questsFolder, "*.json"))
        {
            var path = QuestsFolder + "/" + Path.GetFileNameWithoutExtension(file);
            var reading = previous = new ReadAhead<QuestInfo>(() => QuestInfo.FromJson(File.ReadAllText(file), path)
                ?? throw new InvalidDataException($"{file} is not a quest data asset."), previous);
            runtime.Resources.RegisterFactory(path, reading.Take);
        }
    }

    private static Configuration? ParseConfiguration(string folder)
        => Configuration.FromJson(File.ReadAllText(Path.Combine(folder, ConfigurationFile)));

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
