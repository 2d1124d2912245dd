namespace Vorlaks.Engine.Services.Ads;

/// <summary>
/// The desktop's rewarded "video": a full-screen overlay that counts down
/// <see cref="RewardedVideoCountdown.DurationSeconds"/> of real time and can be closed at any moment;
/// only a video that reaches the end pays. It keeps running while the game's time scale is 0.
/// <see cref="Update"/> moves the countdown every frame while a video is up; <see cref="OnDisable"/>
/// closes a running video without a reward, so a game never waits on an overlay that is gone.
/// Drawing is left to the <see cref="View"/>; without one the overlay still runs, unseen.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour, IRewardedVideoPresenter
{
    private readonly RewardedVideoCountdown _countdown = new();
    private readonly Action<bool> _onCountdownFinished;
    private Action<bool>? _onFinished;
    private IRewardedVideoOverlayView? _view;
    private int _shownSeconds = -1;

    /// <summary>The drawing of the overlay; null for none. Its close button closes the running video.</summary>
    public IRewardedVideoOverlayView? View
    {
        get => _view;
        set
        {
            if (_view == value) return;
            if (_view != null)
            {
                _view.CloseClicked -= Close;
                if (_countdown.IsRunning) _view.Hide();
            }
            _view = value;
            if (_view != null)
            {
                _view.CloseClicked += Close;
                if (_countdown.IsRunning) ShowView();
            }
        }
    }

    public RewardedVideoOverlay()
    {
        _onCountdownFinished = OnCountdownFinished;
    }

    public bool IsPresenting => _countdown.IsRunning;

    /// <summary>Whole seconds left on the countdown; 0 when no video is up.</summary>
    public int SecondsLeft => _countdown.DisplayedSeconds;

    /// <summary>Placement of the video that is up; empty when none is.</summary>
    public string Placement => _countdown.Placement;

    protected override void Update()
    {
        if (!_countdown.IsRunning) return;
        _countdown.Advance(Time.RealtimeAsDouble);
        if (_countdown.IsRunning && _countdown.DisplayedSeconds != _shownSeconds)
        {
            _shownSeconds = _countdown.DisplayedSeconds;
            _view?.ShowSecondsLeft(_shownSeconds);
        }
    }

    protected override void OnDisable() => Close();

    public void Present(string placement, Action<bool> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        if (!IsActiveAndEnabled)
        {
            // Nothing would move the countdown, so the video ends at once, unpaid.
            Log.Warning($"[Ads] The video overlay is not active; the video for \"{placement}\" ends unwatched.");
            onFinished(false);
            return;
        }
        _countdown.Start(placement, Time.RealtimeAsDouble, _onCountdownFinished);
        _onFinished = onFinished;
        ShowView();
    }

    private void OnCountdownFinished(bool watched)
    {
        var onFinished = _onFinished!;
        _onFinished = null;
        _shownSeconds = -1;
        _view?.Hide();
        onFinished(watched);
    }

    /// <summary>The close button: ends the video that is up without a reward.</summary>
    public void Close() => _countdown.Close();

    private void ShowView()
    {
        _shownSeconds = _countdown.DisplayedSeconds;
        _view?.Show(_shownSeconds);
    }
}
