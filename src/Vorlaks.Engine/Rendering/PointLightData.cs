using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>A point light for the shader: position in the backend's frame, colour times intensity, range in metres.</summary>
public struct PointLightData
{
    public Vector3 Position;
    public Color Color;
    public float Range;
}
