using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>
/// The runtime's navigation: the baked meshes by agent type, the agents and the carving obstacles. Once a frame,
/// after the frame updates and routines (the animate phase, before animation), it re-carves obstacles that moved
/// or settled, computes requested paths (a budget per frame; the rest stay pending), and moves the agents along
/// their paths with a simple separation. Draws the meshes and paths on the "nav" debug channel.
/// </summary>
public sealed partial class NavigationSystem : RuntimeSystem
{
    /// <summary>Debug line channel of the mesh outline and agents' paths.</summary>
    public const string DebugChannel = "nav";

    private readonly List<NavMesh> _meshes = new();
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavMeshObstacle> _obstacles = new();
    private int _pathBudget = 64;

    /// <summary>Runs before animation and other systems of the animate phase.</summary>
    public override int Order => -100;

    /// <summary>Paths computed per frame at most, &gt;= 1. Default 64.</summary>
    public int PathBudgetPerFrame
    {
        get => _pathBudget;
        set => _pathBudget = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(PathBudgetPerFrame), value, "Path budget per frame must be at least 1.");
    }

    public IReadOnlyList<NavMesh> Meshes => _meshes;

    /// <summary>The mesh baked for an agent type, or null.</summary>
    public NavMesh? MeshFor(int agentTypeId)
    {
        foreach (NavMesh mesh in _meshes)
            if (mesh.Agent.TypeId == agentTypeId) return mesh;
        return null;
    }

    /// <summary>Makes a mesh the one of its agent type (replacing an earlier one) and places the agents of that type on it.</summary>
    public void AddMesh(NavMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (_meshes.Contains(mesh)) return;
        NavMesh? previous = MeshFor(mesh.Agent.TypeId);
        if (previous is not null) RemoveMesh(previous);
        _meshes.Add(mesh);
        foreach (NavMeshObstacle obstacle in _obstacles) obstacle.TransformVersion = -1;
        foreach (NavMeshAgent agent in _agents)
            if (agent.AgentTypeId == mesh.Agent.TypeId) PlaceOnMesh(agent, agent.Transform.Position);
    }

    public void RemoveMesh(NavMesh mesh)
    {
        if (!_meshes.Remove(mesh)) return;
        foreach (NavMeshObstacle obstacle in _obstacles)
            for (int i = obstacle.Carves.Count - 1; i >= 0; i--)
                if (obstacle.Carves[i].Mesh == mesh) obstacle.Carves.RemoveAt(i);
        foreach (NavMeshAgent agent in _agents)
        {
            if (agent.Mesh != mesh) continue;
            agent.Mesh = null;
            agent.Cell = -1;
            agent.ResetPath();
        }
    }

    internal void AddAgent(NavMeshAgent agent)
    {
        if (agent.SystemSlot >= 0) return;
        agent.SystemSlot = _agents.Count;
        _agents.Add(agent);
        Vector3 position = agent.WarpPending ? agent.WarpTarget : agent.Transform.Position;
        agent.WarpPending = false;
        PlaceOnMesh(agent, position);
        if (agent.HasDestination) agent.SetDestination(agent.Destination);
    }

    internal void RemoveAgent(NavMeshAgent agent)
    {
        int slot = agent.SystemSlot;
        if (slot < 0) return;
        // Swap-remove keeps the list dense without shifting.
        int last = _agents.Count - 1;
        NavMeshAgent moved = _agents[last];
        _agents[slot] = moved;
        moved.SystemSlot = slot;
        _agents.RemoveAt(last);
        agent.SystemSlot = -1;
        agent.Cell = -1;
        agent.PathRequested = false;
        agent.SetVelocityInternal(Vector3.Zero);
    }

    /// <summary>Snaps an agent to the nearest floor of its mesh within its mesh's agent height; false (off the mesh) when none.</summary>
    internal bool PlaceOnMesh(NavMeshAgent agent, Vector3 position)
    {
        agent.Mesh = MeshFor(agent.AgentTypeId);
        agent.Cell = -1;
        if (agent.Mesh is null || !agent.Mesh.SamplePosition(position, agent.Mesh.Agent.Height, agent.AreaMask, out NavHit hit))
            return false;
        agent.Cell = hit.Cell;
        agent.Transform.Position = hit.Position;
        return true;
    }

    internal void AddObstacle(NavMeshObstacle obstacle)
    {
        if (_obstacles.Contains(obstacle)) return;
        obstacle.TransformVersion = -1;
        obstacle.Moving = false;
        _obstacles.Add(obstacle);
    }

    internal void RemoveObstacle(NavMeshObstacle obstacle)
    {
        ClearCarves(obstacle);
        _obstacles.Remove(obstacle);
    }

    protected internal override void OnAnimate()
    {
        if (Runtime.Profiler is { } p)
        {
            long t = FrameProfiler.Begin();
            UpdateObstacles();
            p.End("navigation: obstacles and carving", t);
            t = FrameProfiler.Begin();
            ServePathRequests();
            p.End("navigation: paths", t);
            t = FrameProfiler.Begin();
            MoveAgents(Runtime.Time.DeltaTime);
            p.End("navigation: agents", t);
            return;
        }

        UpdateObstacles();
        ServePathRequests();
        MoveAgents(Runtime.Time.DeltaTime);
    }

    protected internal override void OnDraw() => DrawDebug();
}
