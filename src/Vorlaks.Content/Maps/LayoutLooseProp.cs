using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>
/// A loose prop standing on the map that the sandbox's construct tool can grab and vorlaks can break: a crate (a box)
/// or a barrel (an upright cylinder), standing on <see cref="Pos"/> and turned by <see cref="Yaw"/> degrees.
/// </summary>
public sealed class LayoutLooseProp
{
    public LoosePropShape Shape = LoosePropShape.Crate;

    /// <summary>The middle of the prop's base, map space.</summary>
    public Vector3 Pos;

    public float Yaw;

    /// <summary>Width, height and depth in metres (a barrel's width is its diameter).</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>The layout's material of the body; its bands are drawn darker.</summary>
    public string Mat = "";

    /// <summary>Vorlaks beat it to pieces.</summary>
    public bool Breakable = true;

    /// <summary>The construct tool cannot hold it.</summary>
    public bool Block;
}
