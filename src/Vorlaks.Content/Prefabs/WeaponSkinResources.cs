using System.Text.Json;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The weapon-skin assets "WeaponSkins/&lt;weapon&gt;_&lt;skin&gt;" from their files in content/WeaponSkins: a body and
/// an accent colour, which become the first two material slots of the weapon model's one skinned renderer.
/// </summary>
public static class WeaponSkinResources
{
    public const string Folder = "WeaponSkins";

    public static void Register(ResourceRegistry resources, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var folder = Path.Combine(contentFolder ?? Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder), Folder);
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            var path = Folder + "/" + Path.GetFileNameWithoutExtension(file);
            if (!resources.Contains(path)) resources.RegisterFactory(path, () => Load(file));
        }
    }

    /// <summary>A file that cannot be read gives a skin that changes nothing, with a log line naming it.</summary>
    public static WeaponSkin Load(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            var root = document.RootElement;
            var name = root.TryGetProperty("Name", out var n) ? n.GetString() ?? "" : "";
            if (!Color.TryParseHtml(root.GetProperty("Body").GetString(), out var body) || !Color.TryParseHtml(root.GetProperty("Accent").GetString(), out var accent))
                throw new FormatException("Body and Accent must be colours \"#RRGGBB\"");
            var part = new SkinMaterialsPreset { Materials = [new Material(name + " Body", body), new Material(name + " Accent", accent)] };
            return new WeaponSkin { Name = name, _renderer = new SkinPreset { Parts = [part] } };
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            Log.Error($"[Content] Weapon skin {file} cannot be read ({e.Message}); it leaves the weapon as it is.");
            return new WeaponSkin();
        }
    }
}
