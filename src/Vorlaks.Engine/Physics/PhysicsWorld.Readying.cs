using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private static int _solverCodeReady;

    /// <summary>
    /// The first time a process solves jointed bodies on a pile (a round's first ragdolls, some seconds in), Jitter2's
    /// solver runs code never run before: binding its ahead-compiled methods and compiling the rest cost a 2 ms step
    /// (up to 4 on a busy machine) in the middle of play. Once a process, a throwaway world with the joints the game
    /// builds (ball sockets with cone and twist limits, hinges, fixed joints) and the shapes it uses steps a few times
    /// while the game starts instead. It takes numbers from Jitter2's shared counter, as any world does.
    /// </summary>
    private static void ReadySolverCodeOnce()
    {
        if (Interlocked.Exchange(ref _solverCodeReady, 1) != 0) return;
        using var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 1, SolverIterations = (8, 4) };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(20f, 1f, 20f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        var hips = PartOf(world, new BoxShape(0.4f, 0.3f, 0.3f), new JVector(0f, 0.3f, 0f));
        var leg = PartOf(world, new CapsuleShape(0.1f, 0.5f), new JVector(0f, 0.6f, 0f));
        var arm = PartOf(world, new CapsuleShape(0.08f, 0.4f), new JVector(0.3f, 0.4f, 0f));
        var head = PartOf(world, new SphereShape(0.15f), new JVector(0f, 0.9f, 0f));
        PartOf(world, new BoxShape(0.5f), new JVector(0.2f, 0.2f, 0f));
        world.CreateConstraint<BallSocket>(hips, leg).Initialize(new JVector(0f, 0.45f, 0f));
        world.CreateConstraint<ConeLimit>(hips, leg).Initialize(JVector.UnitY, AngularLimit.FromDegree(0f, 45f));
        world.CreateConstraint<TwistAngle>(hips, leg).Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(-20f, 20f));
        world.CreateConstraint<BallSocket>(hips, arm).Initialize(new JVector(0.2f, 0.4f, 0f));
        world.CreateConstraint<HingeAngle>(hips, arm).Initialize(JVector.UnitZ, AngularLimit.FromDegree(-30f, 30f));
        world.CreateConstraint<BallSocket>(leg, head).Initialize(new JVector(0f, 0.8f, 0f));
        world.CreateConstraint<FixedAngle>(leg, head).Initialize();
        for (int i = 0; i < 6; i++) world.Step(1f / 60f, false);
    }

    private static RigidBody PartOf(World world, RigidBodyShape shape, JVector position)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = position;
        return body;
    }
}
