using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// On the camera rig and on the weapon rig: after every frame update (its late update) ticks its motions in
/// subscription order, sums their weighted offsets and writes the sum into its own transform, in place of the
/// local pose (<see cref="BlendMode.Override"/>) or on top of it (<see cref="BlendMode.Add"/>).
/// </summary>
public sealed class MotionApplier : Behaviour
{
    public BlendMode applyMode = BlendMode.Override;

    private readonly List<Motion> _motions = [];
    private Transform? _appliedTransform;

    public IReadOnlyList<Motion> Motions => _motions;

    protected override void Awake() => _appliedTransform = Transform;

    /// <summary>Adds <paramref name="motion"/> after those already subscribed (no duplicate check).</summary>
    public void Subscribe(Motion motion) => _motions.Add(motion);

    protected override void LateUpdate()
    {
        var location = Vector3.Zero;
        var euler = Vector3.Zero;
        for (int i = 0; i < _motions.Count; i++)
        {
            var motion = _motions[i];
            // A motion destroyed with its weapon must not be ticked, nor go on counting in the sum.
            if (motion == null) continue;
            motion.Tick();
            location += motion.GetLocation() * motion.alpha;
            euler += motion.GetEulerAngles() * motion.alpha;
        }

        var target = _appliedTransform ?? Transform;
        if (applyMode == BlendMode.Add)
        {
            target.LocalPosition += location;
            target.LocalEulerAngles += euler;
        }
        else
        {
            target.LocalPosition = location;
            target.LocalEulerAngles = euler;
        }
    }
}
