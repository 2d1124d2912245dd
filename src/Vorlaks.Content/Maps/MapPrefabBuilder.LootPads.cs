using System.Numerics;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Content.Maps;

public static partial class MapPrefabBuilder
{
    /// <summary>Half the height of a pad kept on one floor, metres: enough for the floor's own steps, short of the next storey.</summary>
    private const float PadHalfHeight = 1.5f;

    /// <summary>
    /// Keeps the loot pads only on floors a player can walk to from the spawn: a pad column crosses every floor at its
    /// place, roofs without a way up included, so the map is baked once with the columns and each column is cut to the
    /// floors with a complete path from the player's spawn. A floor laid out "Walkable" as a whole that no path reaches
    /// is painted "Loot" instead, so no pickup lands there either.
    /// </summary>
    private static void KeepReachablePads(NavMeshSurface surface, MapLayout layout, List<MapPiece> pieces, MapNavData nav)
    {
        if (nav.Volumes.Count == 0)
            return;
        NavMesh mesh = surface.Bake();
        var walkable = mesh.GetAreaMask(MapAreas.Walkable);
        var path = new NavPath();
        if (!mesh.SamplePosition(layout.PlayerSpawn.Pos, 3f, NavAreaTable.AllAreas, out NavHit start))
            return;

        var columns = nav.Volumes.ToList();
        nav.Volumes.Clear();
        foreach (MapPiece piece in pieces)
        {
            if (piece.Kind != PieceKind.Floor || piece.Area != MapAreas.Walkable || piece.Rotation != Quaternion.Identity) continue;
            var top = piece.Center + new Vector3(0, piece.Size.Y * 0.5f, 0);
            if (Reachable(mesh, start.Position, top, walkable, path)) continue;
            nav.Volumes.Add((top, new Vector3(piece.Size.X * 0.5f, PadHalfHeight, piece.Size.Z * 0.5f), MapAreas.Loot));
        }
        var heights = new SortedSet<float>();
        foreach (var (center, half, area) in columns)
        {
            heights.Clear();
            foreach (MapPiece piece in pieces)
            {
                if (piece.Kind != PieceKind.Floor || !Covers(piece, center)) continue;
                heights.Add(MathF.Round(piece.Center.Y + piece.Size.Y * 0.5f, 2));
            }
            foreach (float top in heights)
            {
                var onFloor = new Vector3(center.X, top, center.Z);
                if (!Reachable(mesh, start.Position, onFloor, walkable, path)) continue;
                nav.Volumes.Add((onFloor, new Vector3(half.X, PadHalfHeight, half.Z), area));
            }
        }
    }

    /// <summary>A "Walkable" point on the floor at <paramref name="onFloor"/> with a complete path from <paramref name="start"/>.</summary>
    private static bool Reachable(NavMesh mesh, Vector3 start, Vector3 onFloor, int walkable, NavPath path)
    {
        if (!mesh.SamplePosition(onFloor, 0.5f, walkable, out NavHit hit) || MathF.Abs(hit.Position.Y - onFloor.Y) > 0.5f) return false;
        return mesh.CalculatePath(start, hit.Position, NavAreaTable.AllAreas, path) && path.Status == NavPathStatus.Complete;
    }

    /// <summary>Whether the piece's footprint (turned with it) holds the point's x and z.</summary>
    private static bool Covers(MapPiece piece, Vector3 point)
    {
        Vector3 local = Vector3.Transform(point - piece.Center, Quaternion.Inverse(piece.Rotation));
        return MathF.Abs(local.X) <= piece.Size.X * 0.5f && MathF.Abs(local.Z) <= piece.Size.Z * 0.5f;
    }
}
