using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.World;

/// <summary>The heading follower on a vehicle, stepped one physics step at a time, and the driver's pedals.</summary>
public sealed class CarSteeringTests
{
    [Theory]
    // Straight on: no steering.
    [InlineData(90f, 90f, 30f, 0f, 0f)]
    // A small turn to the right or left is a share of the lock.
    [InlineData(15f, 0f, 30f, 0f, 0.5f)]
    [InlineData(0f, 15f, 30f, 0f, -0.5f)]
    // Across north: the short way round, not the long one.
    [InlineData(10f, 350f, 30f, 0f, 20f / 30f)]
    [InlineData(350f, 10f, 30f, 0f, -20f / 30f)]
    [InlineData(-170f, 170f, 30f, 0f, 20f / 30f)]
    [InlineData(730f, 0f, 30f, 0f, 10f / 30f)]
    // Right behind turns right; further than a lock away is full lock.
    [InlineData(180f, 0f, 30f, 0f, 1f)]
    [InlineData(270f, 0f, 30f, 0f, -1f)]
    [InlineData(60f, 0f, 45f, 0f, 1f)]
    // The steering adds up over the steps, but never past full lock.
    [InlineData(15f, 0f, 30f, 0.25f, 0.75f)]
    [InlineData(90f, 0f, 30f, 0.8f, 1f)]
    [InlineData(0f, 90f, 30f, -0.5f, -1f)]
    public void FollowHeading_OnePhysicsStep_AddsTheSteeringTowardsItsHeading(float heading, float yaw, float maxSteer, float before, float after)
    {
        using var scene = new GameScene();
        var car = scene.Harness.Create("car");
        car.AddComponent<Rigidbody>().IsKinematic = true;
        var vehicle = car.AddComponent<VehicleController>();
        vehicle.MaxSteerAngle = maxSteer;
        car.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        var follow = car.AddComponent<FollowHeading>();
        follow.Heading = heading;
        scene.Harness.Step(1, 0f);
        vehicle.Steering = before;

        scene.Harness.Step(1, scene.Runtime.Time.FixedDeltaTime);

        Assert.Equal(after, vehicle.Steering, 3);
    }

    [Theory]
    // Ahead is throttle; nothing coasts.
    [InlineData(1f, 5f, true, 1f, 0f)]
    [InlineData(0.5f, 0f, true, 0.5f, 0f)]
    [InlineData(0f, 5f, true, 0f, 0f)]
    // Back brakes while rolling ahead, reverses once nearly stopped.
    [InlineData(-1f, 5f, true, 0f, 1f)]
    [InlineData(-1f, 0.5f, true, -0.6f, 0f)]
    // Ahead while rolling back fast brakes first.
    [InlineData(1f, -4f, true, 0f, 1f)]
    [InlineData(-1f, -4f, true, -0.6f, 0f)]
    // Past the top speed ahead or in reverse the motor lets go.
    [InlineData(1f, 23f, true, 0f, 0f)]
    [InlineData(-1f, -8f, true, 0f, 0f)]
    // Out-of-range or broken input is held in range; without a driver the brake holds.
    [InlineData(3f, 0f, true, 1f, 0f)]
    [InlineData(float.NaN, 0f, true, 0f, 0f)]
    [InlineData(1f, 5f, false, 0f, 1f)]
    public void CarPedals_FromThePedalAxisAndSpeed_GiveThrottleAndBrake(float pedal, float speed, bool driven, float throttle, float brake)
    {
        Assert.Equal((throttle, brake), CarPedals.For(pedal, speed, driven));
    }
}
