using Vorlaks.Engine;

namespace Vorlaks.Content.Maps;

/// <summary>Sky, sun, ambient light and fog of a map.</summary>
public sealed class LayoutAtmosphere
{
    public Color Sky = new(0.53f, 0.7f, 0.84f);
    public Color Ambient = new(0.4f, 0.4f, 0.42f);
    public Color Sun = Color.White;
    public float SunIntensity = 1f;
    /// <summary>Degrees below the horizon the sunlight comes down at.</summary>
    public float SunPitch = 50f;
    public float SunYaw = -30f;
    /// <summary>Fog distances in metres; no fog when <see cref="FogEnd"/> is 0.</summary>
    public float FogStart;
    public float FogEnd;
}
