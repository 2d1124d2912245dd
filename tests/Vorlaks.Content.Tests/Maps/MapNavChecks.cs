using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Content.Tests.Maps;

/// <summary>The searches the level and the loot manager run, on a baked mesh, reporting failure instead of falling back.</summary>
internal static class MapNavChecks
{
    // Test classes run in parallel, each on its own thread: one shared path would take two searches' corners at once.
    [ThreadStatic] private static NavPath? t_path;

    private static NavPath Path => t_path ??= new NavPath();

    public static bool PathComplete(NavMesh mesh, Vector3 from, Vector3 to, int mask) =>
        mesh.CalculatePath(from, to, mask, Path) && Path.Status == NavPathStatus.Complete;

    /// <summary>A random map point as the level draws it: inside a sphere round the centre, sampled within 50, with a complete path to the player if asked.</summary>
    public static bool TryMapPoint(NavMesh mesh, RandomSource random, Vector3 center, float radius, int mask, Vector3? pathEnd, out Vector3 point)
    {
        int tries = pathEnd.HasValue ? 100 : 20;
        for (int i = 0; i < tries; i++)
        {
            if (!mesh.SamplePosition(center + random.InsideUnitSphere * radius, 50f, mask, out NavHit hit)) continue;
            if (pathEnd is { } end && !PathComplete(mesh, hit.Position, end, mask)) continue;
            point = hit.Position;
            return true;
        }
        point = center;
        return false;
    }

    /// <summary>A zone point as the level draws it with the path test on: uniform in the box, sampled within 3, path to the player's spawn.</summary>
    public static bool TryZonePoint(NavMesh mesh, RandomSource random, Vector3 center, Vector3 size, int mask, Vector3 playerSpawn, out Vector3 point)
    {
        for (int i = 0; i < 40; i++)
        {
            var local = new Vector3(random.Range(-size.X, size.X), random.Range(-size.Y, size.Y), random.Range(-size.Z, size.Z)) * 0.5f;
            if (mesh.SamplePosition(center + local, 3f, mask, out NavHit hit) && PathComplete(mesh, hit.Position, playerSpawn, mask))
            {
                point = hit.Position;
                return true;
            }
        }
        point = center;
        return false;
    }
}
