using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Content.Maps;

/// <summary>A box of the test arena that the navigation bake walks on (floor) or goes round (walls and crates).</summary>
public sealed class TestArenaFloor : Behaviour, INavGeometrySource
{
    /// <summary>Full size in world metres; the box is centred on the object.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>Whether the top of the box is floor to walk on.</summary>
    public bool Walkable = true;

    public void CollectNavGeometry(NavBakeInput input) =>
        input.AddBox(Transform.Position, Size * 0.5f, Transform.Rotation, Walkable);
}
