using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>
/// A box that carves the navigation meshes while it is enabled (a crate, a door, a fallen prop). No per-frame hook:
/// the <see cref="NavigationSystem"/> watches its transform each frame; a moving box leaves the mesh whole and
/// carves again once it has settled for <see cref="StationaryTime"/> (or, with <see cref="CarveOnlyStationary"/>
/// off, re-carves as soon as it has moved <see cref="MoveThreshold"/>).
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    [SerializeField] private float _moveThreshold = 0.1f;
    [SerializeField] private float _stationaryTime = 0.5f;

    /// <summary>Box centre in local space. Default zero.</summary>
    public Vector3 Center;
    /// <summary>Box size in local space, metres. Default 1 × 1 × 1.</summary>
    public Vector3 Size = Vector3.One;
    /// <summary>True (default): cuts the box out of the meshes.</summary>
    public bool Carve = true;
    /// <summary>True (default): carves only once the box stops moving.</summary>
    public bool CarveOnlyStationary = true;

    /// <summary>Distance moved that counts as moving, metres, &gt;= 0. Default 0.1.</summary>
    public float MoveThreshold
    {
        get => _moveThreshold;
        set => _moveThreshold = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(MoveThreshold), value, "Obstacle move threshold must be a finite number >= 0.");
    }

    /// <summary>Seconds (scaled) without moving before a moved box carves again, &gt;= 0. Default 0.5.</summary>
    public float StationaryTime
    {
        get => _stationaryTime;
        set => _stationaryTime = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(StationaryTime), value, "Obstacle stationary time must be a finite number >= 0.");
    }

    // State kept by the navigation system.
    [NonSerialized] internal int TransformVersion = -1;
    [NonSerialized] internal Vector3 CarvedPosition;
    [NonSerialized] internal Quaternion CarvedRotation;
    [NonSerialized] internal Vector3 LastPosition;
    [NonSerialized] internal float LastMoveTime;
    [NonSerialized] internal bool Moving;
    [NonSerialized] internal readonly List<(NavMesh Mesh, int Handle)> Carves = new();

    protected override void OnEnable() => Runtime?.GetSystem<NavigationSystem>().AddObstacle(this);

    protected override void OnDisable() => Runtime?.GetSystem<NavigationSystem>().RemoveObstacle(this);

    internal void WorldBox(out Vector3 center, out Vector3 halfExtents, out Quaternion rotation)
    {
        center = Transform.TransformPoint(Center);
        halfExtents = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        rotation = Transform.Rotation;
    }
}
