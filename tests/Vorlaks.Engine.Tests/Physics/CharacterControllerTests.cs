/*
 * Exercises a capsule character controller against walls, steps, slopes, lifts and moving doors in
 * a small physics scene. A typical test builds the scene from boxes, lets the controller settle on
 * the floor, then alternates controller.Move with scene.Steps and inspects the final position,
 * grounded state and collision flags. Move resolves collisions at once, while scene.Steps advances
 * the rest of the world, including bodies that carry or push the controller. Expected positions
 * come from box faces, which lie half a box size from the centre, less the capsule radius.
 */
using System.Numerics;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Downward distance in metres per move, not a speed: Walk does not scale it by the step time.
    /// It keeps the controller pressed to the ground, so grounding and step or slope handling are
    /// exercised on every move.
    /// </summary>
    private const float Fall = -0.1f;

    /// <summary>Walks a number of fixed steps at a horizontal speed, falling a little each move.</summary>
    private static void Walk(PhysicsScene scene, CharacterController controller, Vector3 velocity, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            controller.Move(velocity * PhysicsScene.Step + new Vector3(0f, Fall, 0f));
            scene.Steps(1);
        }
    }

    /// <summary>
    /// Five moves of pure fall bring the controller to rest on the ground before the part under
    /// test begins.
    /// </summary>
    private static void Settle(PhysicsScene scene, CharacterController controller) => Walk(scene, controller, Vector3.Zero, 5);

    [Fact]
    public void Move_IntoWallAt45Degrees_SlidesAlongIt()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("wall", new Vector3(0f, 1.5f, 2f), new Vector3(40f, 3f, 1f));
        var controller = scene.Controller("walker", Vector3.Zero);
        Settle(scene, controller);
        var direction = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        Walk(scene, controller, direction * 4f, 50);
        var p = controller.Transform.Position;
        // The wall's face is at z 1.5, so a capsule of radius 0.5 must stop with its centre near z
        // 1.0; 1 cm of slack is allowed.
        Assert.True(p.Z <= 1.5f - 0.5f + 0.01f, $"inside the wall at {p}");
        Assert.True(p.Z > 0.9f, $"did not reach the wall: {p}");
        // On a 45 degree course x and z grow equally, so a controller that stuck at the wall would
        // also stop near x 1. Passing 2.5 proves that it slid on.
        Assert.True(p.X > 2.5f, $"did not slide along the wall: {p}");
        Assert.True((controller.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void Move_IntoStep_ClimbsOnlyUpToStepOffset(float stepHeight, bool climbs)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("step", new Vector3(3f, stepHeight / 2f, 0f), new Vector3(2f, stepHeight, 4f));
        var controller = scene.Controller("walker", Vector3.Zero);
        // The rows depend on this default. A step of exactly 0.3 must be climbed, so the limit is
        // inclusive.
        Assert.Equal(0.3f, controller.StepOffset);
        Settle(scene, controller);
        Walk(scene, controller, new Vector3(3f, 0f, 0f), 40);
        var p = controller.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Y, stepHeight, stepHeight + 0.05f);
            Assert.True(p.X > 2f, $"not on the step: {p}");
        }
        else
        {
            Assert.InRange(p.Y, 0f, 0.05f);
            // The step's face is at x 2, so a blocked capsule stops with its centre near 1.5.
            Assert.True(p.X < 2f - 0.49f, $"went into the step: {p}");
        }
        Assert.True(controller.IsGrounded);
    }

    /// <summary>
    /// The slope limit is left at its default, which these rows require to lie between 30 and 60
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Move_UpSlope_StopsWhenSteeperThanLimit(float degrees, bool climbs)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // A long plank tilted about z, its lower edge buried in the floor at x = 2.
        var along = Vector3.Transform(Vector3.UnitX, tilt);
        // Starts from the point (2, 0, 0), goes half the plank's length up the slope and half its
        // thickness down into it. The walking surface therefore begins exactly at floor level at x
        // 2.
        var centre = new Vector3(2f, 0f, 0f) + along * 5f - Vector3.Transform(Vector3.UnitY, tilt) * 0.5f;
        scene.Box("ramp", centre, new Vector3(10f, 1f, 4f), rotation: tilt);
        var controller = scene.Controller("walker", Vector3.Zero);
        Settle(scene, controller);
        Walk(scene, controller, new Vector3(3f, 0f, 0f), 60);
        var y = controller.Transform.Position.Y;
        // A climb must gain clear height. The bound for a refused slope is loose enough to allow a
        // small rise at the foot of the ramp, little more than a step offset.
        if (climbs) Assert.True(y > 0.8f, $"did not climb: y={y}");
        else Assert.True(y < 0.35f, $"climbed a slope steeper than the limit: y={y}");
    }

    [Fact]
    public void Move_Falling_GroundedBecomesTrueOnTheLandingMove()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var controller = scene.Controller("walker", new Vector3(0f, 1f, 0f));
        var grounded = new List<bool>();
        var heights = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            controller.Move(new Vector3(0f, -0.15f, 0f));
            grounded.Add(controller.IsGrounded);
            heights.Add(controller.Transform.Position.Y);
            scene.Steps(1);
        }
        // At 0.15 m per move, six moves take the controller from 1 m to 0.1 m and the seventh
        // lands it, so the index found should be about 6.
        int landing = heights.FindIndex(h => h < 0.05f);
        // Also rejects -1, which FindIndex returns when no height came near the floor.
        Assert.True(landing > 0, "never landed");
        Assert.All(grounded.Take(landing), g => Assert.False(g));
        Assert.True(grounded[landing], $"not grounded on the landing move {landing}");
        // Later moves still push down by 0.15 m, so contact is renewed and grounded must not
        // flicker.
        Assert.All(grounded.Skip(landing), Assert.True);
        Assert.True((controller.CollisionFlags & CollisionFlags.Below) != 0);
    }

    /// <summary>
    /// There is no floor in this scene, so the two walls are the only things that can raise a hit.
    /// </summary>
    [Fact]
    public void Move_IntoCorner_RaisesHitsInOrderDuringTheMove()
    {
        using var scene = new PhysicsScene();
        scene.Box("first", new Vector3(2f, 1f, 0f), new Vector3(1f, 4f, 10f));
        scene.Box("second", new Vector3(0f, 1f, 2f), new Vector3(10f, 4f, 1f));
        var controller = scene.Controller("walker", Vector3.Zero);
        var recorder = controller.SceneObject.AddComponent<PhysicsEventRecorder>();
        scene.Steps(1);
        // Mostly +x, a little +z: meets the x wall first, then slides along it into the z wall.
        controller.Move(new Vector3(3f, 0f, 2f));
        // Read straight after Move with no scene step between, so the hits must have been raised
        // during the call itself.
        Assert.Equal(new[] { "Hit:first", "Hit:second" }, recorder.Events);
        var firstHit = recorder.Hits[0];
        // The normal points from the wall back towards the controller.
        Assert.Equal(-1f, firstHit.Normal.X, 2);
        // The direction reported is that of the requested move, normalised: 3 / √13 is about
        // 0.832.
        Assert.Equal(Vector3.Normalize(new Vector3(3f, 0f, 2f)).X, firstHit.MoveDirection.X, 3);
        Assert.InRange(firstHit.Point.X, 1.49f, 1.51f);
        Assert.Null(firstHit.Rigidbody);
        var p = controller.Transform.Position;
        Assert.InRange(p.X, 0.95f, 1.0f);
        Assert.InRange(p.Z, 0.95f, 1.0f);
    }

    [Fact]
    public void Controller_OnRisingLift_RidesUpWithIt()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var lift = scene.Box("lift", new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 3f));
        var liftBody = scene.Body(lift);
        liftBody.IsKinematic = true;
        var controller = scene.Controller("rider", new Vector3(0f, 0.5f, 0f));
        Settle(scene, controller);
        Assert.True(controller.IsGrounded);
        for (int i = 1; i <= 100; i++)
        {
            liftBody.MovePosition(new Vector3(0f, 0.25f + i * 0.03f, 0f));
            // The rider moves itself down by only 0.02 m while the lift rises 0.03 m per step, so
            // any gain in height has to come from being carried.
            controller.Move(new Vector3(0f, Fall * 0.2f, 0f));
            scene.Steps(1);
        }
        Assert.Equal(3.25f, liftBody.Transform.Position.Y, 3);
        // The lift ends with its centre at 0.25 + 100 × 0.03 = 3.25 and its top at 3.5, where the
        // rider's feet should be.
        Assert.InRange(controller.Transform.Position.Y, 3.45f, 3.6f);
    }

    [Fact]
    public void Controller_WallMovesIntoIt_IsPushedOut()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var controller = scene.Controller("walker", Vector3.Zero);
        Settle(scene, controller);
        var wall = scene.Box("door", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f));
        for (int i = 0; i < 20; i++)
        {
            // The wall is shifted through its transform, and Move is not called again after
            // settling, so any push on the controller has to happen inside scene.Steps.
            wall.Transform.Position -= new Vector3(0.05f, 0f, 0f);
            scene.Steps(1);
        }
        // Wall face now at x = 2 - 1 - 0.5 = 0.5; the capsule radius is 0.5.
        Assert.True(controller.Transform.Position.X <= 0.01f, $"at {controller.Transform.Position}");
    }

    [Fact]
    public void Move_ThousandRandomMovesInRoom_NeverEndsInsideWall()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("north", new Vector3(0f, 2f, 5.5f), new Vector3(12f, 4f, 1f));
        scene.Box("south", new Vector3(0f, 2f, -5.5f), new Vector3(12f, 4f, 1f));
        scene.Box("east", new Vector3(5.5f, 2f, 0f), new Vector3(1f, 4f, 12f));
        scene.Box("west", new Vector3(-5.5f, 2f, 0f), new Vector3(1f, 4f, 12f));
        scene.Box("pillar", new Vector3(2f, 2f, 2f), new Vector3(1f, 4f, 1f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f));
        scene.Box("crate", new Vector3(-2f, 0.25f, -1f), new Vector3(1.5f, 0.5f, 1.5f));
        var controller = scene.Controller("walker", new Vector3(-3f, 0f, 3f), radius: 0.4f, height: 1.8f);
        controller.SceneObject.Layer = 8;
        // Masks out the walker's own layer; otherwise the overlap checks below would find the
        // controller itself.
        int level = ~(1 << 8);
        // A fixed seed repeats the same moves on every run, so a failing move number can be
        // reproduced.
        var random = new Random(1234);
        scene.Steps(1);
        for (int i = 0; i < 1000; i++)
        {
            // Horizontal parts range over -2..2 m, far more than the capsule's radius, so
            // tunnelling would show. The vertical part, -0.4..0.2, leans downwards and keeps
            // returning the walker to the ground.
            var move = new Vector3((float)random.NextDouble() * 4f - 2f, (float)random.NextDouble() * 0.6f - 0.4f, (float)random.NextDouble() * 4f - 2f);
            controller.Move(move);
            var centre = controller.WorldCenter;
            // Three spheres stand for the capsule: with height 1.8 and radius 0.4 its end spheres
            // are centred 0.9 - 0.4 = 0.5 m above and below the middle. Testing with 0.39 lets the
            // surface touch a wall without counting as inside it.
            Assert.False(scene.World.CheckSphere(centre, 0.39f, level), $"move {i}: centre {centre} inside geometry");
            Assert.False(scene.World.CheckSphere(centre + new Vector3(0f, 0.5f, 0f), 0.39f, level), $"move {i}: upper body inside geometry");
            Assert.False(scene.World.CheckSphere(centre - new Vector3(0f, 0.5f, 0f), 0.39f, level), $"move {i}: lower body inside geometry");
            Assert.InRange(centre.X, -5f, 5f);
            Assert.InRange(centre.Z, -5f, 5f);
            // Standing on the floor puts the centre at 0.9, half the height, so this permits at
            // most 5 cm of sinking.
            Assert.True(centre.Y > 0.85f, $"move {i}: sank to {centre}");
            // Stepping the scene only on every tenth move means that Move has to keep clear of
            // geometry by itself in between.
            if (i % 10 == 0) scene.Steps(1);
        }
    }

    [Theory]
    [InlineData(nameof(CharacterController.Radius), 0f)]
    [InlineData(nameof(CharacterController.Height), -1f)]
    [InlineData(nameof(CharacterController.SlopeLimit), 91f)]
    [InlineData(nameof(CharacterController.StepOffset), -0.1f)]
    [InlineData(nameof(CharacterController.SkinWidth), 0f)]
    public void Setters_BadValues_AreRefusedNamingTheProperty(string property, float value)
    {
        using var scene = new PhysicsScene();
        var controller = scene.Controller("walker", Vector3.Zero);
        var setter = typeof(CharacterController).GetProperty(property)!;
        // SetValue wraps whatever the setter throws in a TargetInvocationException, so the
        // property's own message is found on the inner exception.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => setter.SetValue(controller, value));
        Assert.Contains(property, error.InnerException!.Message);
    }
}
