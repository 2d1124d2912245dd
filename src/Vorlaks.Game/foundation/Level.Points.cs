using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

public partial class Level
{
    /// <summary>Random draws inside a zone before its own position is used.</summary>
    public const int ZoneTries = 40;

    /// <summary>How far a zone point may lie from the mesh when it must be reachable, metres.</summary>
    public const float ZoneSampleDistance = 3;

    // The launch's path object for zone checks: runtimes on two threads never share it.
    private static NavPath ZonePath => LaunchState.Part<ZonePathScratch>().Path;

    /// <summary>A random mesh point within the spawner radius of the spawn centre, on the "Loot" area.</summary>
    public Vector3 GetRandomMapPoint(bool needPath) =>
        NavMeshUtils.GetRandomPoint(SpawnCenter, _spawnerRadius, LootArea, needPath);

    /// <summary>Like <see cref="GetRandomMapPoint"/>, at least <paramref name="minDistance"/> from every avoid point.</summary>
    public Vector3 GetRandomMapPointAvoidPoints(IReadOnlyList<Vector3> avoid, float minDistance, bool needPath) =>
        NavMeshUtils.GetRandomPointAwayFrom(SpawnCenter, avoid, _spawnerRadius, minDistance, LootArea, needPath);

    public Vector3 GetRandomPointInVorlaksZone() => GetRandomPointInZone(_vorlaksZone, false, area);

    public Vector3 GetRandomPointInHumansZone() => GetRandomPointInZone(_humansZone, true, area);

    /// <summary>
    /// A random point of the zone's box (drawn in the zone object's space, so a rotated or scaled zone
    /// rotates and scales its points; the box's centre offset is not applied). With
    /// <paramref name="needPath"/> the point is moved onto the mesh within 3 m and kept only when a
    /// complete path leads from it to the player's spawn. After 40 rejected draws: the zone's position.
    /// </summary>
    public Vector3 GetRandomPointInZone(BoxCollider? zone, bool needPath, string areaName)
    {
        if (zone == null)
        {
            Log.Error($"[Level] {SceneObject.Name} has no spawn zone; using the level's position.");
            return Transform.Position;
        }

        var mesh = needPath && Runtime is not null ? NavMeshUtils.CurrentMesh(Runtime) : null;
        var mask = mesh?.GetAreaMask(areaName) ?? 0;
        if (needPath && (mesh is null || _playerSpawn == null))
            Log.Warning($"[Level] Zone points of {SceneObject.Name} cannot be path-tested without a navigation mesh and a player spawn.");

        var half = zone.Size * 0.5f;
        var random = Runtime!.Random;
        for (var i = 0; i < ZoneTries; i++)
        {
            var local = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
            var world = zone.Transform.TransformPoint(local);
            if (!needPath)
                return world;
            if (mesh is null || _playerSpawn == null)
                continue;
            if (!mesh.SamplePosition(world, ZoneSampleDistance, mask, out var hit))
                continue;
            if (mesh.CalculatePath(hit.Position, _playerSpawn.Position, mask, ZonePath) && ZonePath.Status == NavPathStatus.Complete)
                return hit.Position;
        }

        return zone.Transform.Position;
    }

    private Vector3 SpawnCenter
    {
        get
        {
            if (_playersSpawnCenter != null)
                return _playersSpawnCenter.Position;
            Log.Warning($"[Level] {SceneObject.Name} has no spawn centre; random map points start at the level.");
            return Transform.Position;
        }
    }

    private sealed class ZonePathScratch
    {
        public readonly NavPath Path = new();
    }
}
