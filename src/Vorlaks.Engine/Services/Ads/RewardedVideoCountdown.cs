namespace Vorlaks.Engine.Services.Ads;

/// <summary>
/// The rules of the stand-in video, apart from any drawing: it runs for <see cref="DurationSeconds"/>
/// of real time (so a time scale of 0, which the game sets while a video is up, does not stop it),
/// pays only when it reaches the end, and can be closed at any time before that.
/// </summary>
public sealed class RewardedVideoCountdown
{
    /// <summary>Real-time length of a stand-in video, in seconds.</summary>
    public const double DurationSeconds = 5;

    private double _startedAt;
    private Action<bool>? _onFinished;

    /// <summary>True from <see cref="Start"/> until the video ends or is closed.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Placement of the running video; empty when none runs.</summary>
    public string Placement { get; private set; } = "";

    /// <summary>Real seconds left, 0 to <see cref="DurationSeconds"/>; 0 when none runs.</summary>
    public double SecondsLeft { get; private set; }

    /// <summary>Whole seconds shown on the countdown: the seconds left rounded up (5, 4, ... 1).</summary>
    public int DisplayedSeconds => (int)Math.Ceiling(SecondsLeft);

    /// <summary>Starts a video at real time <paramref name="realNow"/> (seconds since start-up).</summary>
    public void Start(string placement, double realNow, Action<bool> onFinished)
    {
        if (IsRunning) throw new InvalidOperationException("A stand-in video is already running.");
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(onFinished);
        Placement = placement;
        _startedAt = realNow;
        _onFinished = onFinished;
        SecondsLeft = DurationSeconds;
        IsRunning = true;
    }

    /// <summary>Moves the countdown to real time <paramref name="realNow"/>; reports the end once reached.</summary>
    public void Advance(double realNow)
    {
        if (!IsRunning) return;
        SecondsLeft = Math.Max(0, DurationSeconds - (realNow - _startedAt));
        if (SecondsLeft <= 0) Finish(watchedToEnd: true);
    }

    /// <summary>The close button: ends the video without a reward. Does nothing when none runs.</summary>
    public void Close()
    {
        if (IsRunning) Finish(watchedToEnd: false);
    }

    private void Finish(bool watchedToEnd)
    {
        var onFinished = _onFinished!;
        IsRunning = false;
        SecondsLeft = 0;
        Placement = "";
        _onFinished = null;
        onFinished(watchedToEnd);
    }
}
