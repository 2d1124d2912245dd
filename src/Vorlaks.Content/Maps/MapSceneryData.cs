using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Content.Maps;

/// <summary>The look of one built map, shared by every instance of its prefab: a material per box, the sun, the lamps and the spectating view's colours.</summary>
public sealed class MapSceneryData
{
    /// <summary>Material of the i-th child of the map's "Geometry" object.</summary>
    public Material[] PieceMaterials = Array.Empty<Material>();
    public LayoutAtmosphere Atmosphere = new();
    public List<LayoutLight> Lights = new();
}
