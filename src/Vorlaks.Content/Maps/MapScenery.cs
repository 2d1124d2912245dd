using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Content.Maps;

/// <summary>
/// Dresses a placed map when it wakes: a static cube renderer on every box of its "Geometry" child, the sun and the
/// lamps, and the spectating camera's colours. The prefab carries only boxes and colliders, so placing a map copies
/// little, and the renderers are made with their final values before they first join the drawing.
/// Hooks: Awake.
/// </summary>
public sealed class MapScenery : Behaviour
{
    /// <summary>Shared with the prefab.</summary>
    public MapSceneryData? Data;
    public Transform? Geometry;
    public Camera? SpectatingCamera;

    protected override void Awake()
    {
        if (Data is null || Geometry is null)
        {
            Log.Error($"[Maps] {SceneObject.Name} has no scenery to draw.");
            return;
        }
        Mesh cube = Primitives.Get(PrimitiveShape.Cube);
        int count = Math.Min(Geometry.ChildCount, Data.PieceMaterials.Length);
        for (int i = 0; i < count; i++)
        {
            SceneObject box = Geometry.GetChild(i).SceneObject;
            var renderer = box.GetComponent<MeshRenderer>() ?? box.AddComponent<MeshRenderer>();
            if (renderer.Mesh is not null) continue;
            renderer.Material = Data.PieceMaterials[i];
            renderer.IsStatic = true;
            renderer.Mesh = cube;
        }
        AddLights();
        if (SpectatingCamera is not null)
        {
            SpectatingCamera.Depth = 10f;
            SpectatingCamera.BackgroundColor = Data.Atmosphere.Sky;
            SpectatingCamera.FarClipPlane = 500f;
        }
    }

    private void AddLights()
    {
        LayoutAtmosphere a = Data!.Atmosphere;
        var sun = Runtime!.CreateObject("Sun", Transform);
        sun.Transform.LocalRotation = Rotations.Euler(a.SunPitch, a.SunYaw, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = a.Sun;
        sunLight.Intensity = Math.Clamp(a.SunIntensity, 0f, 8f);
        for (int i = 0; i < Data.Lights.Count; i++)
        {
            LayoutLight l = Data.Lights[i];
            var lamp = Runtime.CreateObject("Light " + i, Transform);
            lamp.Transform.LocalPosition = l.Pos;
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = l.Color;
            light.Intensity = Math.Clamp(l.Intensity, 0f, 8f);
            light.Range = l.Range > 0f ? l.Range : 10f;
        }
    }
}
