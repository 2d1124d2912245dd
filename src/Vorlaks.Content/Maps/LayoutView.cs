using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>A camera placement looking from <see cref="Pos"/> at <see cref="LookAt"/>.</summary>
public sealed class LayoutView
{
    public Vector3 Pos;
    public Vector3 LookAt;
}
