using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>
/// A sandbox map played with the keys, with cars spawned from the cars' bundle where the spawn menu puts them and
/// driven as a player drives: W held to a modest speed, A and D tapped towards the next point of a route.
/// </summary>
internal sealed class CarRoad : IDisposable
{
    /// <summary>Speed the driver keeps to, metres per second.</summary>
    public const float CruiseSpeed = 8;

    /// <summary>Degrees off the route's bearing before the driver steers.</summary>
    public const float SteerDeadZone = 4;

    public const float WaypointReach = 4;

    /// <summary>How far the car's origin (the tyres' feet) may ride from the ground, metres: the model's tyres stand on it.</summary>
    public const float MaxRideError = 0.1f;

    public static readonly Vector2 ScreenCentre = new(640, 360);

    private readonly List<RaycastHit> _hits = [];

    public CarRoad(MapType map)
    {
        Field = new SandboxField(map, keys: true);
        // The mouse rests mid-screen before the cursor is captured, so that it does not look on its first move.
        Field.Devices.MoveMouse(ScreenCentre);
        Field.Step();
        // The menu goes, and the HUD and the touch controls come up, as they are left at the start of a match.
        Interface.Instance!.Windows.Menu!.Hide();
        if (PlayerJoystick.Instance is { } joystick)
            joystick.Interactive = true;
        Hud.Show();
        Hud.ShowPlayerHUD(true);
        Hud.StartGame();
        Field.Step();
    }

    public SandboxField Field { get; }
    public Player Player => Field.Player;
    public GameWindow Hud => (GameWindow)Interface.Instance!.Windows.Game!;

    public void Dispose() => Field.Dispose();

    /// <summary>Puts the player at <paramref name="feet"/> facing +z, as if it had walked there.</summary>
    public void PlacePlayer(Vector3 feet)
    {
        var controller = Player.GetComponent<CharacterController>()!;
        controller.Enabled = false;
        Player.Transform.Position = feet;
        Player.Transform.Rotation = Quaternion.Identity;
        controller.Enabled = true;
        Field.Step();
    }

    /// <summary>The car of the catalogue named <paramref name="name"/>, spawned as the spawn menu's tile spawns it: a little ahead of the player.</summary>
    public Car SpawnCar(string name)
    {
        var preset = Configuration.Data._cars.Single(car => car.Name == name);
        var copy = Field.Level.SandboxSpawnCar(preset);
        Assert.True(copy is not null, $"Car_{name} is missing from the cars' bundle.");
        var car = copy!.GetComponent<Car>();
        Assert.NotNull(car);
        return car!;
    }

    /// <summary>Walks forward with W until the HUD offers the car, then presses Enter.</summary>
    public void WalkInAndGetIn(Car car)
    {
        Field.Devices.Press(KeyCode.W);
        var offered = Field.StepUntil(() => Hud._getInCarButton!.ActiveInHierarchy, 5);
        Field.Devices.Release(KeyCode.W);
        Assert.True(offered, $"Walking up to the car, the HUD never offered it: player at {Player.Transform.Position}, car at {car.Transform.Position}.");
        Assert.Same(car, Hud.OfferedCar);
        Field.Tap(KeyCode.Enter);
        Assert.Same(car, Player.CurrentCar);
    }

    /// <summary>
    /// Holds the mouse's button down on the HUD control named <paramref name="name"/> (the cursor freed with Tab, as a
    /// player does to click) for <paramref name="seconds"/>, then lets go.
    /// </summary>
    public void HoldOnScreen(string name, float seconds)
    {
        var control = Matches.PlayedGame.Find(Hud.SceneObject, name);
        Assert.True(control.ActiveInHierarchy, $"{name} is not on the screen.");
        var ui = Field.Harness.Runtime.GetSystem<UiSystem>();
        var controls = Field.Harness.Runtime.GetSystem<DesktopControls>();
        if (controls.CursorCaptured)
            Field.Tap(KeyCode.Tab);
        var point = control.GetComponent<UiRect>()!.ScreenRect.Center;
        var hit = ui.HitTest(point);
        Assert.True(hit != null && hit.Transform.IsChildOf(control.Transform), $"A press on {name} lands on {hit?.SceneObject.Name ?? "nothing"}.");
        Field.Devices.MoveMouse(new Vector2(point.X, ui.ScreenSize.Y - point.Y));
        Field.Step();
        Field.Devices.Press(MouseButton.Left);
        Field.Seconds(seconds);
        Field.Devices.Release(MouseButton.Left);
        Field.Step();
    }

    /// <summary>The ground's height under <paramref name="point"/>, cars left out.</summary>
    public float GroundUnder(Vector3 point)
    {
        var physics = Field.Harness.Runtime.GetSystem<PhysicsWorld>();
        physics.RaycastAll(point + new Vector3(0, 20, 0), -Vector3.UnitY, _hits, 40, PhysicsLayers.AllLayers, QueryTriggerInteraction.Ignore);
        var best = float.NegativeInfinity;
        foreach (var hit in _hits)
        {
            if (hit.Collider.GetComponentInParent<Car>() is null)
                best = MathF.Max(best, hit.Point.Y);
        }

        return best;
    }

    /// <summary>
    /// Drives along <paramref name="route"/> with the keys until the car has covered <paramref name="metres"/>, backing
    /// straight up with S from the route's end when it is reached first, checking every frame that all four wheels touch the ground, that the body rides level at its height over the
    /// ground and that the driver is carried at the seat. Returns the distance driven.
    /// </summary>
    public float Drive(Car car, IReadOnlyList<Vector2> route, float metres, float maxSeconds = 40)
    {
        var vehicle = car.Vehicle!;
        var body = car.GetComponent<Rigidbody>()!;
        var next = 0;
        var driven = 0f;
        var last = car.Transform.Position;
        var devices = Field.Devices;
        for (var frame = 0; frame < maxSeconds / SandboxField.Delta && driven < metres; frame++)
        {
            var position = car.Transform.Position;
            var flat = new Vector2(position.X, position.Z);
            while (next < route.Count && Vector2.Distance(flat, route[next]) < WaypointReach)
                next++;
            if (next < route.Count)
            {
                var toward = route[next] - flat;
                var forward = car.Transform.Forward;
                var off = (MathF.Atan2(toward.X, toward.Y) - MathF.Atan2(forward.X, forward.Z)) * (180f / MathF.PI);
                off = (off + 540f) % 360f - 180f;
                Hold(KeyCode.D, off > SteerDeadZone);
                Hold(KeyCode.A, off < -SteerDeadZone);
                Hold(KeyCode.W, vehicle.ForwardSpeed < CruiseSpeed);
            }
            else
            {
                Hold(KeyCode.D, false);
                Hold(KeyCode.A, false);
                Hold(KeyCode.W, false);
                Hold(KeyCode.S, vehicle.ForwardSpeed > -CruiseSpeed / 2);
            }

            Field.Step();

            position = car.Transform.Position;
            driven += Vector3.Distance(position, last);
            last = position;
            var where = $"at frame {frame}, {driven:0.0} m driven, car at {position}";
            Assert.All(vehicle.Wheels, wheel => Assert.True(wheel.IsGrounded, $"The {wheel.Name} left the ground {where}."));
            Assert.True(car.Transform.Up.Y > 0.9f, $"The car tipped {where}: up {car.Transform.Up}.");
            var height = position.Y - GroundUnder(position);
            Assert.True(MathF.Abs(height) < MaxRideError, $"The car rides {height:0.00} m over the ground {where}.");
            Assert.True(Vector3.Distance(Player.Transform.Position, car.DriverPoint!.Position) < 0.01f, $"The driver is not at the seat {where}.");
            Assert.False(Hud._getInCarButton!.ActiveInHierarchy, $"The get-in button is offered to the driver {where}.");
        }

        foreach (var key in new[] { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D })
            devices.Release(key);
        Assert.True(body.Velocity.Length() < 30, "The car ran away.");
        return driven;
    }

    private void Hold(KeyCode key, bool down)
    {
        if (down)
            Field.Devices.Press(key);
        else
            Field.Devices.Release(key);
    }
}
