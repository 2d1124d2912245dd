using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.Tweens;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The offer shown while the player stands on a pickup paid for with a rewarded video: a bar fills while the
/// player stays, and a full bar or the yes button accepts. The window hides by itself a few seconds after the
/// last touch of the pickup. Every way out runs the hidden callback, before the accept callback on acceptance.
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
    private Routine? _autoHide;

    public float BarFill => _bar?.FillAmount ?? 0;

    public bool IsUp => SceneObject.ActiveInHierarchy;

    protected override void OnDisable()
    {
        if (_bar == null)
            return;
        _bar.FillAmount = 0;
        _bar.KillTweens();
    }

    /// <summary>Opens the offer: <paramref name="accept"/> runs on acceptance, <paramref name="hidden"/> whenever the window hides.</summary>
    public void Promt(Action? accept, Action? hidden)
    {
        Show();
        // Always cleared, even on a hidden button: a second prompt must not leave an old listener that accepts twice.
        _yesButton?.OnClick.RemoveAllListeners();
        _noButton?.OnClick.RemoveAllListeners();
        _onAccept = accept;
        _onHidden = hidden;
        _yesButton?.OnClick.AddListener(OnYes);
        _noButton?.OnClick.AddListener(OnNo);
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
        _bar.TweenFillAmount(0, DrainSeconds).SetEase(Ease.Linear);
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

    private void FillBar(float seconds) => _bar!.TweenFillAmount(1, seconds).SetEase(Ease.Linear).OnComplete(OnBarFilled);

    private void RestartAutoHide()
    {
        StopRoutine(_autoHide);
        _autoHide = SceneObject.ActiveInHierarchy ? StartRoutine(AutoHideRoutine()) : null;
    }

    private IEnumerator AutoHideRoutine()
    {
        yield return new WaitForSeconds(_hideTime);
        Hide();
    }
}
