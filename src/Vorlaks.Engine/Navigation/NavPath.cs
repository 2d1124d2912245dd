using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>
/// A computed path: its status and its corners from start to end (world space). Reuse one instance per
/// agent; computing into it keeps its buffers.
/// </summary>
public sealed class NavPath
{
    // Room from the start for the longest paths a round asks for (up to 69 corners measured, across the maze map),
    // so an agent's path does not regrow its list in the middle of a round as its paths lengthen.
    internal readonly List<Vector3> CornerList = new(128);

    public NavPathStatus Status { get; internal set; }
    public IReadOnlyList<Vector3> Corners => CornerList;
    /// <summary>Mesh version the path was computed on.</summary>
    internal int MeshVersion;

    /// <summary>Length along the corners, metres.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < CornerList.Count; i++) length += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            return length;
        }
    }

    public void Clear()
    {
        CornerList.Clear();
        Status = NavPathStatus.Invalid;
    }
}
