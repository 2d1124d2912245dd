using System.Numerics;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>The sandbox's cars, spawned from their bundle on the sandbox maps and driven from the keys with the game's HUD up.</summary>
public sealed class CarTests
{
    public static TheoryData<MapType, Vector3, Vector2[]> Roads() => new()
    {
        // The open field's east side, clear of platforms and ramps for its whole length.
        { MapType.Sandbox, new Vector3(40, 0, -45), [new(40, 0), new(40, 40)] },
        // Round the island's north shore at the foot of the terraces, then down its east side.
        { MapType.SandboxLonegrass, new Vector3(-22, 0, 24), [new(-16, 35), new(20, 35), new(32, 26), new(34, -10)] },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void ACarSpawnedOnTheMap_DrivenWithTheKeys_Covers50MetresOnItsWheels_AndLetsTheDriverOutBesideTheSeat(MapType map, Vector3 start, Vector2[] route)
    {
        using var road = new CarRoad(map);
        road.PlacePlayer(start);
        var car = road.SpawnCar(Configuration.Data.GetCarInfo(0).Name);
        road.Field.Seconds(1);
        Assert.All(car.Vehicle!.Wheels, wheel => Assert.True(wheel.IsGrounded, $"The parked car's {wheel.Name} is off the ground."));

        road.WalkInAndGetIn(car);
        Assert.False(road.Player.SceneObject.ActiveSelf);
        Assert.True(car.CanMove);
        Assert.True(road.Hud._carHudPanel!.ActiveSelf);
        Assert.False(road.Hud._normalHudPanel!.ActiveSelf);

        var driven = road.Drive(car, route, 50);
        Assert.True(driven >= 50, $"The car covered only {driven:0.0} m.");

        var seat = car.DriverPoint!.Position;
        road.Field.Tap(KeyCode.Enter);
        Assert.Null(road.Player.CurrentCar);
        Assert.True(road.Player.SceneObject.ActiveSelf);
        Assert.False(car.CanMove);
        Assert.InRange(Vector3.Distance(road.Player.Transform.Position, seat), 0.5f, 2.5f);
        Assert.True(road.Hud._normalHudPanel!.ActiveSelf);
        Assert.False(road.Hud._carHudPanel!.ActiveSelf);
    }
}
