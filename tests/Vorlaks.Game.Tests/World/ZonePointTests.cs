/*
 * Checks where a level's random zone points fall, with and without the path test. Raw points need
 * only lie in the zone's box, while tested points must be on the named area and able to reach the
 * player's spawn. The spawn position passed to `LoadLevel` therefore decides whether a tested
 * point can be found at all.
 */
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game.Tests.World;

public sealed class ZonePointTests : IDisposable
{
    private readonly ActorScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void RawPoints_LieInsideTheRotatedBoxAndSpreadOverIt()
    {
        var rotation = Rotations.Euler(0, 35, 0);
        var level = _scene.LoadLevel(MapType.Sandbox, Level.GameType.Sandbox, PlayerType.Human, zoneRotation: rotation);
        var zone = level._vorlaksZone!;

        // Points are taken back into the box's own axes, where its rotation of 35 degrees drops
        // out and plain limits apply.
        var locals = Enumerable.Range(0, 200).Select(_ => zone.Transform.InverseTransformPoint(level.GetRandomPointInZone(zone, false, "Loot"))).ToList();

        Assert.All(locals, local => Assert.True(MathF.Abs(local.X) <= 4.001f && MathF.Abs(local.Y) <= 1.001f && MathF.Abs(local.Z) <= 2.001f, $"local {local}"));
        // A rotated box's long side is not along world x: the points must use the box's own axes.
        Assert.True(locals.Max(l => l.X) > 3 && locals.Min(l => l.X) < -3, "The points do not spread along the box's length.");
    }

    [Fact]
    public void PathTestedPoints_AreOnTheMeshAndReachTheSpawn()
    {
        var level = _scene.LoadLevel(MapType.Sandbox, Level.GameType.Sandbox, PlayerType.Human, playerSpawn: new Vector3(25, 0, 5));
        var zone = level._humansZone!;

        for (var i = 0; i < 20; i++)
        {
            var point = level.GetRandomPointInZone(zone, true, "Loot");
            Assert.True(_scene.Mesh.SamplePosition(point, 0.1f, _scene.Mesh.GetAreaMask("Loot"), out _), $"{point} is not on the Loot area.");
            // The zone's position is the fallback result, so equality would mean that no point had
            // passed the path test.
            Assert.NotEqual(zone.Transform.Position, point);
        }
    }

    [Fact]
    public void PathTestedPoints_WithTheSpawnUnreachableOnTheArea_FallBackToTheZonePosition()
    {
        // The spawn stands on plain walkable floor, which a path on the Loot area may not cross.
        var level = _scene.LoadLevel(MapType.Sandbox, Level.GameType.Sandbox, PlayerType.Human, playerSpawn: new Vector3(5, 0, 5));
        var zone = level._humansZone!;

        Assert.Equal(zone.Transform.Position, level.GetRandomPointInZone(zone, true, "Loot"));
    }

    [Fact]
    public void UnknownAreaName_IsAnError()
    {
        var level = _scene.LoadLevel(MapType.Sandbox, Level.GameType.Sandbox, PlayerType.Human);

        // A misspelt area must throw and not end in the quiet fallback to the zone's position.
        Assert.Throws<ArgumentException>(() => level.GetRandomPointInZone(level._humansZone, true, "Lava"));
    }
}
