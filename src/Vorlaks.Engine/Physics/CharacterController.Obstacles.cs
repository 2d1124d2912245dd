using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;

namespace Vorlaks.Engine.Physics;

public sealed partial class CharacterController
{
    private readonly List<ControllerObstacle> _obstacles = new(32);
    private Vector3 _obstaclesLow, _obstaclesHigh;
    private bool _obstaclesValid;

    /// <summary>
    /// Finds once what a move could touch, from the broad phase over everything the move may reach (the step
    /// up, the walk, the drop and the slides, which never travel further than the motion), so the sweeps and
    /// push-outs of the move test only those shapes.
    /// </summary>
    private void GatherObstaclesForMove(Vector3 centre, Vector3 motion)
    {
        float travel = motion.Length() + _stepOffset + _skinWidth * 2f;
        var reach = new Vector3(_size.Radius + _skinWidth + travel, HalfSegment + _size.Radius + _skinWidth + travel, _size.Radius + _skinWidth + travel);
        GatherObstacles(centre - reach, centre + reach);
    }

    /// <summary>The shapes gathered for this move; gathers again if asked about a region the last gathering missed.</summary>
    private ReadOnlySpan<ControllerObstacle> Obstacles(Vector3 low, Vector3 high)
    {
        bool inside = _obstaclesValid
            && low.X >= _obstaclesLow.X && low.Y >= _obstaclesLow.Y && low.Z >= _obstaclesLow.Z
            && high.X <= _obstaclesHigh.X && high.Y <= _obstaclesHigh.Y && high.Z <= _obstaclesHigh.Z;
        if (!inside)
        {
            var margin = new Vector3(_size.Radius);
            GatherObstacles(low - margin, high + margin);
        }
        return CollectionsMarshal.AsSpan(_obstacles);
    }

    private void GatherObstacles(Vector3 low, Vector3 high)
    {
        var world = World!;
        var candidates = world.ControllerScratch;
        candidates.Clear();
        _obstacles.Clear();
        world.QueryBox(low, high, candidates);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || !Blocks(shape) || shape.RigidBody is not { } body) continue;
            _obstacles.Add(ControllerObstacle.From(((IColliderProxy)shape).Owner, shape, body));
        }
        candidates.Clear();
        SortById(CollectionsMarshal.AsSpan(_obstacles));
        _obstaclesLow = low;
        _obstaclesHigh = high;
        _obstaclesValid = true;
    }

    /// <summary>The world moves between moves and steps: never reuse a gathering.</summary>
    private void ForgetObstacles()
    {
        _obstacles.Clear();
        _obstaclesValid = false;
    }

    private static bool Touches(in ControllerObstacle obstacle, Vector3 low, Vector3 high)
        => obstacle.BoundsMin.X <= high.X && obstacle.BoundsMax.X >= low.X
        && obstacle.BoundsMin.Y <= high.Y && obstacle.BoundsMax.Y >= low.Y
        && obstacle.BoundsMin.Z <= high.Z && obstacle.BoundsMax.Z >= low.Z;

    /// <summary>Ties between equally near shapes go to the older collider. An insertion sort: the lists are short, and List.Sort with a comparer allocates.</summary>
    private static void SortById(Span<ControllerObstacle> obstacles)
    {
        for (int i = 1; i < obstacles.Length; i++)
        {
            var item = obstacles[i];
            int j = i - 1;
            while (j >= 0 && obstacles[j].Owner.ColliderId > item.Owner.ColliderId)
            {
                obstacles[j + 1] = obstacles[j];
                j--;
            }
            obstacles[j + 1] = item;
        }
    }
}
