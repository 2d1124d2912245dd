using System.Numerics;

namespace Vorlaks.Engine.Animation;

/// <summary>
/// Key frames moving one transform: the object at <see cref="Path"/> under the animated object ("" is the object
/// itself, "Door/Hinge" a descendant), one property, one curve per axis over the clip's seconds.
/// </summary>
public sealed record TransformCurve(string Path, TransformProperty Property, Curve X, Curve Y, Curve Z)
{
    /// <summary>Straight lines between the given (time, value) keys.</summary>
    public static TransformCurve Linear(string path, TransformProperty property, params (float Time, Vector3 Value)[] keys)
    {
        var x = new CurveKey[keys.Length];
        var y = new CurveKey[keys.Length];
        var z = new CurveKey[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // Straight segments: a key's in-tangent is the slope from the key before, its out-tangent the slope to the key after.
            var inSlope = i > 0 ? Slope(keys[i - 1], keys[i]) : (keys.Length > 1 ? Slope(keys[0], keys[1]) : Vector3.Zero);
            var outSlope = i + 1 < keys.Length ? Slope(keys[i], keys[i + 1]) : inSlope;
            x[i] = new CurveKey(keys[i].Time, keys[i].Value.X, inSlope.X, outSlope.X);
            y[i] = new CurveKey(keys[i].Time, keys[i].Value.Y, inSlope.Y, outSlope.Y);
            z[i] = new CurveKey(keys[i].Time, keys[i].Value.Z, inSlope.Z, outSlope.Z);
        }
        return new TransformCurve(path, property, new Curve(x), new Curve(y), new Curve(z));
    }

    private static Vector3 Slope((float Time, Vector3 Value) a, (float Time, Vector3 Value) b)
    {
        float dt = b.Time - a.Time;
        return dt > 0f ? (b.Value - a.Value) / dt : Vector3.Zero;
    }

    public Vector3 Evaluate(float time) => new(X.Evaluate(time), Y.Evaluate(time), Z.Evaluate(time));
}
