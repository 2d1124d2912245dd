namespace Vorlaks.Engine;

/// <summary>
/// The runtime's clocks, in seconds. Scaled time advances by the frame's real delta times <see cref="TimeScale"/>
/// (the delta capped at <see cref="MaximumDeltaTime"/>); real time always advances. Inside a fixed step
/// <see cref="DeltaTime"/> reads <see cref="FixedDeltaTime"/>.
/// </summary>
public sealed class FrameTime
{
    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Fixed physics step, 0.02 s.</summary>
    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>The largest scaled delta one frame may take, so a stall does not run dozens of fixed steps.</summary>
    public float MaximumDeltaTime { get; } = 1f / 3f;

    /// <summary>Multiplier of scaled time, 0 or more; 0 freezes scaled time and fixed steps.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(TimeScale), value, "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;
    public float UnscaledDeltaTime { get; private set; }
    public double UnscaledTimeAsDouble { get; private set; }
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public double RealtimeAsDouble { get; private set; }
    public float RealtimeSinceStartup => (float)RealtimeAsDouble;
    public double FixedTimeAsDouble { get; internal set; }
    public float FixedTime => (float)FixedTimeAsDouble;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Target frames a second the window loop aims for; the game asks for 60.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Screen refreshes a frame waits for; 0 is off. The window loop paces frames by <see cref="TargetFrameRate"/> alone, so this is only kept for whoever sets and restores it.</summary>
    public int VSyncCount { get; set; }

    internal void BeginFrame(double realDelta, double realNow)
    {
        FrameCount++;
        RealtimeAsDouble = realNow;
        UnscaledDeltaTime = (float)realDelta;
        UnscaledTimeAsDouble += realDelta;
        _frameDelta = (float)Math.Min(realDelta, MaximumDeltaTime) * _timeScale;
        TimeAsDouble += _frameDelta;
    }
}
