using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>A position with a heading (degrees about y, 0 looks along +z).</summary>
public sealed class LayoutPose
{
    public Vector3 Pos;
    public float Yaw;
}
