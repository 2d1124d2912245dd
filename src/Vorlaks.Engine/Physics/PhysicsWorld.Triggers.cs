using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;

namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _proxyScratch = new();
    // The colliders one trigger shape overlaps this step, put in order before their pairs are touched.
    private readonly List<Collider> _overlapScratch = new();

    /// <summary>Collects tree candidates into a list without boxing or allocating.</summary>
    private struct ProxySink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> List;

        public void Add(in IDynamicTreeProxy item) => List.Add(item);
    }

    /// <summary>
    /// Jitter2 has no triggers: each trigger's shapes are tested exactly against the shapes in its bounds at
    /// every step, sleeping bodies included, and the pairs are diffed with the last step. A pair counts only if
    /// one side moves (a body or a character controller), as two static colliders never meet. A pair of two
    /// triggers is tested once, by whichever of them the pass reaches first.
    /// </summary>
    // Compiled fully at once: its loops are the longest of a step, and a method compiled in tiers would be
    // recompiled in the middle of a frame once they had run long enough.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CollectTriggers()
    {
        var sink = new ProxySink { List = _proxyScratch };
        for (int i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.CachedTrigger || trigger.Body is not { } triggerBody) continue;
            trigger.TriggerPassStep = _stepIndex;
            for (int s = 0; s < trigger.Shapes.Count; s++)
            {
                var shape = trigger.Shapes[s];
                _proxyScratch.Clear();
                var box = shape.WorldBoundingBox;
                _world.DynamicTree.Query(ref sink, box);
                _overlapScratch.Clear();
                for (int c = 0; c < _proxyScratch.Count; c++)
                {
                    if (_proxyScratch[c] is not RigidBodyShape otherShape || otherShape is not IColliderProxy proxy) continue;
                    var other = proxy.Owner;
                    if (ReferenceEquals(other, trigger) || otherShape.RigidBody is not { } otherBody || otherBody == triggerBody) continue;
                    if (other.TriggerPassStep == _stepIndex && other.CachedTrigger) continue;
                    if (triggerBody.MotionType == MotionType.Static && otherBody.MotionType == MotionType.Static) continue;
                    if (!CanCollide(trigger, other)) continue;
                    if (!(shape is ColliderShape exactA && otherShape is ColliderShape exactB
                          && TriggerOverlap.TryTest(exactA, triggerBody, exactB, otherBody, out bool overlaps)))
                    {
                        // The general search is dear: a pair already found this step (through another shape) is not searched again.
                        if (_triggerPairs.TryGetValue(PairKey(trigger, other), out var known) && known.SeenStep == _stepIndex) continue;
                        if (_overlapScratch.Contains(other)) continue;
                        overlaps = Overlaps(shape, triggerBody, otherShape, otherBody);
                    }
                    if (overlaps) _overlapScratch.Add(other);
                }
                // The tree hands its shapes out in the order of its branches, which Jitter2 rebuilds in an order of
                // its own that differs from one process to the next; in the colliders' order, a trigger meeting
                // several colliders in one step hears of them in the same order in every run.
                if (_overlapScratch.Count > 1) _overlapScratch.Sort(ColliderComparer);
                for (int o = 0; o < _overlapScratch.Count; o++)
                {
                    var other = _overlapScratch[o];
                    bool triggerIsA = trigger.ColliderId < other.ColliderId;
                    Touch(_triggerPairs, triggerIsA ? trigger : other, triggerIsA ? other : trigger, trigger: true);
                }
            }
        }
        _proxyScratch.Clear();
        _overlapScratch.Clear();
        QueueExits(_triggerPairs, trigger: true);
    }

    private static bool Overlaps(RigidBodyShape a, RigidBody bodyA, RigidBodyShape b, RigidBody bodyB)
    {
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }
}
