using Vorlaks.Engine;

namespace Vorlaks.Content.Maps;

/// <summary>
/// The look a map prefab was built from, kept on its root: the material of each box under "Geometry", the sun and
/// the lamps. The prefab's renderers, lights and spectating camera already carry it; this is for reading it back.
/// </summary>
public sealed class MapScenery : Behaviour
{
    /// <summary>Shared by every copy of the prefab.</summary>
    public MapSceneryData? Data;
}
