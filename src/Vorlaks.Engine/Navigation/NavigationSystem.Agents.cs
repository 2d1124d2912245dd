/*
 * Runs the three per-frame steps that OnAnimate calls in order: carve obstacles, compute paths,
 * move agents. Carving goes first, so a mesh version it changes is noticed by the path step in the
 * same frame, and agents then steer along fresh corners. Moving starts by copying all positions
 * into a hash grid, which Separation reads while the agents' transforms change. The grid arrays
 * are indexed like _agents, so that list must keep its order and length until the move pass ends.
 */
using System.Numerics;

namespace Vorlaks.Engine.Navigation;

public sealed partial class NavigationSystem
{
    /// <summary>
    /// Separation looks one cell past the agent's own on each side, so it finds overlaps between
    /// agents whose radii add up to at most this length.
    /// </summary>
    private const float SeparationCell = 2f;
    /// <summary>
    /// Must stay a power of two, because Bucket masks with this value minus one.
    /// </summary>
    private const int SeparationBuckets = 1024;
    private readonly int[] _bucketHead = new int[SeparationBuckets];
    /// <summary>
    /// Linked lists inside an array: entry i holds the next agent in the same bucket, -1 at the
    /// end. Grows together with _positions.
    /// </summary>
    private int[] _bucketNext = new int[128];
    private Vector3[] _positions = new Vector3[128];
    private int _nextRequest;

    /// <summary>
    /// Carves obstacles that appeared or settled, and lifts the carving of ones that moved away from their hole
    /// (at once when they carve while moving).
    /// </summary>
    private void UpdateObstacles()
    {
        if (_meshes.Count == 0) return;
        float now = Runtime.Time.Time;
        foreach (NavMeshObstacle obstacle in _obstacles)
        {
            if (!obstacle.Carve)
            {
                if (obstacle.Carves.Count > 0) ClearCarves(obstacle);
                continue;
            }
            Transform transform = obstacle.Transform;
            // AddObstacle and AddMesh set -1. The pose is then only recorded, not taken as
            // movement, so a newly added obstacle is carved without waiting out StationaryTime.
            bool firstSight = obstacle.TransformVersion == -1;
            if (transform.Version != obstacle.TransformVersion)
            {
                obstacle.TransformVersion = transform.Version;
                if (!firstSight && (transform.Position != obstacle.LastPosition || transform.Rotation != obstacle.CarvedRotation))
                {
                    obstacle.Moving = true;
                    obstacle.LastMoveTime = now;
                }
                obstacle.LastPosition = transform.Position;
            }
            // An obstacle without a hole counts as away, so it goes on to be carved. The dot
            // product is the cosine of half the angle between the rotations, so 0.99995 allows
            // about 1.1 degrees; Abs is needed because q and -q are the same rotation.
            bool awayFromHole = obstacle.Carves.Count == 0
                || Vector3.Distance(transform.Position, obstacle.CarvedPosition) >= obstacle.MoveThreshold
                || MathF.Abs(Quaternion.Dot(transform.Rotation, obstacle.CarvedRotation)) < 0.99995f;
            if (!awayFromHole)
            {
                obstacle.Moving = false;
                continue;
            }
            // The hole is lifted while the obstacle moves, and each move restarts the wait. With
            // StationaryTime 0.5 and a last move at 10.0, it is carved again in the first frame at
            // or after 10.5.
            if (obstacle.CarveOnlyStationary && obstacle.Moving && now - obstacle.LastMoveTime < obstacle.StationaryTime)
            {
                if (obstacle.Carves.Count > 0) ClearCarves(obstacle);
                continue;
            }
            obstacle.Moving = false;
            Carve(obstacle);
        }
    }

    private void Carve(NavMeshObstacle obstacle)
    {
        obstacle.WorldBox(out Vector3 center, out Vector3 half, out Quaternion rotation);
        // This pose is what UpdateObstacles measures later movement against, so it must be stored
        // with every carve.
        obstacle.CarvedPosition = obstacle.Transform.Position;
        obstacle.CarvedRotation = obstacle.Transform.Rotation;
        if (obstacle.Carves.Count == 0)
        {
            foreach (NavMesh mesh in _meshes) obstacle.Carves.Add((mesh, mesh.AddCarve(center, half, rotation)));
            return;
        }
        foreach ((NavMesh mesh, int handle) in obstacle.Carves) mesh.MoveCarve(handle, center, half, rotation);
    }

    private static void ClearCarves(NavMeshObstacle obstacle)
    {
        foreach ((NavMesh mesh, int handle) in obstacle.Carves) mesh.RemoveCarve(handle);
        // An empty list is how the other methods know there is no hole, and it keeps a removed
        // handle from being used again.
        obstacle.Carves.Clear();
    }

    /// <summary>Computes requested paths, and re-plans paths made before the mesh last changed, within the frame's budget.</summary>
    private void ServePathRequests()
    {
        int count = _agents.Count;
        if (count == 0) return;
        int budget = _pathBudget;
        // Start where the last frame stopped, so no agent waits forever behind others.
        int start = _nextRequest % count;
        // With 5 agents and _nextRequest 3 the order is 3, 4, 0, 1, 2. Agents that need no path
        // use up no budget.
        for (int k = 0; k < count && budget > 0; k++)
        {
            int i = (start + k) % count;
            NavMeshAgent agent = _agents[i];
            NavMesh? mesh = agent.Mesh;
            if (mesh is null || agent.Cell < 0 || !agent.HasDestination) continue;
            bool stale = !agent.PathRequested && agent.CurrentPath.MeshVersion != mesh.Version;
            if (!agent.PathRequested && !stale) continue;
            mesh.CalculatePath(agent.Transform.Position, agent.Destination, agent.AreaMask, agent.CurrentPath);
            // The path starts at the agent's present position, so steering heads for the second
            // corner.
            agent.CornerIndex = 1;
            agent.PathRequested = false;
            budget--;
            _nextRequest = i + 1;
        }
    }

    private void MoveAgents(float dt)
    {
        int count = _agents.Count;
        // MoveAgent divides by dt, so a paused frame must end here.
        if (count == 0 || dt <= 0f) return;
        BuildSeparationGrid();
        for (int i = 0; i < count; i++) MoveAgent(_agents[i], i, dt);
    }

    private void MoveAgent(NavMeshAgent agent, int index, float dt)
    {
        NavMesh? mesh = agent.Mesh;
        if (mesh is null || agent.Cell < 0) return;
        Vector3 position = _positions[index];
        Vector3 desired = Vector3.Zero;
        if (agent.HasPath && !agent.IsStopped)
        {
            List<Vector3> corners = agent.CurrentPath.CornerList;
            while (agent.CornerIndex < corners.Count - 1 && FlatDistance(position, corners[agent.CornerIndex]) < 0.05f) agent.CornerIndex++;
            float remaining = agent.RemainingDistance;
            if (remaining > agent.StoppingDistance && remaining > 1e-3f)
            {
                Vector3 toCorner = corners[Math.Min(agent.CornerIndex, corners.Count - 1)] - position;
                toCorner.Y = 0f;
                float length = toCorner.Length();
                float speed = agent.Speed;
                // v = sqrt(2ad) is the highest speed that can still brake to zero in the distance
                // left: with acceleration 8 and 1 m to go, 4 m/s.
                if (agent.AutoBraking && agent.Acceleration > 0f)
                    speed = MathF.Min(speed, MathF.Sqrt(2f * agent.Acceleration * (remaining - agent.StoppingDistance)));
                // Never step past the end within one frame.
                speed = MathF.Min(speed, (remaining - agent.StoppingDistance) / dt);
                if (length > 1e-5f) desired = toCorner / length * speed;
            }
        }
        Vector3 velocity = agent.Velocity;
        velocity.Y = 0f;
        velocity = Vectors.MoveTowards(velocity, desired, agent.Acceleration * dt);
        // Desired is already zero here, so this second step doubles the braking.
        if (agent.IsStopped && agent.AutoBraking) velocity = Vectors.MoveTowards(velocity, Vector3.Zero, agent.Acceleration * dt);
        Vector3 displacement = velocity * dt + Separation(agent, index, position);
        if (displacement.LengthSquared() < 1e-12f)
        {
            agent.SetVelocityInternal(Vector3.Zero);
            return;
        }
        // The walk starts from the agent's current cell, so the returned cell and position must be
        // stored together.
        Vector3 reached = mesh.MoveAlongSurface(agent.Cell, position, position + displacement, agent.AreaMask, out int cell);
        agent.Cell = cell;
        agent.Transform.Position = reached;
        Vector3 moved = (reached - position) / dt;
        moved.Y = 0f;
        // Velocity comes from the distance really covered, so an agent held back by the mesh edge
        // loses speed. One that was only pushed aside reports zero, or the push would carry on as
        // motion next frame.
        agent.SetVelocityInternal(desired == Vector3.Zero && velocity == Vector3.Zero ? Vector3.Zero : Vectors.ClampMagnitude(moved, MathF.Max(agent.Speed, velocity.Length())));
        if (velocity.LengthSquared() > 1e-4f && agent.AngularSpeed > 0f)
        {
            Quaternion facing = Rotations.LookRotation(velocity, Vector3.UnitY, agent.Transform.Rotation);
            agent.Transform.Rotation = Rotations.RotateTowards(agent.Transform.Rotation, facing, agent.AngularSpeed * dt);
        }
    }

    /// <summary>Agents hashed into 2 m buckets by position, for the neighbour look-ups of the separation.</summary>
    private void BuildSeparationGrid()
    {
        int count = _agents.Count;
        if (_positions.Length < count)
        {
            // Old contents need no copying, since the loop below refills both arrays.
            _positions = new Vector3[count * 2];
            _bucketNext = new int[count * 2];
        }
        Array.Fill(_bucketHead, -1);
        for (int i = 0; i < count; i++)
        {
            Vector3 p = _agents[i].Transform.Position;
            _positions[i] = p;
            // Floor, not a plain cast: x = -1.5 belongs in cell -1, while truncation would put it
            // in cell 0 with x = 1.5.
            int bucket = Bucket((int)MathF.Floor(p.X / SeparationCell), (int)MathF.Floor(p.Z / SeparationCell));
            _bucketNext[i] = _bucketHead[bucket];
            _bucketHead[bucket] = i;
        }
    }

    /// <summary>Half of each overlap with a nearby agent (on about the same floor), pushed apart in x/z, metres.</summary>
    private Vector3 Separation(NavMeshAgent agent, int index, Vector3 position)
    {
        if (agent.Radius <= 0f) return Vector3.Zero;
        Vector3 push = Vector3.Zero;
        int bx = (int)MathF.Floor(position.X / SeparationCell), bz = (int)MathF.Floor(position.Z / SeparationCell);
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
                for (int j = _bucketHead[Bucket(bx + dx, bz + dz)]; j >= 0; j = _bucketNext[j])
                {
                    if (j == index) continue;
                    Vector3 other = _positions[j];
                    if (MathF.Abs(other.Y - position.Y) > 1f) continue;
                    float reach = agent.Radius + _agents[j].Radius;
                    float ox = position.X - other.X, oz = position.Z - other.Z;
                    float d2 = ox * ox + oz * oz;
                    // Distant cells can share a bucket, so this test, not the bucket, decides who
                    // is a neighbour.
                    if (d2 >= reach * reach) continue;
                    float d = MathF.Sqrt(d2);
                    // Agents on the very same spot split by index, so they never stay merged.
                    if (d < 1e-4f) { ox = index < j ? 1f : -1f; oz = 0f; d = 1f; d2 = 0f; }
                    // Taken from d2, as d is set to 1 for merged agents, whose overlap is the full
                    // reach.
                    float overlap = reach - MathF.Sqrt(d2);
                    // Each agent of a pair moves a quarter, closing half together: reach 1 and
                    // distance 0.6 overlap by 0.4, so each moves 0.1.
                    push += new Vector3(ox / d, 0f, oz / d) * (overlap * 0.25f);
                }
        return push;
    }

    /// <summary>
    /// The mask keeps the result in 0 to 1023 even when the mixed value is negative.
    /// </summary>
    private static int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & (SeparationBuckets - 1);

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
