using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// <c>--scene nav</c>: two rooms split by a wall with two gaps, a "Loot" patch, a crate that carves the mesh, and a
/// handful of agents walking to random points; the navigation debug lines start on (F4 toggles them).
/// </summary>
public sealed class NavigationDemoScene : IDemoScene
{
    public string Name => "nav";

    public void Build(Runtime runtime)
    {
        SceneObject map = runtime.CreateObject("Map");
        map.AddComponent<DemoRooms>();
        SceneObject loot = runtime.CreateObject("Loot", map.Transform);
        loot.Transform.Position = new Vector3(17.5f, 0, 7.5f);
        loot.AddComponent<NavAreaBox>().Size = new Vector3(3, 2, 3);
        map.AddComponent<NavMeshSurface>().CollectFromChildrenOnly = true;

        SceneObject crate = runtime.CreateObject("Crate");
        crate.Transform.Position = new Vector3(10, 0.5f, 2);
        crate.AddComponent<NavMeshObstacle>().Size = new Vector3(1.2f, 1, 2.4f);

        for (int i = 0; i < 6; i++)
        {
            SceneObject monster = runtime.CreateObject("Monster" + i);
            monster.Transform.Position = new Vector3(2 + i, 0, 2);
            monster.AddComponent<DemoWanderer>();
        }
        runtime.Debug.SetEnabled(NavigationSystem.DebugChannel, true);
        runtime.GetSystem<NavigationDebugDraw>();
    }

    /// <summary>The rooms' floor and walls, given to the bake as plain boxes.</summary>
    private sealed class DemoRooms : Behaviour, INavGeometrySource
    {
        public void CollectNavGeometry(NavBakeInput input)
        {
            input.AddBoxMinMax(new Vector3(0, -0.5f, 0), new Vector3(20, 0, 10), walkable: true);
            input.AddBoxMinMax(new Vector3(9.5f, 0, 0), new Vector3(10.5f, 3, 1), walkable: false);
            input.AddBoxMinMax(new Vector3(9.5f, 0, 3), new Vector3(10.5f, 3, 7), walkable: false);
            input.AddBoxMinMax(new Vector3(9.5f, 0, 9), new Vector3(10.5f, 3, 10), walkable: false);
        }
    }

    /// <summary>Picks a new random reachable point whenever it arrives.</summary>
    private sealed class DemoWanderer : Behaviour
    {
        [NonSerialized] private NavMeshAgent? _agent;

        protected override void Start() => _agent = SceneObject.AddComponent<NavMeshAgent>();

        protected override void Update()
        {
            if (_agent is null || _agent.PathPending || _agent.RemainingDistance > 0.3f) return;
            NavMesh? mesh = Runtime!.GetSystem<NavigationSystem>().MeshFor(_agent.AgentTypeId);
            if (mesh is not null && mesh.RandomPointAround(Transform.Position, 8f, NavAreaTable.AllAreas, Random, out NavHit hit))
                _agent.SetDestination(hit.Position);
        }
    }
}
