/*
 * Creates the objects a match needs at set places in the map and returns the ones the level refers
 * to as MapPlaces. AddPlaces runs after the pieces are expanded and before AttachLevel, and
 * parents its objects below the map root, so their positions are local to the map. Points and
 * volumes come from the layout, with fallbacks for the optional ones; the kill volume alone is
 * computed, from the bounds of the pieces.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Maps;

public static partial class MapPrefabBuilder
{
    /// <summary>Height of the kill volume, metres: deep enough that nothing falls through it in one physics step.</summary>
    private const float KillVolumeHeight = 20f;
    /// <summary>How far the kill volume reaches beyond the map on every side, metres.</summary>
    private const float KillVolumeMargin = 60f;

    private static MapPlaces AddPlaces(SceneObject root, MapLayout layout, List<MapPiece> pieces)
    {
        Transform playerSpawn = Pose(root, "PlayerSpawn", layout.PlayerSpawn);
        // Without a spawn of its own the vorlak side starts at the player's pose, the same
        // fallback BuildNavData uses when it keeps loot pads clear of the spawns.
        Transform vorlakSpawn = Pose(root, "VorlakSpawn", layout.VorlakSpawn ?? layout.PlayerSpawn);
        var center = Child(root, "PlayersSpawnCenter");
        center.Transform.LocalPosition = layout.SpawnCenter;

        BoxCollider vorlaksZone = Zone(root, "VorlaksZone", layout.VorlaksZone);
        BoxCollider humansZone = Zone(root, "HumansZone", layout.HumansZone);

        var lootManager = Child(root, "LootManager");
        lootManager.Transform.LocalPosition = layout.LootManager ?? layout.SpawnCenter;
        lootManager.AddComponent<LootManager>();

        var noLoot = Child(root, "NoLoot");
        for (int i = 0; i < layout.NoLoot.Count; i++)
        {
            var volume = Child(noLoot, "NoLoot " + i);
            volume.Layer = NoLootLayer;
            volume.Transform.LocalPosition = layout.NoLoot[i].Center;
            var box = volume.AddComponent<BoxCollider>();
            // Abs accepts a size written with negative sides, and the minimum of 0.1 keeps a side
            // from being flat: (-4, 0, 6) becomes (4, 0.1, 6). Zone treats its size the same way.
            box.Size = Vector3.Max(Vector3.Abs(layout.NoLoot[i].Size), new Vector3(0.1f));
            box.IsTrigger = true;
        }

        BoxCollider killVolume = KillVolume(root, layout, pieces);
        Camera spectating = SpectatingCamera(root, layout);
        return new MapPlaces(playerSpawn, vorlakSpawn, center.Transform, vorlaksZone, humansZone, lootManager, spectating, killVolume);
    }

    private static Transform Pose(SceneObject root, string name, LayoutPose pose)
    {
        var o = Child(root, name);
        o.Transform.LocalPosition = pose.Pos;
        o.Transform.LocalRotation = Rotations.Euler(0f, pose.Yaw, 0f);
        return o.Transform;
    }

    /// <summary>A zone is only read for its pose and size, so its collider stays switched off and costs nothing.</summary>
    private static BoxCollider Zone(SceneObject root, string name, LayoutVolume volume)
    {
        var o = Child(root, name);
        o.Transform.LocalPosition = volume.Center;
        var box = o.AddComponent<BoxCollider>();
        box.Size = Vector3.Max(Vector3.Abs(volume.Size), new Vector3(0.1f));
        box.IsTrigger = true;
        box.Enabled = false;
        return box;
    }

    private static BoxCollider KillVolume(SceneObject root, MapLayout layout, List<MapPiece> pieces)
    {
        // The bounds start inverted, so the first counted piece sets both corners, and min.X stays
        // above max.X when no piece is counted.
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (MapPiece piece in pieces)
        {
            if (piece.Kind == PieceKind.Decor) continue;
            Vector3 half = piece.Size * 0.5f;
            min = Vector3.Min(min, piece.Center - half);
            max = Vector3.Max(max, piece.Center + half);
        }
        // With decoration alone, or no pieces, a square of 100 m at height 0 replaces the
        // infinities, which would otherwise end up in the position and size.
        if (min.X > max.X) { min = new Vector3(-50f, 0f, -50f); max = new Vector3(50f, 0f, 50f); }
        // The top lies at least 1 m below the lowest underside, even for a zero or negative
        // KillDepth. With that underside at -1 and a depth of 10, the top is at -11, the centre at
        // -21 and the bottom at -31.
        float top = min.Y - MathF.Max(layout.KillDepth, 1f);
        var o = Child(root, "BottomPlayersKiller");
        o.Transform.LocalPosition = new Vector3((min.X + max.X) * 0.5f, top - KillVolumeHeight * 0.5f, (min.Z + max.Z) * 0.5f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(max.X - min.X + 2f * KillVolumeMargin, KillVolumeHeight, max.Z - min.Z + 2f * KillVolumeMargin);
        box.IsTrigger = true;
        o.AddComponent<BottomPlayersKiller>();
        return box;
    }

    /// <summary>
    /// Off until the spectating window switches it on; then it draws over the player's view. A layout with a
    /// jester spot gets a mount that moves the camera there when the map starts for the vorlak side.
    /// </summary>
    private static Camera SpectatingCamera(SceneObject root, MapLayout layout)
    {
        var parent = root;
        if (layout.Props.JesterSpectator is { } jester)
        {
            parent = Child(root, "SpectatingCamera Mount");
            var hack = parent.AddComponent<CameraHack>();
            hack._normal = layout.SpectatorView.Pos;
            hack._jester = jester;
        }
        var o = Child(parent, "SpectatingCamera");
        // Under a mount the camera stays at the mount's origin, because CameraHack is given both
        // positions; setting it here as well would add the offset to the mount's.
        if (parent == root) o.Transform.LocalPosition = layout.SpectatorView.Pos;
        Vector3 look = layout.SpectatorView.LookAt - layout.SpectatorView.Pos;
        // A LookAt on the camera's own position gives no direction, and normalizing a zero vector
        // yields NaN. The limit is a squared length, so within 1 cm the rotation is left alone.
        if (look.LengthSquared() > 1e-4f) o.Transform.LocalRotation = Rotations.LookRotation(Vector3.Normalize(look));
        var camera = o.AddComponent<Camera>();
        camera.Depth = 10f;
        camera.BackgroundColor = layout.Atmosphere.Sky;
        camera.FarClipPlane = 500f;
        o.SetActive(false);
        return camera;
    }
}
