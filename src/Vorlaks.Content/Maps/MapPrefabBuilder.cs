using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Maps;

/// <summary>
/// Builds a map prefab ("Map_{name}", a detached tree) from its layout: one static box per piece (drawn, and with a
/// collider unless it is decoration), the navigation surface and its geometry, the sun, lights and atmosphere, and
/// the match's places: spawn points, spawn centre, zones, loot manager, no-loot volumes, kill volume and spectating
/// camera, wired into the map's <c>Level</c>.
/// </summary>
public static partial class MapPrefabBuilder
{
    /// <summary>Layer of the volumes under which no pickup may appear; the loot manager casts against it alone.</summary>
    public const int NoLootLayer = LootManager.NoLootLayer;
    /// <summary>Side of the square loot pads painted "Walkable", metres: small enough to leave a lane of "Loot" round it in a corridor.</summary>
    public const float LootPadSize = 1f;
    /// <summary>No pad within this distance of a spawn point or the spawn centre, so those stay on "Loot".</summary>
    public const float PadClearance = 4f;

    private static readonly Color Placeholder = new(1f, 0f, 1f);

    public static string PrefabName(string mapName) => "Map_" + mapName;

    /// <summary>The prefab of <paramref name="layout"/>; problems with single pieces are logged and those pieces skipped.</summary>
    public static SceneObject Build(MapLayout layout)
    {
        var problems = new List<string>();
        List<MapPiece> pieces = MapLayoutExpander.Expand(layout, problems);
        var root = new SceneObject(PrefabName(layout.Name));

        var materials = BuildMaterials(layout, pieces, problems);
        AddGeometry(root, layout, pieces, materials);
        AddProps(root, layout, materials, problems);
        AddLooseProps(root, layout, materials, problems);
        MapNavData nav = BuildNavData(layout, pieces);
        root.AddComponent<MapNavGeometry>().Data = nav;
        var surface = root.AddComponent<NavMeshSurface>();
        surface.CollectFromChildrenOnly = true;
        KeepReachablePads(surface, layout, pieces, nav);
        AddAtmosphere(root, layout);
        MapPlaces places = AddPlaces(root, layout, pieces);
        AttachLevel(root, layout, places);
        AddLights(root, layout);

        foreach (string problem in problems) Log.Warning($"[Maps] {layout.Name}: {problem}.");
        return root;
    }

    /// <summary>Only the look of a layout (boxes, lights, atmosphere): for the menu's backdrop, which hosts no match.</summary>
    public static SceneObject BuildScenery(MapLayout layout)
    {
        var problems = new List<string>();
        List<MapPiece> pieces = MapLayoutExpander.Expand(layout, problems);
        var root = new SceneObject(layout.Name);
        var materials = BuildMaterials(layout, pieces, problems);
        AddGeometry(root, layout, pieces, materials);
        AddProps(root, layout, materials, problems);
        AddAtmosphere(root, layout);
        AddLights(root, layout);
        foreach (string problem in problems) Log.Warning($"[Maps] {layout.Name}: {problem}.");
        return root;
    }

    /// <summary>
    /// Switches the prefab's match off (its level), so that placing it shows the map alone: for screenshots and
    /// benchmarks of drawing, where no players exist.
    /// </summary>
    public static void DisableMatch(SceneObject prefab)
    {
        if (prefab.GetComponent<Level>() is { } level) level.Enabled = false;
    }

    /// <summary>Gives the map's <c>Level</c> its game type and places.</summary>
    static partial void AttachLevel(SceneObject root, MapLayout layout, MapPlaces places);

    private static Dictionary<string, Material> BuildMaterials(MapLayout layout, List<MapPiece> pieces, List<string> problems)
    {
        var materials = new Dictionary<string, Material>();
        foreach (var (name, color) in layout.Materials)
            materials[name] = new Material(layout.Name + "/" + name, color) { Unlit = layout.Unlit.Contains(name) };
        foreach (MapPiece piece in pieces)
        {
            if (materials.ContainsKey(piece.Material)) continue;
            problems.Add($"material \"{piece.Material}\" is not defined; drawn magenta");
            materials[piece.Material] = new Material(layout.Name + "/" + piece.Material, Placeholder);
        }
        return materials;
    }

    /// <summary>The static drawn boxes (with colliders unless decoration) under "Geometry", and the look they were built from.</summary>
    private static void AddGeometry(SceneObject root, MapLayout layout, List<MapPiece> pieces, Dictionary<string, Material> materials)
    {
        var geometry = Child(root, "Geometry");
        Mesh cube = Primitives.Get(PrimitiveShape.Cube);
        var data = new MapSceneryData { PieceMaterials = new Material[pieces.Count], Atmosphere = layout.Atmosphere, Lights = layout.Lights };
        for (int i = 0; i < pieces.Count; i++)
        {
            MapPiece piece = pieces[i];
            var box = Child(geometry, piece.Material);
            box.Transform.LocalPosition = piece.Center;
            box.Transform.LocalRotation = piece.Rotation;
            box.Transform.LocalScale = piece.Size;
            data.PieceMaterials[i] = materials[piece.Material];
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = cube;
            renderer.Material = data.PieceMaterials[i];
            renderer.IsStatic = true;
            if (piece.Kind != PieceKind.Decor)
            {
                box.AddComponent<BoxCollider>();
                // Bullets choose their impact by the surface's tag: dust off the ground, sparks and dust off walls.
                box.Tag = piece.Kind == PieceKind.Floor ? Projectile.DirtTag : Projectile.ConcreteTag;
            }
        }
        root.AddComponent<MapScenery>().Data = data;
    }

    private static MapNavData BuildNavData(MapLayout layout, List<MapPiece> pieces)
    {
        var nav = new MapNavData();
        float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (MapPiece piece in pieces)
        {
            if (piece.Kind == PieceKind.Decor) continue;
            bool floor = piece.Kind == PieceKind.Floor;
            int area = piece.Area == MapAreas.Walkable ? NavAreaTable.WalkableArea : NavAreaTable.LootArea;
            nav.Sources.Add(NavBakeSource.Box(piece.Center, piece.Size * 0.5f, piece.Rotation, floor, area));
            if (!floor) continue;
            float top = piece.Center.Y + piece.Size.Y * 0.5f;
            minY = MathF.Min(minY, top);
            maxY = MathF.Max(maxY, top);
            Vector2 half = new(piece.Size.X * 0.5f, piece.Size.Z * 0.5f);
            min = Vector2.Min(min, new Vector2(piece.Center.X, piece.Center.Z) - half);
            max = Vector2.Max(max, new Vector2(piece.Center.X, piece.Center.Z) + half);
        }
        if (minY > maxY || layout.LootSpacing <= 0f) return nav;

        // Pads on a regular grid over every floor, from the ground to the highest roof.
        Span<Vector3> keepClear = [layout.PlayerSpawn.Pos, (layout.VorlakSpawn ?? layout.PlayerSpawn).Pos, layout.SpawnCenter];
        float spacing = MathF.Max(layout.LootSpacing, 2f);
        var half3 = new Vector3(LootPadSize * 0.5f, (maxY - minY) * 0.5f + 2f, LootPadSize * 0.5f);
        for (float z = min.Y + spacing * 0.5f; z < max.Y; z += spacing)
            for (float x = min.X + spacing * 0.5f; x < max.X; x += spacing)
            {
                bool clear = true;
                foreach (Vector3 p in keepClear)
                    if (new Vector2(p.X - x, p.Z - z).Length() < PadClearance) { clear = false; break; }
                if (clear) nav.Volumes.Add((new Vector3(x, (minY + maxY) * 0.5f, z), half3, MapAreas.Walkable));
            }
        return nav;
    }

    private static void AddAtmosphere(SceneObject root, MapLayout layout)
    {
        LayoutAtmosphere a = layout.Atmosphere;
        var atmosphere = root.AddComponent<MapAtmosphere>();
        atmosphere.Sky = a.Sky;
        atmosphere.Ambient = a.Ambient;
        atmosphere.FogStart = a.FogStart;
        atmosphere.FogEnd = a.FogEnd;
    }

    /// <summary>The sun and the lamps, after every other child of the map.</summary>
    private static void AddLights(SceneObject root, MapLayout layout)
    {
        LayoutAtmosphere a = layout.Atmosphere;
        var sun = Child(root, "Sun");
        sun.Transform.LocalRotation = Rotations.Euler(a.SunPitch, a.SunYaw, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = a.Sun;
        sunLight.Intensity = Math.Clamp(a.SunIntensity, 0f, 8f);
        for (int i = 0; i < layout.Lights.Count; i++)
        {
            LayoutLight l = layout.Lights[i];
            var lamp = Child(root, "Light " + i);
            lamp.Transform.LocalPosition = l.Pos;
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = l.Color;
            light.Intensity = Math.Clamp(l.Intensity, 0f, 8f);
            light.Range = l.Range > 0f ? l.Range : 10f;
        }
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
