using System.Numerics;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// Closest points between a line segment and a box, a segment or a point: the exact tests behind the character
/// controller's capsule, which is a segment with a radius. Far cheaper than the general convex search for the
/// boxes a level is mostly made of.
/// </summary>
internal static class SegmentDistance
{
    /// <summary>
    /// Squared distance from the segment <paramref name="start"/> + s·<paramref name="delta"/> (s in 0..1) to an
    /// axis-aligned box of <paramref name="halfExtents"/> about the origin; 0 when they meet. Gives the closest
    /// point on the segment and on the box.
    /// </summary>
    public static float ToBox(Vector3 start, Vector3 delta, Vector3 halfExtents, out Vector3 onSegment, out Vector3 onBox)
    {
        // The squared distance along the segment is convex and piecewise quadratic: its pieces change where the
        // segment crosses one of the box's six face planes. Minimise each piece exactly and keep the least.
        Span<float> cuts = stackalloc float[8];
        int count = 0;
        cuts[count++] = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float b = delta[axis];
            if (MathF.Abs(b) < 1e-12f) continue;
            float a = start[axis], h = halfExtents[axis];
            float lower = (-h - a) / b, upper = (h - a) / b;
            if (lower > 0f && lower < 1f) cuts[count++] = lower;
            if (upper > 0f && upper < 1f) cuts[count++] = upper;
        }
        cuts[count++] = 1f;
        cuts[..count].Sort();

        float bestS = 0f, best = float.PositiveInfinity;
        for (int piece = 0; piece + 1 < count; piece++)
        {
            float from = cuts[piece], to = cuts[piece + 1];
            float s = MinimiseOnPiece(start, delta, halfExtents, from, to);
            float d = DistanceSquaredAt(start, delta, halfExtents, s);
            if (d < best)
            {
                best = d;
                bestS = s;
            }
            if (best == 0f) break;
        }
        onSegment = start + delta * bestS;
        onBox = Vector3.Clamp(onSegment, -halfExtents, halfExtents);
        return best;
    }

    private static float MinimiseOnPiece(Vector3 start, Vector3 delta, Vector3 halfExtents, float from, float to)
    {
        float mid = (from + to) * 0.5f;
        float numerator = 0f, denominator = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float a = start[axis], b = delta[axis], h = halfExtents[axis];
            float at = a + b * mid;
            float face = at > h ? h : at < -h ? -h : float.NaN;
            if (float.IsNaN(face)) continue;
            numerator += b * (a - face);
            denominator += b * b;
        }
        if (denominator < 1e-20f) return from;
        return Math.Clamp(-numerator / denominator, from, to);
    }

    private static float DistanceSquaredAt(Vector3 start, Vector3 delta, Vector3 halfExtents, float s)
    {
        var p = start + delta * s;
        return Vector3.DistanceSquared(p, Vector3.Clamp(p, -halfExtents, halfExtents));
    }

    /// <summary>
    /// For a segment that meets the box: the shortest push along one of the box's axes that takes the whole
    /// segment out of it, and that axis (pointing out of the box).
    /// </summary>
    public static float BoxExit(Vector3 start, Vector3 delta, Vector3 halfExtents, out Vector3 outward)
    {
        var end = start + delta;
        var low = Vector3.Min(start, end);
        var high = Vector3.Max(start, end);
        float best = float.PositiveInfinity;
        outward = Vector3.UnitY;
        for (int axis = 0; axis < 3; axis++)
        {
            float h = halfExtents[axis];
            float up = h - low[axis], down = high[axis] + h;
            if (up < best)
            {
                best = up;
                outward = Axis(axis, 1f);
            }
            if (down < best)
            {
                best = down;
                outward = Axis(axis, -1f);
            }
        }
        return best;
    }

    private static Vector3 Axis(int axis, float sign) => axis switch
    {
        0 => new Vector3(sign, 0f, 0f),
        1 => new Vector3(0f, sign, 0f),
        _ => new Vector3(0f, 0f, sign),
    };

    /// <summary>Closest points of two segments p1 + s·d1 and p2 + t·d2 (s, t in 0..1); returns the squared distance.</summary>
    public static float ToSegment(Vector3 p1, Vector3 d1, Vector3 p2, Vector3 d2, out Vector3 onFirst, out Vector3 onSecond)
    {
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            s = t = 0f;
        }
        else if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        onFirst = p1 + d1 * s;
        onSecond = p2 + d2 * t;
        return Vector3.DistanceSquared(onFirst, onSecond);
    }
}
