using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The menu's fortune wheel. A spin, for a rewarded video or for <see cref="SpinPrice"/> coins, walks a highlight
/// around the segments, slowing down along <see cref="_speedCurve"/>, and grants the reward of the segment where it
/// stops (<see cref="RouletteRewards"/>). It does not open over the store. The spin runs on the interface root, so
/// it ends and pays even if the window is hidden meanwhile; the window cannot be closed while the wheel turns.
/// Hooks: Update redraws the balance when it changed; the scene binds the buttons below.
/// </summary>
public sealed class RouletteWindow : WindowCore
{
    public const int SpinPrice = 300;
    public const string SpinPlacement = "Spin";

    /// <summary>A spin moves the highlight this many times or more, fewer than <see cref="MaxChanges"/>.</summary>
    public const int MinChanges = 60;
    public const int MaxChanges = 80;

    /// <summary>Longest pause between two steps of the highlight, seconds.</summary>
    public const float StepSeconds = 0.3f;

    /// <summary>Pause after the prize before the buttons come back, seconds.</summary>
    public const float RewardPauseSeconds = 1f;

    public const float ClickVolume = 0.6f;
    public const float RewardVolume = 1f;

    /// <summary>The segment a spin never ends on: a spin that would is pushed one further.</summary>
    public const int SkippedSegment = 7;

    [SerializeField] internal Toggle?[] _items = [];
    [SerializeField] internal Curve _speedCurve = new();
    [SerializeField] internal Button? _goldSpinButton;
    [SerializeField] internal SceneObject? _buttonsRoot;

    /// <summary>The balance while the wheel is open (the menu's coin label sits on the panels it hides).</summary>
    [SerializeField] internal Text? _coinsLabel;

    private int _coinsShown = -1;

    /// <summary>The segment the highlight is on, or last stopped on.</summary>
    public int SelectedSegment { get; private set; }

    /// <summary>Whether the wheel is turning (its buttons are hidden).</summary>
    public bool Spinning => _buttonsRoot != null && !_buttonsRoot.ActiveSelf;

    // Written only when the balance changed: a paid spin, a prize of coins.
    protected override void Update()
    {
        var coins = Saves.Coins;
        if (_coinsLabel == null || coins == _coinsShown)
            return;
        _coinsShown = coins;
        _coinsLabel.Content = Interface.FormatNumber(coins);
    }

    public override void Show()
    {
        if (Interface.Instance?.Windows.Store is { Opened: true })
            return;
        SetHighlightsVisible(false);
        RefreshGoldButton();
        base.Show();
    }

    public override void Hide()
    {
        (Interface.Instance?.Windows.Menu as IMenuPanels)?.ShowPanels(true);
        base.Hide();
    }

    /// <summary>Close button: only between spins.</summary>
    public void TryToHide()
    {
        if (_buttonsRoot != null && _buttonsRoot.ActiveSelf)
            Hide();
    }

    /// <summary>Spin buttons: for a rewarded video, or for coins.</summary>
    public void Spin(bool forAd)
    {
        if (forAd)
        {
            if (AdManager.Instance is { } ads)
                ads.ShowRewardedVideo(SpinPlacement, StartSpin, null);
            else
                Log.Warning("[RouletteWindow] There is no advertisement manager; no spin for a video.");
            return;
        }

        // The button says so too, but the coins are what decides.
        if (Saves.Coins < SpinPrice)
        {
            Log.Warning($"[RouletteWindow] A spin costs {SpinPrice} coins and the player has {Saves.Coins}; no spin.");
            RefreshGoldButton();
            return;
        }

        Saves.Coins -= SpinPrice;
        Interface.RedrawCoins();
        StartSpin();
    }

    public void RefreshGoldButton()
    {
        if (_goldSpinButton != null)
            _goldSpinButton.Interactable = Saves.Coins >= SpinPrice;
    }

    public void SetHighlightsVisible(bool visible)
    {
        foreach (var item in _items)
        {
            if (item != null && item.Graphic is { } graphic && graphic)
                graphic.SceneObject.SetActive(visible);
        }
    }

    /// <summary>The segment a spin of <paramref name="changes"/> steps ends on, on a wheel of <paramref name="segments"/>.</summary>
    public static int FinalSegment(int changes, int segments) => AdjustedChanges(changes, segments) % segments;

    private void StartSpin() => StartSpin(Runtime?.Random.Range(MinChanges, MaxChanges) ?? MinChanges);

    /// <summary>Raises the quest event and turns the wheel <paramref name="changes"/> steps (and one more to miss the skipped segment).</summary>
    internal void StartSpin(int changes)
    {
        GameEvents.Raise(QuestType.SpinFortuneWheel);
        var host = (Behaviour?)Interface.Instance ?? this;
        host.StartRoutine(SpinRoutine(changes));
    }

    private IEnumerator SpinRoutine(int changes)
    {
        var n = _items.Length;
        if (n == 0)
        {
            Log.Error("[RouletteWindow] The wheel has no segments; the spin grants nothing.");
            yield break;
        }

        SelectedSegment = 0;
        SetHighlightsVisible(true);
        if (_buttonsRoot != null)
            _buttonsRoot.SetActive(false);

        changes = AdjustedChanges(changes, n);
        for (var i = 0; i <= changes; i++)
        {
            if (_items[i % n] is { } item && item)
                item.IsOn = true;
            Sounds.Instance?.PlaySound(SoundKind.RouletteClick, ClickVolume);
            SelectedSegment = i % n;
            yield return new WaitForSeconds((1f - _speedCurve.Evaluate((float)i / changes)) * StepSeconds);
        }

        Interface.ShowMenuConfetti();
        Sounds.Instance?.PlaySound(SoundKind.RouletteReward, RewardVolume);
        RouletteRewards.Grant(SelectedSegment);

        yield return new WaitForSeconds(RewardPauseSeconds);
        RefreshGoldButton();
        if (_buttonsRoot != null)
            _buttonsRoot.SetActive(true);
    }

    private static int AdjustedChanges(int changes, int segments) => changes % segments == SkippedSegment ? changes + 1 : changes;
}
