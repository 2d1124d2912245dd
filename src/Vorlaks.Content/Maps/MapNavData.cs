using System.Numerics;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Content.Maps;

/// <summary>
/// The navigation input of one map in map space, built once from its layout and shared by every instance of the
/// prefab: the boxes (floors and obstacles) and the area volumes (the loot pads).
/// </summary>
public sealed class MapNavData
{
    public readonly List<NavBakeSource> Sources = new();
    public readonly List<(Vector3 Center, Vector3 HalfExtents, string Area)> Volumes = new();
}
