using Vorlaks.Engine;
using Vorlaks.Engine.Tweens;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The offer shown while the player stands on a pickup paid for with a rewarded video: a bar fills while the
/// player stays, and a full bar or the yes button accepts. The window hides by itself a few seconds after the
/// last touch of the pickup. Every way out runs the hidden callback, before the accept callback on acceptance.
/// A player walks onto such pickups again and again, so the bar's fill and drain, the hiding's timer and the
/// buttons' handlers are kept and played again; they are made while the map loads (<see cref="MakeAhead"/>).
/// Hooks: OnDisable empties the bar.
/// </summary>
public sealed class RewardModalWindow : WindowCore, IRewardPrompt
{
    /// <summary>Seconds for a leaving player's bar to drain.</summary>
    public const float DrainSeconds = 0.4f;

    [SerializeField] internal Image? _bar;
    [SerializeField] internal float _stopProgressTime = 2.5f;
    [SerializeField] internal float _hideTime = 3;
    [SerializeField] internal Button? _yesButton;
    [SerializeField] internal Button? _noButton;

    private Action? _onAccept;
    private Action? _onHidden;
    private AutoHideRoutine? _autoHide;
    private Action? _yes;
    private Action? _no;
    private Action? _barFilled;
    private bool _buttonsBound;
    private ValueTween<float>? _fill;
    private ValueTween<float>? _drain;

    /// <summary>The hiding's timer, twice in the frame a touch stops the last one and starts it again.</summary>
    private const int RoutinesAtOnce = 2;

    private static readonly Func<RewardModalWindow, AutoHideRoutine> MakeAutoHide = static window => new AutoHideRoutine(window);

    /// <summary>
    /// What an offer plays (the bar's two tweens, the timer and its handles, the buttons' handlers), made while the map
    /// loads: the first offer comes at a touch mid-match. Offers afterwards make none of it again.
    /// </summary>
    public void MakeAhead()
    {
        BindButtons();
        (_autoHide ??= MakeAutoHide(this)).MakeHandlesAhead(this, RoutinesAtOnce);
        if (_bar == null || _fill is not null)
            return;
        // Made and stopped at once: each offer plays them again.
        _fill = MakeFill(_stopProgressTime);
        _drain = MakeDrain();
        _bar.KillTweens();
    }

    public float BarFill => _bar?.FillAmount ?? 0;

    public bool IsUp => SceneObject.ActiveInHierarchy;

    protected override void OnDisable()
    {
        // The offer gives the pointer back as every window does, so the view is captured again once it hides.
        base.OnDisable();
        if (_bar == null)
            return;
        _bar.FillAmount = 0;
        _bar.KillTweens();
    }

    /// <summary>Opens the offer: <paramref name="accept"/> runs on acceptance, <paramref name="hidden"/> whenever the window hides.</summary>
    public void Promt(Action? accept, Action? hidden)
    {
        Show();
        BindButtons();
        _onAccept = accept;
        _onHidden = hidden;
        RestartAutoHide();
    }

    /// <summary>The bar fills from empty; full accepts.</summary>
    public void StartProgress()
    {
        if (_bar == null)
            return;
        _bar.FillAmount = 0;
        _bar.KillTweens();
        FillBar(_stopProgressTime);
    }

    /// <summary>The player is back on the pickup: the bar goes on filling from where it is, at the same rate.</summary>
    public void RefreshProgress()
    {
        if (_bar == null)
            return;
        RestartAutoHide();
        _bar.KillTweens();
        FillBar((1 - _bar.FillAmount) * _stopProgressTime);
    }

    /// <summary>The player left the pickup: the bar drains.</summary>
    public void StopProgress()
    {
        if (_bar == null)
            return;
        _bar.KillTweens();
        if (_drain is null)
            _drain = MakeDrain();
        else
            TweenSystem.For(_bar).Restart(_drain);
    }

    /// <summary>
    /// The buttons' handlers, bound once (the layout's placeholders cleared, even on a hidden button): they read the
    /// latest offer's callbacks, so a second prompt never leaves an old listener that accepts twice.
    /// </summary>
    private void BindButtons()
    {
        if (_buttonsBound)
            return;
        _buttonsBound = true;
        _yesButton?.OnClick.RemoveAllListeners();
        _noButton?.OnClick.RemoveAllListeners();
        _yesButton?.OnClick.AddListener(_yes ??= OnYes);
        _noButton?.OnClick.AddListener(_no ??= OnNo);
    }

    public override void Hide()
    {
        base.Hide();
        // The offer is over: its callbacks go with it, so the pickup and the map it lay on are not kept alive.
        var hidden = _onHidden;
        _onHidden = null;
        _onAccept = null;
        hidden?.Invoke();
        _bar?.KillTweens();
    }

    private void OnYes()
    {
        var accept = _onAccept;
        Hide();
        accept?.Invoke();
        _bar?.KillTweens();
    }

    private void OnNo() => Hide();

    private void OnBarFilled()
    {
        var accept = _onAccept;
        Hide();
        accept?.Invoke();
    }

    private void FillBar(float seconds)
    {
        if (_fill is null)
            _fill = MakeFill(seconds);
        else
            TweenSystem.For(_bar!).Restart(_fill.SetDuration(seconds));
    }

    private ValueTween<float> MakeFill(float seconds)
    {
        var fill = _bar!.TweenFillAmount(1, seconds);
        fill.SetEase(Ease.Linear).OnComplete(_barFilled ??= OnBarFilled);
        return fill;
    }

    private ValueTween<float> MakeDrain()
    {
        var drain = _bar!.TweenFillAmount(0, DrainSeconds);
        drain.SetEase(Ease.Linear);
        return drain;
    }

    private void RestartAutoHide()
    {
        StopRoutine(_autoHide?.Run);
        if (SceneObject.ActiveInHierarchy)
            KeptRoutine.Start(this, ref _autoHide, this, MakeAutoHide);
    }

    /// <summary>Hides the offer <see cref="_hideTime"/> seconds after the last touch.</summary>
    private sealed class AutoHideRoutine(RewardModalWindow window) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
                return Wait(window._hideTime);
            window.Hide();
            return false;
        }
    }
}
