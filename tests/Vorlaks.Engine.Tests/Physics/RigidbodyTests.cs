/*
 * Checks how rigid bodies move: falling and resting, force modes, explosions, fast bodies,
 * constraints, centre of mass and kinematic motion. Each test builds its own scene, changes a body
 * and steps the world before reading the transform or velocity. Gravity is usually turned off
 * where a velocity is measured, so that only the applied push shows. A step lasts 0.02 s, which
 * the expected numbers rely on.
 */
using System.Numerics;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Body_DroppedOnFloor_ComesToRestOnTop()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("crate", new Vector3(0f, 3f, 0f), Vector3.One);
        var body = scene.Body(box);
        // 150 steps are 3 s, enough to fall 2.5 units and settle. A crate 1 high rests with its
        // centre at about 0.5.
        scene.Steps(150);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 2f, 0.1f)]          // 10 N × 0.02 s / 2 kg
    [InlineData(ForceMode.Acceleration, 10f, 2f, 0.2f)]   // 10 m/s² × 0.02 s
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]          // 10 N·s / 2 kg
    [InlineData(ForceMode.VelocityChange, 10f, 2f, 10f)]
    public void AddForce_ForOneStep_ChangesVelocityByMode(ForceMode mode, float amount, float mass, float expected)
    {
        using var scene = new PhysicsScene();
        var body = scene.Body(scene.Sphere("ball", new Vector3(0f, 5f, 0f), 0.5f), mass, gravity: false);
        scene.Steps(1);
        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        scene.Steps(1);
        Assert.Equal(expected, body.Velocity.X, 3);
        // A further step without a new call shows that the force was used up: a lasting 10 N would
        // bring the first case from 0.1 to 0.2.
        scene.Steps(1);
        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void AddForce_OnKinematicBody_IsIgnored()
    {
        using var scene = new PhysicsScene();
        var body = scene.Body(scene.Sphere("ball", new Vector3(0f, 5f, 0f), 0.5f));
        body.IsKinematic = true;
        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        scene.Steps(5);
        // Gravity is on as well, so an unchanged height shows that neither it nor the impulse
        // moved the body.
        Assert.Equal(5f, body.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(0f, 1f)]      // at the explosion: full strength
    [InlineData(2.5f, 0.5f)]  // half way out
    [InlineData(4f, 0.2f)]
    [InlineData(5f, 0f)]      // at the radius: nothing
    [InlineData(7f, 0f)]
    public void AddExplosionForce_FallsOffLinearlyWithDistance(float distance, float share)
    {
        using var scene = new PhysicsScene();
        var body = scene.Body(scene.Sphere("ball", new Vector3(distance, 5f, 0f), 0.25f), 1f, gravity: false);
        scene.Steps(1);
        var explosion = new Vector3(0f, 5f, 0f);
        // With both points equal there would be no direction to push in. The 0.001 shift supplies
        // one and costs only 0.02% of the strength, 9.998 instead of 10, within the two decimals
        // compared.
        if (distance == 0f) explosion -= new Vector3(1e-3f, 0f, 0f);
        body.AddExplosionForce(10f, explosion, 5f, 0f, ForceMode.Impulse);
        scene.Steps(1);
        Assert.Equal(10f * share, body.Velocity.Length(), 2);
    }

    [Fact]
    public void AddExplosionForce_UpwardsModifier_LowersTheExplosionSoBodiesLift()
    {
        using var scene = new PhysicsScene();
        var body = scene.Body(scene.Sphere("ball", new Vector3(2f, 0f, 0f), 0.25f), 1f, gravity: false);
        scene.Steps(1);
        body.AddExplosionForce(10f, Vector3.Zero, 10f, 2f, ForceMode.Impulse);
        scene.Steps(1);
        var v = body.Velocity;
        Assert.True(v.Y > 0f && v.X > 0f, $"velocity {v}");
        Assert.Equal(v.X, v.Y, 3); // direction from (0,-2,0) to (2,0,0) is 45 degrees up
        // The strength follows the distance to the given point, 2 of 10, which leaves 0.8.
        // Measured from the lowered point, about 2.83 away, it would be about 0.72, so the
        // modifier changes only the direction.
        Assert.Equal(10f * 0.8f, v.Length(), 2);
    }

    [Fact]
    public void Bullet_At400MetresPerSecond_StopsAtThinWall()
    {
        using var scene = new PhysicsScene();
        scene.Box("wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 0.2f));
        var bullet = scene.Body(scene.Sphere("bullet", new Vector3(0f, 1f, 0f), 0.02f), 0.01f, gravity: false);
        // At 400 m/s the bullet covers 8 units a step, while the wall is 0.2 thick and 5 away.
        // Checking only end positions would miss it.
        bullet.CollisionDetection = CollisionDetectionMode.Continuous;
        scene.Steps(1);
        bullet.Velocity = new Vector3(0f, 0f, 400f);
        scene.Steps(10);
        Assert.True(bullet.Transform.Position.Z < 5f, $"bullet at {bullet.Transform.Position} passed the wall");
    }

    [Fact]
    public void FreezeRotation_KeepsBodyUpright_WhenPushedOffCentre()
    {
        using var scene = new PhysicsScene();
        var body = scene.Body(scene.Box("crate", new Vector3(0f, 5f, 0f), Vector3.One), 1f, gravity: false);
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        scene.Steps(1);
        body.AddForceAtPosition(new Vector3(10f, 0f, 0f), new Vector3(0f, 5.5f, 0f), ForceMode.Impulse);
        scene.Steps(10);
        Assert.True(body.AngularVelocity.Length() < 1e-4f);
        // The impulse of 10 on 1 kg must still move the body; freezing rotation may not swallow
        // the push.
        Assert.True(body.Velocity.X > 9f);
    }

    [Fact]
    public void AddForceAtPosition_OffCentre_Spins()
    {
        using var scene = new PhysicsScene();
        var body = scene.Body(scene.Box("crate", new Vector3(0f, 5f, 0f), Vector3.One), 1f, gravity: false);
        scene.Steps(1);
        body.AddForceAtPosition(new Vector3(10f, 0f, 0f), new Vector3(0f, 5.5f, 0f), ForceMode.Impulse);
        scene.Steps(1);
        // The push along +x acts 0.5 above the centre, so the angular impulse is (0, 0.5, 0) ×
        // (10, 0, 0) = (0, 0, -5), hence the negative sign.
        Assert.True(body.AngularVelocity.Z < -1f, $"angular {body.AngularVelocity}");
    }

    [Fact]
    public void CenterOfMass_Custom_IsUsedForWorldCentre()
    {
        using var scene = new PhysicsScene();
        var body = scene.Body(scene.Box("crate", new Vector3(0f, 5f, 0f), Vector3.One), 1f, gravity: false);
        body.CenterOfMass = new Vector3(0f, -0.25f, 0f);
        // Read before any step, so the value must follow from the transform and the local offset:
        // 5 - 0.25 = 4.75.
        Assert.Equal(new Vector3(0f, 4.75f, 0f), body.WorldCenterOfMass);
        scene.Steps(5);
        // The transform must stay at the object's origin and not slip to the centre of mass when
        // the step writes it back.
        Assert.Equal(5f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void Kinematic_SwitchedToDynamic_StartsFalling()
    {
        using var scene = new PhysicsScene();
        var body = scene.Body(scene.Sphere("ball", new Vector3(0f, 5f, 0f), 0.5f));
        body.IsKinematic = true;
        scene.Steps(10);
        Assert.Equal(5f, body.Transform.Position.Y, 4);
        body.IsKinematic = false;
        scene.Steps(10);
        // Ten steps are 0.2 s, a drop of roughly 0.2 under Earth gravity, so 4.9 leaves some room.
        Assert.True(body.Transform.Position.Y < 4.9f);
    }

    [Fact]
    public void MovePosition_Kinematic_PushesDynamicBody()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var pusher = scene.Body(scene.Box("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One));
        pusher.IsKinematic = true;
        var crate = scene.Body(scene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One));
        for (int i = 1; i <= 50; i++)
        {
            // The target is absolute and set again before each step: 0.04 a step is 2 m/s and ends
            // at x=0 after 50 steps.
            pusher.MovePosition(new Vector3(-2f + i * 0.04f, 0.5f, 0f));
            scene.Steps(1);
        }
        Assert.Equal(0f, pusher.Transform.Position.X, 3);
        // The pusher's front face ends at x=0.5, so a crate 1 wide must have its centre near 1 or
        // beyond.
        Assert.True(crate.Transform.Position.X > 0.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void TimeScaleZero_StepsNothing()
    {
        using var scene = new PhysicsScene();
        var body = scene.Body(scene.Sphere("ball", new Vector3(0f, 5f, 0f), 0.5f));
        scene.Runtime.Time.TimeScale = 0f;
        scene.Steps(20);
        Assert.Equal(5f, body.Transform.Position.Y, 5);
        // The count shows that no step ran at all; an unchanged height alone could also come from
        // steps of zero length.
        Assert.Equal(0, scene.World.StepCount);
    }
}
