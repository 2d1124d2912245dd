/*
 * Drives a four-wheeled car through a physics scene and checks what its controls do, then checks
 * that bad control values are refused. Car builds the chassis, the controller and the wheels for
 * both tests. The driving test is one continuous run: settling, driving straight, turning and
 * braking each start from the state the phase before left, so their order matters.
 */
using System.Numerics;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine.Tests.Physics;

public class VehicleControllerTests
{
    /// <summary>A 1,200 kg car on four wheels, front steered, rear driven, facing +z.</summary>
    private static VehicleController Car(PhysicsScene scene)
    {
        var chassis = scene.Box("car", new Vector3(0f, 0.9f, 0f), new Vector3(1.8f, 0.5f, 4f));
        scene.Body(chassis, mass: 1200f);
        var car = chassis.SceneObject.AddComponent<VehicleController>();
        // The wheels are children added after the controller, and the driving test expects it to
        // have found all four once the scene has stepped. The sign of z sets the roles: 1.4 gives
        // a steered front wheel, -1.4 a driven rear one.
        foreach (var (x, z) in new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) })
        {
            var o = scene.Harness.Create(z > 0 ? "front wheel" : "rear wheel", chassis.Transform);
            o.Transform.LocalPosition = new Vector3(x, -0.2f, z);
            var wheel = o.AddComponent<VehicleWheel>();
            wheel.Steered = z > 0f;
            wheel.Driven = z < 0f;
        }
        return car;
    }

    [Fact]
    public void Car_OnFlatGround_SettlesDrivesForwardAndTurnsWhenSteered()
    {
        using var scene = new PhysicsScene();
        scene.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        var car = Car(scene);
        var body = car.GetComponent<Rigidbody>()!;
        scene.Steps(60);
        Assert.Equal(4, car.Wheels.Count);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        // The ground's top is at y 0 (centre -0.5, height 1), so the chassis' y is its height
        // above the ground.
        float rideHeight = car.Transform.Position.Y;
        Assert.InRange(rideHeight, 0.4f, 1.0f);
        Assert.True(body.Velocity.Length() < 0.1f, $"still moving at rest: {body.Velocity}");

        car.Throttle = 1f;
        scene.Steps(150);
        var afterStraight = car.Transform.Position;
        Assert.True(afterStraight.Z > 10f, $"did not drive forward: {afterStraight}");
        Assert.True(MathF.Abs(afterStraight.X) < 0.5f, $"drifted sideways driving straight: {afterStraight}");
        Assert.True(car.Transform.Up.Y > 0.95f, "chassis tipped");
        Assert.True(car.ForwardSpeed > 5f, $"speed {car.ForwardSpeed}");

        car.Steering = 1f;
        car.Throttle = 0.5f;
        scene.Steps(100);
        var heading = car.Transform.Forward;
        // Atan2 takes x before z here, so a heading of +z gives 0 degrees and +x gives 90.
        float turned = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        // Steering right turns from +z towards +x.
        Assert.True(turned > 30f, $"turned only {turned} degrees");
        Assert.True(car.Transform.Position.X > afterStraight.X + 2f, "did not move to the right");
        Assert.True(car.Transform.Up.Y > 0.9f, "chassis rolled over in the turn");

        car.Steering = 0f;
        car.Throttle = 0f;
        car.Brake = 1f;
        scene.Steps(150);
        Assert.True(body.Velocity.Length() < 0.3f, $"brakes did not stop the car: {body.Velocity}");
    }

    [Theory]
    [InlineData(nameof(VehicleController.Throttle), 1.5f)]
    [InlineData(nameof(VehicleController.Steering), -2f)]
    [InlineData(nameof(VehicleController.Brake), -0.1f)]
    [InlineData(nameof(VehicleController.MaxSteerAngle), 90f)]
    [InlineData(nameof(VehicleController.MotorForce), float.NaN)]
    public void Setters_BadValues_AreRefusedNamingTheProperty(string property, float value)
    {
        using var scene = new PhysicsScene();
        var car = Car(scene);
        var setter = typeof(VehicleController).GetProperty(property)!;
        // Reflection wraps whatever the setter throws in a TargetInvocationException, so the
        // refusal and its message are found in InnerException.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => setter.SetValue(car, value));
        Assert.Contains(property, error.InnerException!.Message);
    }
}
