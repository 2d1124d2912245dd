/*
 * Builds the prefab of every map in the catalogue from its layout, bakes its navigation mesh and
 * checks that a match could run on it. Each theory starts from Bake, which has already failed the
 * test if anything was logged as a warning or worse. The mesh checks then snap points with OnMesh
 * and draw random ones through MapNavChecks, while the last theory inspects the prefab's objects.
 * Random draws use fixed seeds, so a failing map fails the same way on the next run.
 */
using System.Numerics;
using Vorlaks.Content.Maps;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Maps;

/// <summary>Every map's layout builds a prefab whose navigation mesh carries the match: spawns, zones, paths, random points and loot room.</summary>
public sealed class MapPrefabTests
{
    public static TheoryData<MapType> AllMaps()
    {
        var data = new TheoryData<MapType>();
        foreach (MapType map in MapCatalog.Maps) data.Add(map);
        return data;
    }

    /// <summary>
    /// Log capture spans reading, building and baking, so a problem that any of these steps only
    /// logs still fails the test with its message. Each call builds a new prefab, so theories share
    /// no scene objects.
    /// </summary>
    private static (MapLayout Layout, SceneObject Prefab, NavMesh Mesh) Bake(MapType map)
    {
        using var capture = Log.Capture();
        MapLayout? layout = MapLayoutReader.TryLoad(map.ToString());
        Assert.True(layout is not null, $"{map}: layout missing or broken: {string.Join("; ", capture.Entries.Select(e => e.Message))}");
        SceneObject prefab = MapPrefabBuilder.Build(layout!);
        var surface = prefab.GetComponent<NavMeshSurface>();
        Assert.NotNull(surface);
        NavMesh mesh = surface!.Bake();
        var problems = capture.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.True(problems.Count == 0, $"{map}: {string.Join("; ", problems)}");
        return (layout!, prefab, mesh);
    }

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void Map_bakes_both_areas_and_holds_its_spawns_and_zones(MapType map)
    {
        var (layout, prefab, mesh) = Bake(map);
        Assert.Equal(MapPrefabBuilder.PrefabName(map.ToString()), prefab.Name);
        // Spawns, zones and random map points are tested on the "Loot" area, while places for
        // pickups are drawn on "Walkable".
        int loot = mesh.GetAreaMask(MapAreas.Loot), walkable = mesh.GetAreaMask(MapAreas.Walkable);

        // OnMesh gives back the snapped point, not the layout's, so the path searches below start
        // and end on the mesh.
        Vector3 player = OnMesh(mesh, layout.PlayerSpawn.Pos, loot, map, "player spawn");
        // A layout without a vorlak spawn is tested with the player's spawn in its place.
        OnMesh(mesh, (layout.VorlakSpawn ?? layout.PlayerSpawn).Pos, loot, map, "vorlak spawn");
        Vector3 center = OnMesh(mesh, layout.SpawnCenter, loot, map, "spawn centre");
        Assert.True(MapNavChecks.PathComplete(mesh, player, center, loot), $"{map}: no complete path from the player's spawn to the spawn centre");

        // One generator feeds all the draws below in turn, so adding or reordering draws changes
        // every later point.
        var random = new RandomSource(7);
        foreach (var (name, zone) in new[] { ("vorlak zone", layout.VorlaksZone), ("human zone", layout.HumansZone) })
        {
            OnMesh(mesh, zone.Center, loot, map, name, 3f);
            // TryZonePoint itself tries 40 spots, so one failure here means 40 misses in a row,
            // either off the mesh or without a complete path to the player.
            for (int i = 0; i < 10; i++)
                Assert.True(MapNavChecks.TryZonePoint(mesh, random, zone.Center, zone.Size, loot, player, out _), $"{map}: {name} point {i} found no reachable floor");
        }
        for (int i = 0; i < 20; i++)
            Assert.True(MapNavChecks.TryMapPoint(mesh, random, center, layout.SpawnRadius, loot, player, out _), $"{map}: random map point {i} failed");
        // With no path end, only standing floor is asked for, not a way to the player, and the
        // search gives up after 20 tries instead of 100.
        Assert.True(MapNavChecks.TryMapPoint(mesh, random, layout.LootManager ?? center, layout.SpawnRadius, walkable, null, out _), $"{map}: no \"Walkable\" floor for loot");
    }

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void Loot_spreads_over_the_map_ten_metres_apart(MapType map)
    {
        var (layout, _, mesh) = Bake(map);
        int walkable = mesh.GetAreaMask(MapAreas.Walkable);
        var random = new RandomSource(11);
        var placed = new List<Vector3>();
        Vector3 manager = layout.LootManager ?? layout.SpawnCenter;
        // The human side's general loot, its rockets and fifth weapon: 23 pickups at once.
        for (int attempt = 0; attempt < 400 && placed.Count < 23; attempt++)
        {
            // A failed draw still uses up one of the 400 attempts, which keeps the loop finite on
            // a map with too little floor.
            if (!MapNavChecks.TryMapPoint(mesh, random, manager, layout.SpawnRadius, walkable, null, out Vector3 p)) continue;
            // Points are kept first come, first served: one 9.9 m from any earlier pickup is
            // dropped, and no earlier one is moved to make room.
            if (placed.TrueForAll(q => Vector3.Distance(p, q) >= 10f)) placed.Add(p);
        }
        Assert.True(placed.Count >= 23, $"{map}: only {placed.Count} pickups fit 10 m apart");
    }

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void Prefab_holds_the_match_objects(MapType map)
    {
        var (layout, prefab, _) = Bake(map);
        var t = prefab.Transform;
        Assert.NotNull(t.Find("PlayerSpawn"));
        Assert.NotNull(t.Find("LootManager"));
        var kill = t.Find("BottomPlayersKiller")!.SceneObject.GetComponent<BoxCollider>()!;
        Assert.True(kill.IsTrigger);
        // The top face is the centre plus half the height. With the player's spawn at Y 0, it must
        // lie below -5, so that standing on the map's floor does not touch the trigger.
        Assert.True(kill.Transform.Position.Y + kill.Size.Y * 0.5f < layout.PlayerSpawn.Pos.Y - 5f, $"{map}: kill volume is not below the map");
        // The level's camera; on a map with a jester spot it sits on a mount that places it.
        var spectating = prefab.GetComponent<Level>()!._spectatingCamera!.SceneObject;
        Assert.False(spectating.ActiveSelf);
        Assert.NotNull(spectating.GetComponent<Camera>());
        foreach (Transform volume in Children(t.Find("NoLoot")!))
        {
            Assert.Equal(MapPrefabBuilder.NoLootLayer, volume.SceneObject.Layer);
            Assert.True(volume.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        }
        var scenery = prefab.GetComponent<MapScenery>()!;
        // Scenery materials are matched to the geometry's children by count, one entry per box.
        int boxes = t.Find("Geometry")!.ChildCount;
        Assert.Equal(boxes, scenery.Data!.PieceMaterials.Length);
        // Large merged boxes keep the static geometry cheap to draw.
        Assert.InRange(boxes, 20, 1200);
    }

    private static IEnumerable<Transform> Children(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i);
    }

    private static Vector3 OnMesh(NavMesh mesh, Vector3 point, int mask, MapType map, string what, float range = 1.5f)
    {
        Assert.True(mesh.SamplePosition(point, range, mask, out NavHit hit), $"{map}: {what} {point} is not on the \"Loot\" mesh");
        return hit.Position;
    }
}
