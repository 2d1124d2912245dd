/*
 * Drives navigation agents over a baked two-room map, checking how they travel, warp, refuse bad
 * requests, keep apart and react to obstacles. Rooms builds a harness whose map object feeds
 * fixture geometry into a surface bake, and Agent then places an agent in that scene. Requests
 * such as SetDestination are made between frames, and h.Step or h.StepUntil advances the scene so
 * that paths are computed and agents move. The harness belongs to the test that receives it, which
 * disposes it with using.
 */
using System.Numerics;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>Feeds the rooms fixture to a surface bake, as a collider collector would.</summary>
    private sealed class RoomsGeometry : Behaviour, INavGeometrySource
    {
        /// <summary>
        /// Appends to the input it is given rather than replacing its lists, so geometry from other
        /// collectors would be kept.
        /// </summary>
        public void CollectNavGeometry(NavBakeInput input)
        {
            NavBakeInput rooms = NavFixtures.Rooms();
            input.Sources.AddRange(rooms.Sources);
            input.Volumes.AddRange(rooms.Volumes);
        }
    }

    /// <summary>
    /// Builds and bakes the map before any agent exists. The geometry component sits on the same
    /// object as the surface, so collecting from children only still has to reach it.
    /// </summary>
    private static SceneHarness Rooms(out NavMeshSurface surface)
    {
        var harness = new SceneHarness(seed: 3);
        SceneObject map = harness.Create("Map");
        map.AddComponent<RoomsGeometry>();
        surface = map.AddComponent<NavMeshSurface>();
        surface.CollectFromChildrenOnly = true;
        surface.BakeSettings = NavFixtures.Bake;
        surface.AgentSettings = NavFixtures.Agent;
        surface.Bake();
        return harness;
    }

    /// <summary>
    /// Sets the position before adding the component, so the agent starts out at that point and not
    /// at the object's default place.
    /// </summary>
    private static NavMeshAgent Agent(SceneHarness harness, Vector3 at, string name = "Monster")
    {
        SceneObject monster = harness.Create(name);
        monster.Transform.Position = at;
        return monster.AddComponent<NavMeshAgent>();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Agent_ReachesDestination_WithinStoppingDistance(float stoppingDistance)
    {
        using SceneHarness h = Rooms(out _);
        NavMeshAgent agent = Agent(h, new Vector3(5, 0, 2));
        agent.StoppingDistance = stoppingDistance;
        Assert.True(agent.SetDestination(new Vector3(15, 0, 2)));
        // The request is only queued here: the path is still pending until the next step computes
        // it.
        Assert.True(agent.PathPending);
        h.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.True(h.StepUntil(() => agent.Velocity == Vector3.Zero && agent.RemainingDistance <= stoppingDistance + 0.05f, 600),
            $"frame {h.Time.FrameCount}: agent at {agent.Transform.Position}, remaining {agent.RemainingDistance}");
        // Measures real distance as well as the agent's own figure. With a stopping distance of
        // 1.5 the agent must rest 1.2 to 1.6 m from the target.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(15, 0, 2)), stoppingDistance - 0.3f, stoppingDistance + 0.1f);
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void Agent_WithoutPath_HasZeroRemainingDistance()
    {
        using SceneHarness h = Rooms(out _);
        NavMeshAgent agent = Agent(h, new Vector3(5, 0, 2));
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.False(agent.HasPath);
        agent.SetDestination(new Vector3(15, 0, 8));
        h.Step(10);
        // The target is about 11.7 m away in a straight line, so ten frames in, well over 5 m must
        // remain.
        Assert.True(agent.RemainingDistance > 5f);
        agent.ResetPath();
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.False(agent.HasPath);
        h.Step(60);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Agent_WarpWhileInactive_TakesEffectOnActivation()
    {
        using SceneHarness h = Rooms(out _);
        NavMeshAgent agent = Agent(h, new Vector3(5, 0, 2));
        agent.SceneObject.SetActive(false);
        // The warp point floats 0.3 m above the floor. The exact y of 0 expected below shows that
        // the agent is snapped onto the mesh.
        Assert.True(agent.Warp(new Vector3(15, 0.3f, 8)));
        h.Step();
        agent.SceneObject.SetActive(true);
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(new Vector3(15, 0, 8), agent.Transform.Position);
        Assert.True(agent.SetDestination(new Vector3(15, 0, 2)));
        h.Step(240);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(15, 0, 2)), 0f, 0.1f);
    }

    [Fact]
    public void Agent_OffTheMesh_IsNotOnNavMeshAndRefusesDestinations()
    {
        using SceneHarness h = Rooms(out _);
        using var capture = Log.Capture();
        // This point lies beyond both rooms and the island platform, which ends at x 34.
        NavMeshAgent agent = Agent(h, new Vector3(60, 0, 60));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.Contains(capture.Entries, e => e.Message.Contains("[Nav]") && e.Message.Contains("Monster"));
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.Speed = -1f);
    }

    [Fact]
    public void Agents_SentToOnePoint_DoNotMerge()
    {
        using SceneHarness h = Rooms(out _);
        var crowd = new List<NavMeshAgent>();
        for (int i = 0; i < 8; i++)
        {
            // Starts the eight agents on a 1 m grid, x 2..5 and z 2..3; i = 6 gives (4, 0, 3).
            NavMeshAgent agent = Agent(h, new Vector3(2 + i % 4, 0, 2 + i / 4), $"Monster{i}");
            agent.SetDestination(new Vector3(5, 0, 6));
            crowd.Add(agent);
        }
        h.Step(600);
        // Starting j at i + 1 compares each pair once, 28 in all.
        for (int i = 0; i < crowd.Count; i++)
            for (int j = i + 1; j < crowd.Count; j++)
            {
                float d = Vector3.Distance(crowd[i].Transform.Position, crowd[j].Transform.Position);
                Assert.True(d > 0.4f, $"{crowd[i].SceneObject.Name} and {crowd[j].SceneObject.Name} are {d} m apart");
            }
    }

    [Fact]
    public void Obstacle_ClosingTheGap_SendsTheAgentRoundAndSettlingElsewhereReopensIt()
    {
        using SceneHarness h = Rooms(out NavMeshSurface surface);
        SceneObject crate = h.Create("Crate");
        crate.Transform.Position = new Vector3(10, 0.5f, 2);
        var obstacle = crate.AddComponent<NavMeshObstacle>();
        // Centred on the south gap, the crate covers z 0.8..3.2 and so overlaps the walls on both
        // sides of the opening at z 1..3.
        obstacle.Size = new Vector3(1.2f, 1f, 2.4f);
        // Lets the obstacle cut its hole before the agent asks for a path; the detour must then
        // use the north gap.
        h.Step();
        NavMeshAgent agent = Agent(h, new Vector3(5, 0, 2));
        agent.SetDestination(new Vector3(15, 0, 2));
        h.Step();
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Contains(agent.Path.Corners, c => c.Z > 7f);

        // Pushed into the west room: no hole while it slides, a new one once it has rested 0.5 s.
        agent.ResetPath();
        crate.Transform.Position = new Vector3(3, 0.5f, 8);
        h.Step(2);
        Assert.Equal(0, surface.Mesh!.CarveCount);
        h.Step(40);
        Assert.Equal(1, surface.Mesh.CarveCount);
        // The 0.2 m reach stays inside the crate's footprint, x 2.4..3.6 and z 6.8..9.2, so no
        // floor beside it can answer.
        Assert.False(surface.Mesh.SamplePosition(new Vector3(3, 0, 8), 0.2f, NavAreaTable.AllAreas, out _));
        agent.SetDestination(new Vector3(15, 0, 2));
        h.Step();
        Assert.True(agent.Path.Corners.All(c => c.Z < 5f));

        crate.SetActive(false);
        h.Step();
        Assert.Equal(0, surface.Mesh.CarveCount);
    }
}
