using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Maps;

/// <summary>Registers the map prefab of every <see cref="MapType"/> but None ("Maps/Map_{name}"), each built from its layout on first load.</summary>
public static class MapCatalog
{
    public static IEnumerable<MapType> Maps => Enum.GetValues<MapType>().Where(m => m != MapType.None);

    public static void Register(ResourceRegistry resources, string? layoutFolder = null)
    {
        foreach (MapType map in Maps)
        {
            string name = map.ToString();
            resources.RegisterFactory(Map.PrefabPath(map), () => BuildOrPlaceholder(name, layoutFolder));
        }
    }

    /// <summary>The map's prefab, or (with the layout's fault already logged) a bare ground so that a match never crashes.</summary>
    public static SceneObject BuildOrPlaceholder(string name, string? layoutFolder = null)
    {
        MapLayout layout = MapLayoutReader.TryLoad(name, layoutFolder) ?? Placeholder(name);
        return MapPrefabBuilder.Build(layout);
    }

    /// <summary>A flat magenta field with everything a level needs at its middle.</summary>
    public static MapLayout Placeholder(string name)
    {
        var layout = new MapLayout { Name = name };
        layout.Materials["missing"] = new Color(1f, 0f, 1f);
        layout.Boxes.Add(new LayoutBox { Min = new(-30f, -1f, -30f), Max = new(30f, 0f, 30f), Mat = "missing", Kind = PieceKind.Floor });
        layout.SpawnRadius = 25f;
        layout.VorlaksZone = new LayoutVolume { Center = new(10f, 1f, 10f), Size = new(10f, 2f, 10f) };
        layout.HumansZone = new LayoutVolume { Center = new(-10f, 1f, -10f), Size = new(10f, 2f, 10f) };
        layout.SpectatorView = new LayoutView { Pos = new(0f, 30f, -30f), LookAt = default };
        return layout;
    }
}
