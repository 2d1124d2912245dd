/*
 * Fixes the conventions of the rotation, vector and angle helpers: which way a positive angle
 * turns, the order in which Euler angles apply, and what comes back for zero-length or opposite
 * directions. Rotations are mostly judged by turning a vector and comparing where it lands,
 * because different angles or quaternions can describe the same turn. AssertNear does that
 * comparison and is shared with the transform tests.
 */
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Engine.Tests.Maths;

public class RotationTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +x
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch down turns forward to -y
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll keeps forward
    public void Euler_TurnsForwardTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(x, y, z));
        AssertNear(new Vector3(fx, fy, fz), forward);
    }

    [Fact]
    public void Euler_AppliesZThenXThenY()
    {
        var combined = Rotations.Euler(30, 40, 50);
        // In a quaternion product the right-hand factor acts first, so this reads from right to
        // left: 50 degrees about Z, 30 about X, then 40 about Y.
        var stepwise = Rotations.AngleAxis(40, Vector3.UnitY) * Rotations.AngleAxis(30, Vector3.UnitX) * Rotations.AngleAxis(50, Vector3.UnitZ);
        // The probe lies on none of the axes, so a wrong order cannot hide behind a vector that
        // one of the turns leaves unchanged.
        var probe = new Vector3(0.3f, -0.2f, 0.9f);
        AssertNear(Vector3.Transform(probe, stepwise), Vector3.Transform(probe, combined));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-10, -20, -30)]
    [InlineData(80, 300, 5)]
    [InlineData(0, 0, 0)]
    [InlineData(45, 720, 0)]
    public void ToEuler_ReadsBackNormalisedTo0To360(float x, float y, float z)
    {
        var euler = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.InRange(euler.X, 0f, 360f);
        Assert.InRange(euler.Y, 0f, 360f);
        Assert.InRange(euler.Z, 0f, 360f);
        // The angles themselves may differ from the input, as a yaw of 720 must come back within 0
        // to 360. Building the rotation again and measuring the angle between the two tests what
        // matters.
        var again = Rotations.Euler(euler);
        Assert.True(Rotations.Angle(again, Rotations.Euler(x, y, z)) < 0.05f, $"{euler}");
    }

    [Fact]
    public void LookRotation_ZeroForwardKeepsFallback_NeverNaN()
    {
        var current = Rotations.Euler(0, 45, 0);
        Assert.Equal(current, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY, current));
        // Forward and up are parallel here, so their cross product is zero and gives no sideways
        // axis. The result must still be a usable rotation that faces up.
        var up = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitY);
        Assert.False(float.IsNaN(up.X) || float.IsNaN(up.W));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, up));
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(Vector3.UnitX)));
    }

    [Fact]
    public void FromTo_IdentityOnZero_AndTurnsOneDirectionIntoAnother()
    {
        Assert.Equal(Quaternion.Identity, Rotations.FromTo(Vector3.Zero, Vector3.UnitX));
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.FromTo(Vector3.UnitZ, Vector3.UnitX)));
        // For opposite directions any perpendicular axis will do, so only the turned vector is
        // checked and not the quaternion.
        AssertNear(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, Rotations.FromTo(Vector3.UnitZ, -Vector3.UnitZ)));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 90f)]
    [InlineData(0.5f, 45f)]
    public void Slerp_ClampsFactor(float t, float expectedYaw)
    {
        var result = Rotations.Slerp(Quaternion.Identity, Rotations.Euler(0, 90, 0), t);
        // Factors outside 0 to 1 are clamped: -1 stays at the start, and 2 stops at 90 instead of
        // going on to 180.
        Assert.Equal(expectedYaw, Rotations.ToEuler(result).Y, 2);
        // Lerp clamps as well, so a factor of 3 gives 10 and not 30. The Engine prefix is needed
        // because this namespace also ends in Maths and would hide the class.
        Assert.Equal(10f, Engine.Maths.Lerp(0, 10, 3f));
    }

    [Fact]
    public void Vectors_ZeroRules()
    {
        Assert.Equal(Vector3.Zero, Vectors.SafeNormalize(Vector3.Zero));
        Assert.Equal(0f, Vectors.Angle(Vector3.Zero, Vector3.UnitX));
        // Seen about +Y, turning from +Z to +X is positive, matching the yaw sign in the Euler
        // test; the mirrored turn is negative.
        Assert.Equal(90f, Vectors.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90f, Vectors.SignedAngle(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), 3);
    }

    /// <summary>
    /// Going from 10 to 350 directly is 340, so the shorter way is -20. An exact half turn is
    /// reported as +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngle_IsShortestWay(float a, float b, float expected) => Assert.Equal(expected, Engine.Maths.DeltaAngle(a, b), 3);

    /// <summary>
    /// Compares by distance, so the tolerance covers all three components together. A NaN in either
    /// vector makes the comparison false and fails the test.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
