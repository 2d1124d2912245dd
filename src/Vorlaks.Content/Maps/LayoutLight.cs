using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Content.Maps;

/// <summary>A point light of a map.</summary>
public sealed class LayoutLight
{
    public Vector3 Pos;
    public Color Color = Color.White;
    public float Range = 12f;
    public float Intensity = 1f;
}
