using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Game;

/// <summary>
/// Random points on the navigation mesh around a centre: optionally only points from which a complete
/// path leads to the local player, optionally only points a minimum distance from a list of points.
/// The Try forms report failure; the plain forms log it and answer the centre, which may lie off the mesh.
/// Runs on the main thread; one search may cost up to 100 samples and paths, so callers use it at spawn
/// and destination-choice time only. An unknown area name is an error.
/// </summary>
public static class NavMeshUtils
{
    /// <summary>Farthest a candidate may lie from the mesh, metres.</summary>
    public const float SampleDistance = 50;

    /// <summary>Tries with the path test on.</summary>
    public const int PathTestedTries = 100;

    /// <summary>Tries without it.</summary>
    public const int PlainTries = 20;

    public const string AvoidListMissingMessage = "Points array must not be null or empty";

    // One path object serves every try of a launch; each runtime keeps its own, as runtimes may run on two threads.
    private static NavPath ScratchPath => LaunchState.Part<PathScratch>().Path;

    /// <summary>A random mesh point within <paramref name="radius"/> of <paramref name="center"/>, or the centre (with a log line) when none is found.</summary>
    public static Vector3 GetRandomPoint(Vector3 center, float radius, string areaName, bool needPathToPlayer)
    {
        if (TryGetRandomPoint(center, radius, areaName, needPathToPlayer, out var point))
            return point;
        Log.Warning($"[NavMeshUtils] No point on \"{areaName}\" within {radius} m of {center}{PathNote(needPathToPlayer)}; using the centre.");
        return center;
    }

    /// <summary>Like <see cref="GetRandomPoint"/>, keeping at least <paramref name="minDistance"/> from every avoid point.</summary>
    public static Vector3 GetRandomPointAwayFrom(Vector3 center, IReadOnlyList<Vector3> avoidPoints, float radius, float minDistance, string areaName, bool needPath)
    {
        if (TryGetRandomPointAwayFrom(center, avoidPoints, radius, minDistance, areaName, needPath, out var point))
            return point;
        Log.Warning($"[NavMeshUtils] No point on \"{areaName}\" within {radius} m of {center} at least {minDistance} m from {avoidPoints.Count} points{PathNote(needPath)}; using the centre.");
        return center;
    }

    public static bool TryGetRandomPoint(Vector3 center, float radius, string areaName, bool needPathToPlayer, out Vector3 point)
    {
        point = center;
        if (!TryGetSearchContext(needPathToPlayer, out var mesh, out var random, out var pathEnd))
            return false;
        return TryGetRandomPoint(mesh, random, center, radius, mesh.GetAreaMask(areaName), pathEnd, out point);
    }

    public static bool TryGetRandomPointAwayFrom(Vector3 center, IReadOnlyList<Vector3> avoidPoints, float radius, float minDistance, string areaName, bool needPath, out Vector3 point)
    {
        if (avoidPoints is null)
            throw new ArgumentNullException(nameof(avoidPoints), AvoidListMissingMessage);
        point = center;
        if (!TryGetSearchContext(needPath, out var mesh, out var random, out var pathEnd))
            return false;
        return TryGetRandomPointAwayFrom(mesh, random, center, avoidPoints, radius, minDistance, mesh.GetAreaMask(areaName), pathEnd, out point);
    }

    /// <summary>
    /// The search on a given mesh. Candidates are the centre plus a random offset inside a sphere of
    /// <paramref name="radius"/> (so above or below the centre too), sampled onto the mesh within
    /// <see cref="SampleDistance"/>; with <paramref name="pathEnd"/> a sample counts only when a complete
    /// path on the same mask leads from it there.
    /// </summary>
    public static bool TryGetRandomPoint(NavMesh mesh, RandomSource random, Vector3 center, float radius, int areaMask, Vector3? pathEnd, out Vector3 point)
    {
        var tries = pathEnd.HasValue ? PathTestedTries : PlainTries;
        for (var i = 0; i < tries; i++)
        {
            var candidate = center + random.InsideUnitSphere * radius;
            if (!mesh.SamplePosition(candidate, SampleDistance, areaMask, out var hit))
                continue;
            if (pathEnd is { } end && !(mesh.CalculatePath(hit.Position, end, areaMask, ScratchPath) && ScratchPath.Status == NavPathStatus.Complete))
                continue;
            point = hit.Position;
            return true;
        }

        point = center;
        return false;
    }

    /// <summary>Each try takes one candidate of <see cref="TryGetRandomPoint(NavMesh, RandomSource, Vector3, float, int, Vector3?, out Vector3)"/>; a point exactly at the minimum distance is accepted.</summary>
    public static bool TryGetRandomPointAwayFrom(NavMesh mesh, RandomSource random, Vector3 center, IReadOnlyList<Vector3> avoidPoints, float radius, float minDistance, int areaMask, Vector3? pathEnd, out Vector3 point)
    {
        if (avoidPoints is null)
            throw new ArgumentNullException(nameof(avoidPoints), AvoidListMissingMessage);

        var tries = pathEnd.HasValue ? PathTestedTries : PlainTries;
        for (var i = 0; i < tries; i++)
        {
            if (!TryGetRandomPoint(mesh, random, center, radius, areaMask, pathEnd, out var candidate))
                continue;
            if (FarFromAll(candidate, avoidPoints, minDistance))
            {
                point = candidate;
                return true;
            }
        }

        point = center;
        return false;
    }

    /// <summary>The mesh of the humanoid agent type (type 0, else the first one baked), or null.</summary>
    public static NavMesh? CurrentMesh(Runtime runtime)
    {
        if (!runtime.TryGetSystem<NavigationSystem>(out var navigation))
            return null;
        return navigation.MeshFor(0) ?? (navigation.Meshes.Count > 0 ? navigation.Meshes[0] : null);
    }

    private static bool FarFromAll(Vector3 candidate, IReadOnlyList<Vector3> avoidPoints, float minDistance)
    {
        for (var i = 0; i < avoidPoints.Count; i++)
        {
            if (Vector3.Distance(candidate, avoidPoints[i]) < minDistance)
                return false;
        }

        return true;
    }

    private static bool TryGetSearchContext(bool needPath, out NavMesh mesh, out RandomSource random, out Vector3? pathEnd)
    {
        mesh = null!;
        random = null!;
        pathEnd = null;
        var runtime = Runtime.Current;
        if (runtime is null || CurrentMesh(runtime) is not { } found)
        {
            Log.Error("[NavMeshUtils] There is no navigation mesh to search.");
            return false;
        }

        mesh = found;
        random = runtime.Random;
        if (!needPath)
            return true;

        if (Player.Instance is not { } player)
        {
            Log.Error("[NavMeshUtils] A path to the player was asked for, but there is no player.");
            return false;
        }

        pathEnd = player.RootObject.Position;
        return true;
    }

    private static string PathNote(bool needPath) => needPath ? " with a path to the player" : "";

    private sealed class PathScratch
    {
        public readonly NavPath Path = new();
    }
}
