namespace Vorlaks.Engine.Tweens;

/// <summary>Tweens any value through a getter and a setter, from the value read at start to <see cref="End"/>.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _start = default!;

    /// <param name="lerp">Unclamped interpolation (eases such as OutBack overshoot past 1).</param>
    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        End = end;
    }

    public T Start => _start;
    public T End { get; private set; }

    /// <summary>A new value to reach, for a kept tween about to be restarted (<see cref="TweenRunner.Restart"/>).</summary>
    public ValueTween<T> SetEnd(T end)
    {
        End = end;
        return this;
    }

    protected override void Begin() => _start = _getter();

    protected override void Apply(float easedProgress) => _setter(_lerp(_start, End, easedProgress));
}
