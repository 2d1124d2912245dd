using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>
/// Moves its object over the navigation mesh of its agent type towards a destination. No per-frame hook of its
/// own: the <see cref="NavigationSystem"/> computes requested paths and moves every enabled agent once a frame,
/// after the frame updates. Hooks: on enable it joins the system (and applies a warp made while inactive); on
/// disable it leaves it, keeping its destination.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    [SerializeField] private float _speed = 3.5f;
    [SerializeField] private float _acceleration = 8f;
    [SerializeField] private float _angularSpeed = 120f;
    [SerializeField] private float _stoppingDistance;
    [SerializeField] private float _radius = 0.5f;

    /// <summary>Agent type whose mesh this agent walks (see <see cref="NavAgentSettings.TypeId"/>). Default 0.</summary>
    public int AgentTypeId;
    /// <summary>Areas the agent may walk. Default all.</summary>
    public int AreaMask = NavAreaTable.AllAreas;
    /// <summary>True (default): slows down before the destination so as not to overshoot it.</summary>
    public bool AutoBraking = true;

    /// <summary>Top speed, metres per second, &gt;= 0. Default 3.5.</summary>
    public float Speed { get => _speed; set => _speed = NonNegative(value, nameof(Speed)); }
    /// <summary>Change of speed, metres per second squared, &gt;= 0. Default 8.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = NonNegative(value, nameof(Acceleration)); }
    /// <summary>Turn rate towards the direction of travel, degrees per second, &gt;= 0. Default 120.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value, nameof(AngularSpeed)); }
    /// <summary>Stops this close to the destination, metres, &gt;= 0. Default 0.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value, nameof(StoppingDistance)); }
    /// <summary>Personal space kept from other agents, metres, &gt;= 0. Default 0.5.</summary>
    public float Radius { get => _radius; set => _radius = NonNegative(value, nameof(Radius)); }

    // Runtime state, kept by the navigation system.
    [NonSerialized] internal readonly NavPath CurrentPath = new();
    [NonSerialized] internal NavMesh? Mesh;
    [NonSerialized] internal int Cell = -1;
    [NonSerialized] internal int CornerIndex;
    [NonSerialized] internal bool PathRequested;
    [NonSerialized] internal bool HasDestination;
    [NonSerialized] internal bool WarpPending;
    [NonSerialized] internal Vector3 WarpTarget;
    [NonSerialized] internal int SystemSlot = -1;
    [NonSerialized] private Vector3 _destination;
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private bool _isStopped;

    protected override void OnEnable() => Runtime?.GetSystem<NavigationSystem>().AddAgent(this);

    protected override void OnDisable() => Runtime?.GetSystem<NavigationSystem>().RemoveAgent(this);

    /// <summary>The destination last set, on the mesh when it could be sampled, world space.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Current velocity, metres per second, world space. Setting it replaces the steering for this frame.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = float.IsFinite(value.X + value.Y + value.Z) ? value : throw new ArgumentException($"Agent velocity {value} is not finite.", nameof(Velocity));
    }

    /// <summary>True: the agent keeps its path but does not move.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set => _isStopped = value;
    }

    /// <summary>True while a requested path has not been computed yet (it is, at the latest, by the end of the next frame).</summary>
    public bool PathPending => PathRequested;

    /// <summary>True when the agent has a (complete or partial) path to follow.</summary>
    public bool HasPath => !PathRequested && CurrentPath.Status != NavPathStatus.Invalid && CurrentPath.CornerList.Count > 0;

    /// <summary>Status of the current path; invalid without one.</summary>
    public NavPathStatus PathStatus => CurrentPath.Status;

    /// <summary>The current path (read-only use).</summary>
    public NavPath Path => CurrentPath;

    /// <summary>True when the agent stands on a mesh of its type.</summary>
    public bool IsOnNavMesh => Mesh is not null && Cell >= 0;

    /// <summary>Distance left along the path, metres; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            List<Vector3> corners = CurrentPath.CornerList;
            Vector3 position = Transform.Position;
            int next = Math.Min(CornerIndex, corners.Count - 1);
            float distance = Vector3.Distance(position, corners[next]);
            for (int i = next + 1; i < corners.Count; i++) distance += Vector3.Distance(corners[i - 1], corners[i]);
            return distance;
        }
    }

    /// <summary>Asks for a path to <paramref name="target"/>; false when the agent is not on a mesh or the target is off it.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X + target.Y + target.Z))
        {
            Log.Error($"[Nav] Agent \"{SceneObject.Name}\" was given a destination that is not finite ({target}).");
            return false;
        }
        if (Mesh is null || Cell < 0)
        {
            Log.Warning($"[Nav] Agent \"{SceneObject.Name}\" is not on a navigation mesh; destination {target} ignored.");
            return false;
        }
        if (!Mesh.SamplePosition(target, Mesh.Agent.Height, AreaMask, out NavHit hit))
        {
            _destination = target;
            return false;
        }
        _destination = hit.Position;
        HasDestination = true;
        PathRequested = true;
        return true;
    }

    /// <summary>Drops the path and the destination; the agent slows to a stop.</summary>
    public void ResetPath()
    {
        CurrentPath.Clear();
        HasDestination = false;
        PathRequested = false;
        CornerIndex = 0;
    }

    /// <summary>
    /// Puts the agent at <paramref name="position"/> (snapped to the mesh) and drops its path. While the object is
    /// inactive the transform moves at once and the snap happens when it activates.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X + position.Y + position.Z))
        {
            Log.Error($"[Nav] Agent \"{SceneObject.Name}\" was warped to a position that is not finite ({position}).");
            return false;
        }
        ResetPath();
        _velocity = Vector3.Zero;
        Transform.Position = position;
        if (SystemSlot < 0)
        {
            WarpPending = true;
            WarpTarget = position;
            return true;
        }
        return Runtime!.GetSystem<NavigationSystem>().PlaceOnMesh(this, position);
    }

    /// <summary>Computes a path from the agent to <paramref name="target"/> into <paramref name="path"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        return Mesh is not null && Cell >= 0 && Mesh.CalculatePath(Transform.Position, target, AreaMask, path);
    }

    internal void SetVelocityInternal(Vector3 velocity) => _velocity = velocity;

    private float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"Agent {name} must be a finite number >= 0.");
}
