using System.Numerics;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>Where the sandbox puts a vorlak or an ally: on the walkable floor a few metres ahead of the player.</summary>
public sealed class SandboxPointTests : IDisposable
{
    private readonly SandboxField _field = new();

    public void Dispose() => _field.Dispose();

    private Vector3 Ahead => _field.Player.Transform.Position + _field.Player.Transform.Forward * Level.SandboxPointAhead;

    [Fact]
    public void OnTheField_ThePointIsOnTheWalkableAreaNearestTheFirstNudgeAhead()
    {
        var mesh = NavMeshUtils.CurrentMesh(_field.Harness.Runtime)!;
        var mask = mesh.GetAreaMask(Human.WalkableArea);
        Assert.True(mesh.SamplePosition(Ahead, Level.SandboxPointSampleDistance, mask, out var nearest));

        var point = _field.Level.SandboxPoint();

        Assert.True(mesh.SamplePosition(point, 0.1f, mask, out _), $"{point} is off the walkable area.");
        // The first nudge lies within the jitter of the point ahead; its nearest walkable spot is no farther from it than the one nearest the point ahead.
        var nudge = 2 * Level.SandboxPointJitter * MathF.Sqrt(2);
        var bound = 2 * Flat(nearest.Position - Ahead) + nudge;
        Assert.True(Flat(point - Ahead) <= bound + 0.1f, $"The point {point} is {Flat(point - Ahead)} m from {Ahead}, more than a first nudge's {bound}.");
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Fact]
    public void FarAboveEveryFloor_ThePointIsStraightAhead()
    {
        _field.Player.Transform.Position += new Vector3(0, Level.SandboxPointSampleDistance * 4, 0);

        Assert.Equal(Ahead, _field.Level.SandboxPoint());
    }
}
