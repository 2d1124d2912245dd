/*
 * Builds the walled test yard as one prefab and registers the factory for it. Build makes a root
 * object and hangs the parts on it in turn: boxes that are drawn, collide and feed the navigation
 * bake, the named loot area, the Level with its spawn points and zones, the props from
 * TestArenaProps, and last the NavMeshSurface with its bake settings. Box and Zone make the
 * repeated shapes, and Box leaves a TestArenaFloor on its object to describe that box to the bake.
 */
using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Maps;

/// <summary>
/// TEST MAP, not one of the game's maps: a walled 60 × 60 m yard with crates, used by the desktop
/// program to look at a level's set-up until the real maps exist. A Normal game type: the player at
/// its spawn, the bots at random points of the "Loot" floor around the centre.
/// </summary>
public static class TestArenaMap
{
    public const string ResourcePath = "Maps/Map_TestArena";
    /// <summary>
    /// Half the yard's side; the walls' centre lines stand at ±30. The floor, walls and loot area
    /// follow this value, but the crates, spawns, zones and props have fixed positions and must be
    /// moved by hand if it shrinks.
    /// </summary>
    public const float HalfSize = 30;

    public static void Register(ResourceRegistry resources)
    {
        // An earlier registration under this path wins. Build is handed over as a factory and is
        // not run here.
        if (!resources.Contains(ResourcePath))
            resources.RegisterFactory(ResourcePath, Build);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject("Map_TestArena");

        // A centre at -0.25 with a height of 0.5 puts the top at y = 0, the ground level that the
        // heights below count from.
        Box(root, "Floor", new Vector3(0, -0.25f, 0), new Vector3(HalfSize * 2, 0.5f, HalfSize * 2), new Color(0.55f, 0.6f, 0.45f), walkable: true);
        Box(root, "Wall north", new Vector3(0, 1.5f, HalfSize), new Vector3(HalfSize * 2, 3, 1), Wall, walkable: false);
        Box(root, "Wall south", new Vector3(0, 1.5f, -HalfSize), new Vector3(HalfSize * 2, 3, 1), Wall, walkable: false);
        Box(root, "Wall east", new Vector3(HalfSize, 1.5f, 0), new Vector3(1, 3, HalfSize * 2), Wall, walkable: false);
        Box(root, "Wall west", new Vector3(-HalfSize, 1.5f, 0), new Vector3(1, 3, HalfSize * 2), Wall, walkable: false);
        Box(root, "Crate A", new Vector3(-8, 1, 6), new Vector3(2, 2, 2), Crate, walkable: false);
        Box(root, "Crate B", new Vector3(10, 1, -4), new Vector3(3, 2, 2), Crate, walkable: false);
        Box(root, "Crate C", new Vector3(4, 1, 12), new Vector3(2, 2, 4), Crate, walkable: false);

        var loot = PrefabLook.Child(root, "Loot floor", Vector3.Zero);
        var lootBox = loot.AddComponent<NavAreaBox>();
        // 58 m a side: edges at ±29 when centred, half a metre inside the walls' inner faces at
        // ±29.5.
        lootBox.Size = new Vector3(HalfSize * 2 - 2, 2, HalfSize * 2 - 2);
        lootBox.AreaName = Level.LootArea;

        var level = root.AddComponent<Level>();
        level._gameType = Level.GameType.Normal;
        // Measured from the centre at z = 4, 22 m reaches z = 26, inside the north wall, and z =
        // -18, just short of the player's spawn at z = -20.
        level._spawnerRadius = 22;
        level._playersSpawnCenter = PrefabLook.Child(root, "Spawn centre", new Vector3(0, 0, 4)).Transform;
        level._playerSpawn = PrefabLook.Child(root, "Player spawn", new Vector3(0, 0, -20)).Transform;
        level._vorlakSpawn = PrefabLook.Child(root, "Vorlak spawn", new Vector3(0, 0, 20)).Transform;
        level._vorlaksZone = Zone(root, "Vorlaks zone", new Vector3(0, 1, 18));
        level._humansZone = Zone(root, "Humans zone", new Vector3(0, 1, -16));
        // Marks where the player's prefab must stand.
        PrefabLook.Add(level._playerSpawn.SceneObject, "Spawn pad", PrimitiveShape.Cylinder, new Color(1f, 0.85f, 0.2f), new Vector3(0, 0.02f, 0), new Vector3(2.4f, 0.02f, 2.4f));

        TestArenaProps.Add(root);

        var surface = root.AddComponent<NavMeshSurface>();
        surface.CollectFromChildrenOnly = false;
        surface.AgentSettings = new NavAgentSettings { Radius = 0.5f, Height = 2f, StepHeight = 0.4f, MaxSlope = 45f };
        surface.BakeSettings = new NavBakeSettings { CellSize = 0.5f, TileSize = 16 };
        return root;
    }

    private static readonly Color Wall = new(0.7f, 0.68f, 0.62f);
    private static readonly Color Crate = new(0.6f, 0.42f, 0.25f);

    /// <summary>
    /// The size goes both to the drawn cube and to TestArenaFloor, which needs the full world size
    /// because it halves it for the bake. Changing one without the other would make paths disagree
    /// with what is seen.
    /// </summary>
    private static void Box(SceneObject root, string name, Vector3 position, Vector3 size, Color color, bool walkable)
    {
        var box = PrefabLook.Add(root, name, PrimitiveShape.Cube, color, position, size);
        var source = box.AddComponent<TestArenaFloor>();
        source.Size = size;
        source.Walkable = walkable;
        box.AddComponent<BoxCollider>();
    }

    private static BoxCollider Zone(SceneObject root, string name, Vector3 position)
    {
        var zone = PrefabLook.Child(root, name, position).AddComponent<BoxCollider>();
        // A trigger reports overlaps without blocking, so characters can walk through the zone.
        zone.IsTrigger = true;
        zone.Size = new Vector3(16, 2, 6);
        return zone;
    }
}
