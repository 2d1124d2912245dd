using System.Text.Json;
using Vorlaks.Content.Catalogue;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Catalogue;

/// <summary>
/// Everything the catalogue rules look at: the configuration, the content packs, the shipped files and
/// the prefab names of the asset bundles. Each <see cref="Load"/> parses afresh, so a test may break its copy.
/// </summary>
internal sealed class Catalogue
{
    private Catalogue(Configuration configuration, DLCConfiguration packs, ContentAssets assets,
        Dictionary<BundleKind, HashSet<string>> bundles)
    {
        Configuration = configuration;
        Packs = packs;
        Assets = assets;
        Bundles = bundles;
    }

    public static string ContentFolder => CatalogueResources.DefaultContentFolder;

    private static readonly Lazy<ContentAssets> SharedAssets = new(() => new ContentAssets(ContentFolder));

    public Configuration Configuration { get; }
    public DLCConfiguration Packs { get; }
    public ContentAssets Assets { get; }

    /// <summary>Prefab names of each bundle; a test may remove some.</summary>
    public Dictionary<BundleKind, HashSet<string>> Bundles { get; }

    public static Catalogue Load()
    {
        var configuration = Configuration.FromJson(ReadContent(CatalogueResources.ConfigurationFile))
            ?? throw new InvalidOperationException("content/Configuration.json does not parse.");
        var packs = DLCConfiguration.FromJson(ReadContent(CatalogueResources.DLCConfigurationFile))
            ?? throw new InvalidOperationException("content/DLCConfiguration.json does not parse.");

        var bundles = new Dictionary<BundleKind, HashSet<string>>();
        foreach (var kind in Enum.GetValues<BundleKind>())
            bundles[kind] = ReadBundle(kind);
        return new Catalogue(configuration, packs, SharedAssets.Value, bundles);
    }

    /// <summary>The quest data asset at a resource path: its JSON, or null when there is no such file.</summary>
    public JsonElement? ReadQuestData(string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath))
            return null;
        var file = Path.Combine(ContentFolder, resourcePath + ".json");
        if (!File.Exists(file))
            return null;
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        return document.RootElement.Clone();
    }

    private static string ReadContent(string file) => File.ReadAllText(Path.Combine(ContentFolder, file));

    /// <summary>The entry names of a bundle index; an unreadable or missing bundle holds none.</summary>
    private static HashSet<string> ReadBundle(BundleKind kind)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var file = Path.Combine(ContentFolder, "streaming_assets", kind.ToString().ToLowerInvariant());
        if (!File.Exists(file))
            return names;

        using var document = JsonDocument.Parse(File.ReadAllText(file));
        if (document.RootElement.TryGetProperty("entries", out var entries) && entries.ValueKind == JsonValueKind.Object)
        {
            foreach (var entry in entries.EnumerateObject())
                names.Add(entry.Name);
        }

        return names;
    }
}
