using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>A box given by its centre and full size.</summary>
public sealed class LayoutVolume
{
    public Vector3 Center;
    public Vector3 Size = new(10f, 4f, 10f);
}
