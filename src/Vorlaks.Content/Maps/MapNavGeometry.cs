using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Content.Maps;

/// <summary>
/// Feeds a map's boxes and loot pads to its <see cref="NavMeshSurface"/>, placed by the map's transform. Reads the
/// layout's data rather than the colliders, so decoration and trigger volumes never reach the bake. No hooks.
/// </summary>
public sealed class MapNavGeometry : Behaviour, INavGeometrySource
{
    /// <summary>Shared with the prefab: built once per map.</summary>
    public MapNavData? Data;

    public void CollectNavGeometry(NavBakeInput input)
    {
        if (Data is null)
        {
            Log.Error($"[Maps] {SceneObject.Name} has no navigation data; its mesh is empty.");
            return;
        }
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        Quaternion turn = Transform.Rotation;
        bool placed = !toWorld.IsIdentity;
        foreach (NavBakeSource source in Data.Sources)
        {
            if (!placed) { input.Sources.Add(source); continue; }
            input.Sources.Add(source with
            {
                Center = Vector3.Transform(source.Center, toWorld),
                Rotation = Quaternion.Concatenate(source.Rotation, turn),
            });
        }
        foreach (var (center, half, areaName) in Data.Volumes)
        {
            if (!input.Areas.TryGetIndex(areaName, out int area))
            {
                Log.Error($"[Maps] {SceneObject.Name} paints unknown area \"{areaName}\"; skipped.");
                continue;
            }
            input.AddVolume(placed ? Vector3.Transform(center, toWorld) : center, half, turn, area);
        }
    }
}
