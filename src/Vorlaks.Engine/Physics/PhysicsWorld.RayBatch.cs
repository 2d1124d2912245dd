using System.Numerics;

namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private Vector3[]? _batchOrigins;
    private Vector3[]? _batchDirections;
    private RaycastHit[]? _batchHits;
    private bool[]? _batchFound;
    private float _batchMaxDistance;
    private int _batchMask;
    private QueryTriggerInteraction _batchTriggers;
    private Action<Jitter2.Parallelization.Parallel.Batch>? _batchBody;

    /// <summary>
    /// Casts many rays at once, spread over worker threads, each like <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    /// with one mask and trigger rule for all. Ray i writes found[i] and, when found, hits[i]. Call it between steps only.
    /// </summary>
    public void RaycastBatch(Vector3[] origins, Vector3[] directions, int count, RaycastHit[] hits, bool[] found, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        ArgumentNullException.ThrowIfNull(origins);
        ArgumentNullException.ThrowIfNull(directions);
        ArgumentNullException.ThrowIfNull(hits);
        ArgumentNullException.ThrowIfNull(found);
        if (count < 0 || count > origins.Length || count > directions.Length || count > hits.Length || count > found.Length)
            throw new ArgumentOutOfRangeException(nameof(count), count, "count must fit every array.");
        if (float.IsNaN(maxDistance) || maxDistance < 0f) throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "maxDistance must be 0 or more.");
        _batchOrigins = origins;
        _batchDirections = directions;
        _batchHits = hits;
        _batchFound = found;
        _batchMaxDistance = maxDistance;
        _batchMask = layerMask;
        _batchTriggers = triggers;
        _batchBody ??= CastBatchChunk;
        _batchCount = count;
        _batchNext = 0;
        // On Jitter2's own workers, already warm from the step; queueing on them allocates nothing. Each worker
        // takes small runs of rays until none are left, so one worker the system pauses holds up only a few.
        int workers = Math.Clamp(count / RaysPerRun, 1, Jitter2.Parallelization.ThreadPool.Instance.ThreadCount);
        Jitter2.Parallelization.Parallel.ForBatch(0, workers, workers, _batchBody, execute: true);
        _batchOrigins = _batchDirections = null;
        _batchHits = null;
        _batchFound = null;
    }

    private int _batchCount;
    private int _batchNext;
    private const int RaysPerRun = 16;

    private void CastBatchChunk(Jitter2.Parallelization.Parallel.Batch _)
    {
        int start;
        while ((start = Interlocked.Add(ref _batchNext, RaysPerRun) - RaysPerRun) < _batchCount)
            CastRays(start, Math.Min(_batchCount, start + RaysPerRun));
    }

    private void CastRays(int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            var origin = _batchOrigins![i];
            var direction = _batchDirections![i];
            float length = direction.Length();
            _batchFound![i] = false;
            if (length < 1e-9f || _batchMaxDistance == 0f) continue;
            direction /= length;
            if (!WalkRay(origin, direction, _batchMaxDistance, new RayFilter(_batchMask, _batchTriggers, null), out var owner, out var normal, out float lambda)
                || owner is null) continue;
            _batchHits![i] = new RaycastHit(owner.Owner, origin + direction * lambda, normal, lambda);
            _batchFound[i] = true;
        }
    }
}
