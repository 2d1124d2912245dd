using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>The lights and fog of a pass, filled by the render system each frame (one instance reused, so nothing is allocated).</summary>
public sealed class SceneLighting
{
    public const int MaxPointLights = 4;

    /// <summary>The way the sun's light travels, unit length, in the backend's frame.</summary>
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    /// <summary>Sun colour times intensity; black for no sun.</summary>
    public Color SunColor = new(1f, 1f, 1f, 1f);

    public Color Ambient = new(0.4f, 0.4f, 0.4f, 1f);
    public bool FogEnabled;
    public Color FogColor = new(0.6f, 0.65f, 0.7f, 1f);

    /// <summary>Fog distances from the eye in metres: clear before the start, fully fog colour past the end.</summary>
    public float FogStart = 20f;
    public float FogEnd = 60f;

    public readonly PointLightData[] PointLights = new PointLightData[MaxPointLights];
    public int PointLightCount;

    /// <summary>Every value of this pass into <paramref name="other"/> (to draw the same pass again later).</summary>
    public void CopyTo(SceneLighting other)
    {
        other.SunDirection = SunDirection;
        other.SunColor = SunColor;
        other.Ambient = Ambient;
        other.FogEnabled = FogEnabled;
        other.FogColor = FogColor;
        other.FogStart = FogStart;
        other.FogEnd = FogEnd;
        other.PointLightCount = PointLightCount;
        Array.Copy(PointLights, other.PointLights, MaxPointLights);
    }
}
