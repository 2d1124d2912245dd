using System.Numerics;

namespace Vorlaks.Engine.Tweens;

/// <summary>
/// Kicks a vector by <see cref="Punch"/> and lets it oscillate back to where it started, ending exactly at the start.
/// Used for button "pops" (a scale punch) and hit shakes.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private Vector3 _start;

    /// <param name="vibrato">Number of half swings over the duration, 1 or more.</param>
    /// <param name="elasticity">0..1: how far each swing goes back past the start (0 never passes it).</param>
    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch's vibrato must be 1 or more.");
        if (!(elasticity >= 0f && elasticity <= 1f)) throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "A punch's elasticity must be within 0..1.");
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        Punch = punch;
        Vibrato = vibrato;
        Elasticity = elasticity;
        SetEase(Ease.Linear);
    }

    public Vector3 Punch { get; }
    public int Vibrato { get; }
    public float Elasticity { get; }

    protected override void Begin() => _start = _getter();

    protected override void Apply(float easedProgress)
    {
        float p = Math.Clamp(easedProgress, 0f, 1f);
        float swing = MathF.Sin(p * MathF.PI * Vibrato);
        if (swing < 0f) swing *= Elasticity;
        _setter(_start + Punch * (swing * (1f - p)));
    }
}
