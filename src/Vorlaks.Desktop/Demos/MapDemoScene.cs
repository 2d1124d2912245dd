using System.Numerics;
using Vorlaks.Content.Maps;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// <c>--scene map</c>: one map with a camera and no match. VORLAKS_MAP names the map (a <see cref="MapType"/>, default
/// Labyrinth); VORLAKS_VIEW is "spawn" (eye height at the player's spawn, the default), "top" (from above),
/// "spectator" (the map's spectating camera) or "lobby" (the menu's backdrop instead of a map).
/// </summary>
internal sealed class MapDemoScene : IDemoScene
{
    public const float EyeHeight = 1.7f;

    public string Name => "map";

    public void Build(Runtime runtime)
    {
        string view = (Environment.GetEnvironmentVariable("VORLAKS_VIEW") ?? "spawn").Trim().ToLowerInvariant();
        if (view == "lobby")
        {
            LobbyBackdrop.Build(runtime.CreateObject("Lobby"));
            return;
        }
        MapType map = ChooseMap(Environment.GetEnvironmentVariable("VORLAKS_MAP"));
        var (_, layout) = Place(runtime, map);
        var eye = runtime.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        camera.FarClipPlane = 500f;
        camera.BackgroundColor = layout.Atmosphere.Sky;
        switch (view)
        {
            case "top":
                TopView(layout, out Vector3 from, out Vector3 at);
                eye.Transform.Position = from;
                eye.Transform.LookAt(at);
                // An overview: no fog, and no ceilings hiding the rooms.
                runtime.GetSystem<RenderSystem>().Environment.FogEnabled = false;
                HideCeilings(runtime);
                break;
            case "spectator":
                eye.Transform.Position = layout.SpectatorView.Pos;
                eye.Transform.LookAt(layout.SpectatorView.LookAt);
                break;
            default:
                eye.Transform.Position = layout.PlayerSpawn.Pos + new Vector3(0f, EyeHeight, 0f);
                eye.Transform.Rotation = Rotations.Euler(5f, layout.PlayerSpawn.Yaw, 0f);
                break;
        }
    }

    /// <summary>Builds the map and places it without its level running (no match, no players).</summary>
    public static (SceneObject Map, MapLayout Layout) Place(Runtime runtime, MapType map)
    {
        MapLayout layout = MapLayoutReader.TryLoad(map.ToString()) ?? MapCatalog.Placeholder(map.ToString());
        SceneObject prefab = MapPrefabBuilder.Build(layout);
        MapPrefabBuilder.DisableMatch(prefab);
        return (runtime.Instantiate(prefab), layout);
    }

    /// <summary>A view from high above the spawn centre, tilted so the map's height still reads.</summary>
    public static void TopView(MapLayout layout, out Vector3 from, out Vector3 at)
    {
        at = layout.SpawnCenter;
        float distance = MathF.Max(layout.SpawnRadius, 30f) * 1.9f;
        from = at + new Vector3(0f, distance * 0.9f, -distance * 0.42f);
    }

    /// <summary>Boxes of the materials named "ceiling" or "roof" are hidden in the overview.</summary>
    private static void HideCeilings(Runtime runtime)
    {
        var renderers = new List<MeshRenderer>();
        runtime.FindAllOfType(renderers);
        foreach (MeshRenderer r in renderers)
            if (r.SceneObject.Name is "ceiling" or "roof") r.SceneObject.SetActive(false);
    }

    private static MapType ChooseMap(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return MapType.Labyrinth;
        if (Enum.TryParse(name.Trim(), ignoreCase: true, out MapType map) && Enum.IsDefined(map) && map != MapType.None) return map;
        Log.Warning($"[Maps] VORLAKS_MAP \"{name}\" is not a map; showing Labyrinth.");
        return MapType.Labyrinth;
    }
}
