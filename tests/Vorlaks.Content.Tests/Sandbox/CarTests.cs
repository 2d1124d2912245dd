/*
 * Drives catalogue cars through a CarRoad, which holds the field, the player, the HUD and the
 * simulated input devices, and checks the outcome on the car, the player and the HUD panels. Every
 * test follows one order: build a road for a map, place the player, spawn a car, let simulated
 * time pass, then seat the player with WalkInAndGetIn. Only after that do keys, mouse or on-screen
 * buttons act on the car. Input set on the devices takes effect when the field steps, so checks
 * come after a step. Nothing is carried from one test to another except static configuration.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>The sandbox's cars, spawned from their bundle on the sandbox maps and driven from the keys with the game's HUD up.</summary>
public sealed class CarTests
{
    /// <summary>
    /// Each row gives a map, the player's start and the waypoints to drive through. A waypoint is a
    /// point on the ground, its second number being the world's Z. The first route runs 85 m from
    /// the start, from Z -45 to 40. One pass of the second is only about 45 m (13 to the first
    /// point, 32 to the next), so the 50 m asked for needs part of the way back.
    /// </summary>
    public static TheoryData<MapType, Vector3, Vector2[]> Roads() => new()
    {
        // The open field's east side, clear of platforms and ramps for its whole length.
        { MapType.Sandbox, new Vector3(40, 0, -45), [new(40, 0), new(40, 40)] },
        // Along the island's north shore at the foot of the terraces, then back the way it came.
        { MapType.SandboxLonegrass, new Vector3(-20, 0, 23.5f), [new(-16, 36), new(16, 36)] },
    };

    /// <summary>
    /// Getting in and getting out are checked as mirror images: the player's object, the car's
    /// CanMove and the HUD panels must all flip on entry and flip back on exit. A change to one
    /// side of that switch should be matched on the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Roads))]
    public void ACarSpawnedOnTheMap_DrivenWithTheKeys_Covers50MetresOnItsWheels_AndLetsTheDriverOutBesideTheSeat(MapType map, Vector3 start, Vector2[] route)
    {
        using var road = new CarRoad(map);
        // Capture starts once the road is built, so the check for warnings at the end covers the
        // spawn, the drive and the exit, but not what building the road logs.
        using var log = Log.Capture();
        road.PlacePlayer(start);
        var car = road.SpawnCar(Configuration.Data.GetCarInfo(0).Name);
        // The car needs time to come to rest before its wheels are asked for ground contact.
        road.Field.Seconds(1);
        Assert.All(car.Vehicle!.Wheels, wheel => Assert.True(wheel.IsGrounded, $"The parked car's {wheel.Name} is off the ground."));

        road.WalkInAndGetIn(car);
        Assert.False(road.Player.SceneObject.ActiveSelf);
        Assert.True(car.CanMove);
        Assert.True(road.Hud._carHudPanel!.ActiveSelf);
        Assert.False(road.Hud._normalHudPanel!.ActiveSelf);
        // The body's own controls go with it: the crosshair and rounds, and the construct tool.
        Assert.False(road.Hud._characterHudRoot!.ActiveSelf);
        Assert.False(road.Hud._constructMoveButton!.SceneObject.ActiveSelf);

        var driven = road.Drive(car, route, 50);
        Assert.True(driven >= 50, $"The car covered only {driven:0.0} m.");
        // The on-foot keys and buttons while driving: the jump, the attack, the crouch and the hop go nowhere.
        foreach (var key in new[] { KeyCode.Space, KeyCode.C, KeyCode.Q, KeyCode.T, KeyCode.V })
            road.Field.Tap(key);
        // The button stays down for three steps, so a held attack gets its chance as well as a
        // single press. The last step lets the release through before the state is read.
        road.Field.Devices.Press(MouseButton.Left);
        road.Field.Step(3);
        road.Field.Devices.Release(MouseButton.Left);
        road.Field.Step();
        Assert.Same(car, road.Player.CurrentCar);
        Assert.False(road.Player.SceneObject.ActiveSelf);

        // Read before Enter is tapped, so the exit is measured from where the seat was while the
        // driver still sat in it.
        var seat = car.DriverPoint!.Position;
        road.Field.Tap(KeyCode.Enter);
        Assert.Null(road.Player.CurrentCar);
        Assert.True(road.Player.SceneObject.ActiveSelf);
        Assert.False(car.CanMove);
        // The lower bound catches a player left inside the seat, the upper one a player put down
        // away from the car.
        Assert.InRange(Vector3.Distance(road.Player.Transform.Position, seat), 0.5f, 2.5f);
        // A dot product above 0.99 allows about 8 degrees between the two headings.
        Assert.True(Vector3.Dot(road.Player.Transform.Forward, car.Transform.Forward) > 0.99f, "The driver stepped out facing away from where the car faces.");
        Assert.True(road.Hud._normalHudPanel!.ActiveSelf);
        Assert.False(road.Hud._carHudPanel!.ActiveSelf);
        Assert.True(road.Hud._characterHudRoot!.ActiveSelf);
        Assert.True(road.Hud._constructMoveButton!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(log.Entries, entry => entry.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Names come from the loaded catalogue, so a car added there gets its own test case with no
    /// change here.
    /// </summary>
    public static TheoryData<string> Cars()
    {
        var data = new TheoryData<string>();
        foreach (var car in Catalogue.Catalogue.Load().Configuration._cars)
            data.Add(car.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryCarOfTheCatalogue_ParksOnItsFourWheels_AndDrivesStraightOnTheField(string name)
    {
        using var road = new CarRoad(MapType.Sandbox);
        road.PlacePlayer(new Vector3(40, 0, -45));
        var car = road.SpawnCar(name);
        road.Field.Seconds(2);
        // After two seconds to settle, the car may shift less than 5 cm over one more second.
        // Measuring from the spawn instead would count the settling as rolling.
        var parked = car.Transform.Position;
        road.Field.Seconds(1);
        Assert.True(Vector3.Distance(parked, car.Transform.Position) < 0.05f, $"{name} rolls away while parked.");
        // An empty car keeps its camera and its driver point switched off; both must come on once
        // the player is in.
        Assert.False(car._camera!.ActiveSelf);
        Assert.False(car.DriverPoint!.SceneObject.ActiveSelf);
        Assert.Equal(Vorlak.CarDriverTag, car.DriverPoint.SceneObject.Tag);

        road.WalkInAndGetIn(car);
        Assert.True(car._camera.ActiveSelf);
        Assert.True(car.DriverPoint.SceneObject.ActiveSelf);
        // The one waypoint has the same X as the start, 40, so any change in X is drift. The check
        // below allows less than 3 m to either side.
        var driven = road.Drive(car, [new Vector2(40, 40)], 30);
        Assert.True(driven >= 30, $"{name} covered only {driven:0.0} m.");
        Assert.True(Math.Abs(car.Transform.Position.X - 40) < 3, $"{name} wandered off its line to {car.Transform.Position}.");
    }

    /// <summary>
    /// The steps build on each other: the standing camera's place is the measure for how far the
    /// wall draws it in, and the yaw swung by the mouse is what driving must undo.
    /// </summary>
    [Fact]
    public void TheMouse_SwingsTheCarsCameraRoundTheCar_WhichSwingsBackBehindOnceTheCarDrives_AndAWallDrawsItIn()
    {
        using var road = new CarRoad(MapType.SandboxLonegrass);
        // On the island's north shore, the longest car's back to the terrace's wall.
        road.PlacePlayer(new Vector3(0, 0, 28.5f));
        var car = road.SpawnCar("Bramblebus");
        road.Field.Seconds(1);
        road.WalkInAndGetIn(car);
        var rig = car._camera!.GetComponent<CarCameraRig>()!;
        var eye = car._camera.GetComponentInChildren<Camera>()!;
        Assert.Equal(0, rig.Yaw);
        Assert.True(Vector3.Dot(eye.Transform.Forward, car.Transform.Forward) > 0.9f, "The car's camera does not look over the car from behind.");
        // The camera sits behind the car, at a lower local Z, so a larger Z later means that it
        // has moved in towards the car.
        var standing = eye.Transform.LocalPosition;

        // The cursor is captured while the HUD is up: moving the mouse looks. Looking up brings the camera down
        // behind the car, where the terrace stands: it comes in front of the wall.
        var mouse = CarRoad.ScreenCentre;
        // MoveMouse takes a position, not a distance, so the point is carried along: 15 moves of
        // 20 take it 300 up the screen, enough to reach the pitch limit. The exact comparison
        // below relies on the pitch being clamped there.
        for (var i = 0; i < 15; i++)
        {
            mouse.Y -= 20;
            road.Field.Devices.MoveMouse(mouse);
            road.Field.Step();
        }

        Assert.Equal(CarCameraRig.MinPitch, rig.Pitch);
        const float wall = 28, terrace = 2.5f;
        var at = eye.Transform.Position;
        // The terrace fills the space up to Z 28 and height 2.5, so being past either one is
        // enough to be outside it.
        Assert.True(at.Z > wall || at.Y > terrace, $"The camera stands at {at}, inside the terrace.");
        Assert.True(eye.Transform.LocalPosition.Z > standing.Z, "The camera did not come in.");

        for (var i = 0; i < 10; i++)
        {
            mouse.X += 20;
            road.Field.Devices.MoveMouse(mouse);
            road.Field.Step();
        }

        Assert.True(rig.Yaw > 20, $"The mouse swung the camera only {rig.Yaw:0.0} degrees.");
        var swung = rig.Yaw;
        // Waiting half a second beyond the return delay with the car standing must leave the yaw
        // untouched: time alone does not bring the camera back, driving does.
        road.Field.Seconds(CarCameraRig.ReturnDelay + 0.5f);
        Assert.Equal(swung, rig.Yaw);
        // Driven on, the camera swings back behind the car.
        road.Drive(car, [new Vector2(car.Transform.Position.X, 42)], 4);
        Assert.Equal(0, rig.Yaw);
    }

    [Fact]
    public void TheDrivingPanelsButtons_HeldWithThePointer_DriveBrakeAndSteerTheCar()
    {
        using var road = new CarRoad(MapType.Sandbox);
        road.PlacePlayer(new Vector3(0, 0, -44));
        var car = road.SpawnCar(Configuration.Data.GetCarInfo(0).Name);
        road.Field.Seconds(1);
        road.WalkInAndGetIn(car);
        var vehicle = car.Vehicle!;
        var start = car.Transform.Position;

        road.HoldOnScreen("GasPedal", 2);
        Assert.True(vehicle.ForwardSpeed > 3, $"The gas pedal got the car only to {vehicle.ForwardSpeed:0.0} m/s.");
        road.HoldOnScreen("BrakePedal", 1.5f);
        // The absolute value bounds rolling backwards as well as forwards.
        Assert.True(Math.Abs(vehicle.ForwardSpeed) < 1.5f, $"The brake pedal left the car at {vehicle.ForwardSpeed:0.0} m/s.");
        Assert.True(car.Transform.Position.Z > start.Z + 3, "The car did not go ahead.");

        // Steering is held while the gas is held with the keys; the button turns the car to the left.
        road.Field.Devices.Press(KeyCode.W);
        road.HoldOnScreen("SteerLeft", 1.5f);
        road.Field.Devices.Release(KeyCode.W);
        road.Field.Step();
        // The car set off along +Z, so a forward X below -0.2 is a turn of more than about 11
        // degrees to the left.
        Assert.True(car.Transform.Forward.X < -0.2f, $"The left button turned the car to {car.Transform.Forward}.");
        // With the key and the pointer both released and a step taken, no driving input may linger
        // in the HUD.
        Assert.Equal(Vector2.Zero, road.Hud.DrivingAxes);
    }

    [Fact]
    public void TheGetInButton_IsOfferedOnFootOnly_AndTheDriverStepsOutWhereTheCarIsOfferedAgain()
    {
        using var road = new CarRoad(MapType.Sandbox);
        road.PlacePlayer(new Vector3(40, 0, -45));
        var car = road.SpawnCar(Configuration.Data.GetCarInfo(0).Name);
        road.Field.Seconds(1);
        road.WalkInAndGetIn(car);

        // Another car pulled up beside the driver is not offered while driving.
        var other = road.SpawnCar(Configuration.Data.GetCarInfo(1).Name);
        other.Transform.Position = car.Transform.Position + new Vector3(4, 0, 0);
        road.Field.Seconds(1);
        // ActiveInHierarchy also counts the button as hidden when a panel above it is switched
        // off.
        Assert.False(road.Hud._getInCarButton!.ActiveInHierarchy);
        Assert.Same(car, road.Player.CurrentCar);

        road.Field.Tap(KeyCode.Enter);
        Assert.Null(road.Player.CurrentCar);
        Assert.True(road.Field.StepUntil(() => road.Hud._getInCarButton.ActiveInHierarchy, 1), "Stepped out beside the car, the player is not offered it again.");
        // The second car stands on the +X side, so the driver has to come out on the other one.
        Assert.True(road.Player.Transform.Position.X < car.Transform.Position.X, "The driver stepped out on the far side from the driver's door.");
        road.Field.Tap(KeyCode.Enter);
        // Two cars are now close by, so getting into either of them passes.
        Assert.NotNull(road.Player.CurrentCar);
    }

    [Fact]
    public void AVorlakStrikingAtTheSeat_HurtsTheDriver_WhoLeavesTheCarBeforeDying()
    {
        using var road = new CarRoad(MapType.Sandbox);
        road.PlacePlayer(new Vector3(0, 0, -40));
        var car = road.SpawnCar(Configuration.Data.GetCarInfo(0).Name);
        // Both this flag and the spawn protection have to be out of the way, or the blows would
        // cost no health.
        road.Player.IsInvulnerable = false;
        Assert.True(road.Field.StepUntil(() => road.Player.DamageEnabled, 10), "The spawn protection never ended.");
        road.WalkInAndGetIn(car);

        // Tough enough for one blow: the first keeps the player at the wheel, the second puts the player out, dead.
        road.Player.Health = Player.FullHealth + Vorlak.DriverStrikeDamage / 2;
        using var log = Log.Capture();
        var vorlak = road.Field.SpawnVorlak();
        vorlak.ForceMoveToPoint(car.Transform.Position + new Vector3(-2.5f, 0, 0));
        road.Field.FirstAttack();
        Assert.True(road.Field.StepUntil(() => road.Player.Health < Player.FullHealth, 30), $"The vorlak never hurt the driver; it stands at {vorlak.Transform.Position}, the seat at {car.DriverPoint!.Position}.");
        // Health began at full plus half a blow, so one blow leaves full minus half a blow. That
        // equals half a blow only while a blow is worth exactly FullHealth: were both 100, health
        // would go 150, 50, then below zero. Changing either constant alone breaks this check.
        Assert.Equal(Vorlak.DriverStrikeDamage / 2, road.Player.Health);
        Assert.Same(car, road.Player.CurrentCar);
        Assert.True(road.Field.StepUntil(() => road.Player.IsDead, 30), "The vorlak never struck the driver again.");
        Assert.DoesNotContain(log.Entries, entry => entry.Level >= LogLevel.Warning);

        // Death has to undo the whole driving state, or the dead player would stay switched off
        // inside a car that still accepts driving.
        Assert.Null(road.Player.CurrentCar);
        Assert.True(road.Player.SceneObject.ActiveSelf);
        Assert.False(car.CanMove);
        Assert.False(car._camera!.ActiveSelf);
        Assert.False(road.Hud._getInCarButton!.ActiveSelf);
        Assert.True(road.Hud._normalHudPanel!.ActiveSelf);
        Assert.False(road.Hud._carHudPanel!.ActiveSelf);
    }

    [Fact]
    public void ClearingTheMapWhileDriving_PutsTheDriverOut_ThenTheCarGoes()
    {
        using var road = new CarRoad(MapType.Sandbox);
        road.PlacePlayer(new Vector3(40, 0, -45));
        var car = road.SpawnCar(Configuration.Data.GetCarInfo(0).Name);
        road.Field.Seconds(1);
        road.WalkInAndGetIn(car);

        road.Field.Tap(KeyCode.Delete);

        Assert.True(car.IsDestroyed);
        Assert.Empty(road.Field.Level.Cars);
        Assert.Null(road.Player.CurrentCar);
        // The player's object is off while driving, so finding it on shows that the exit ran and
        // the player did not vanish with the car.
        Assert.True(road.Player.SceneObject.ActiveSelf);
        Assert.True(road.Hud._normalHudPanel!.ActiveSelf);
    }
}
