using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public static class CurveUtil
{
    /// <summary>The three curves (x, y, z) at <paramref name="time"/>; a list of any other length, or none, reads zero.</summary>
    public static Vector3 EvaluateCurves(IReadOnlyList<Curve>? curves, float time)
        => curves is { Count: 3 }
            ? new Vector3(curves[0].Evaluate(time), curves[1].Evaluate(time), curves[2].Evaluate(time))
            : Vector3.Zero;
}
