namespace Vorlaks.Engine.Tweens;

/// <summary>
/// One animation of a value over time. A tween waits out its delay, captures its start value on its
/// first played frame, then plays its rounds (loops) and completes; it is advanced by a <see cref="TweenRunner"/>
/// with scaled or unscaled delta time. Settings are fluent and can be changed until the tween starts.
/// </summary>
public abstract class Tween
{
    private float _delay;
    private int _loops = 1;
    private float _elapsed;
    private Action? _onUpdate;
    private Action? _onComplete;

    protected Tween(float duration) => SetDuration(duration);

    /// <summary>Length of one round in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds waited before the first round; played once, not per loop. Default 0.</summary>
    public float Delay => _delay;

    /// <summary>Progress shape; default <see cref="Tweens.Ease.OutQuad"/>.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of rounds; -1 repeats forever. Default 1.</summary>
    public int Loops => _loops;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>True when the tween reads unscaled delta time, so it keeps playing at time scale 0.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>The object animated (an image, a transform, ...), used to kill tweens by target; may be null.</summary>
    public object? Target { get; internal set; }

    /// <summary>Name of the animated property of <see cref="Target"/> ("alpha", "position", ...); may be null.</summary>
    public string? Property { get; internal set; }

    /// <summary>Seconds of (scaled or unscaled) time advanced so far, delay included.</summary>
    public float Elapsed => _elapsed;

    public bool HasStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }

    /// <summary>True while the tween still has time to play.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    internal TweenRunner? Runner { get; set; }

    /// <summary>The runner's update this tween first plays in: a tween restarted while its runner updates waits for the next, as a new one would.</summary>
    internal long FirstUpdate { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>A new length of a round, for a kept tween about to be restarted (<see cref="TweenRunner.Restart"/>).</summary>
    public Tween SetDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, 0 or more.");
        Duration = duration;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be a finite number of seconds, 0 or more.");
        _delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1: forever) of the given kind.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "A tween's loop count must be 1 or more, or -1 for forever.");
        _loops = loops;
        LoopType = type;
        return this;
    }

    /// <summary>Reads unscaled time (menus that play while the game is paused) when true.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Called after every frame the tween applied its value.</summary>
    public Tween OnUpdate(Action callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Called once when the last round ends, or on a completing kill.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Kills earlier live tweens of the same target and property, so only this one drives it.</summary>
    public Tween ReplacePrevious()
    {
        Runner?.KillOthersOnSameProperty(this);
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and raises its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            EnsureStarted();
            ApplyRound(FinalRoundIndex(), 1f);
            _onUpdate?.Invoke();
            IsComplete = true;
            _onComplete?.Invoke();
        }
        IsKilled = true;
    }

    /// <summary>Back to before its first frame, settings kept: the delay is waited again and the start value read again.</summary>
    internal void Rewind()
    {
        _elapsed = 0f;
        HasStarted = false;
        IsComplete = false;
        IsKilled = false;
    }

    /// <summary>Advances by <paramref name="delta"/> seconds; the runner picks scaled or unscaled delta.</summary>
    internal void Advance(float delta)
    {
        if (!IsActive) return;
        _elapsed += delta;
        if (_elapsed < _delay) return;
        EnsureStarted();

        float playTime = _elapsed - _delay;
        bool finished;
        int round;
        float local;
        if (Duration <= 0f)
        {
            finished = _loops > 0;
            round = FinalRoundIndex();
            local = 1f;
        }
        else
        {
            float rounds = playTime / Duration;
            finished = _loops > 0 && rounds >= _loops;
            if (finished)
            {
                round = _loops - 1;
                local = 1f;
            }
            else
            {
                round = (int)MathF.Floor(rounds);
                local = rounds - round;
            }
        }

        ApplyRound(round, local);
        _onUpdate?.Invoke();
        if (finished)
        {
            IsComplete = true;
            _onComplete?.Invoke();
        }
    }

    /// <summary>Captures the start value; runs once, on the first played frame.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value for an eased progress (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float easedProgress);

    private void EnsureStarted()
    {
        if (HasStarted) return;
        HasStarted = true;
        Begin();
    }

    private int FinalRoundIndex() => _loops > 0 ? _loops - 1 : 0;

    private void ApplyRound(int round, float local)
    {
        bool backward = LoopType == LoopType.Yoyo && (round & 1) == 1;
        float progress = backward ? 1f - local : local;
        Apply(Eases.Evaluate(Ease, progress));
    }
}
