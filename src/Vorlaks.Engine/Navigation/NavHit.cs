using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>Result of a sample or a raycast on the mesh.</summary>
public struct NavHit
{
    /// <summary>The point on the mesh (sample) or where the ray stopped (raycast), world space.</summary>
    public Vector3 Position;
    /// <summary>Distance from the query point, metres.</summary>
    public float Distance;
    /// <summary>Area index of the floor at <see cref="Position"/>.</summary>
    public int Area;
    /// <summary>True when a raycast was stopped by an edge before its end; true when a sample found a point.</summary>
    public bool Hit;
    /// <summary>Mesh cell at <see cref="Position"/>, or -1.</summary>
    internal int Cell;
}
