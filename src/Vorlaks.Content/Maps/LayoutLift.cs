using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>A lift cabin's floor at rest, between two corners; its shaft above is the lift's trigger.</summary>
public sealed class LayoutLift
{
    public Vector3 Min;
    public Vector3 Max;
    public string Mat = "";
}
