namespace Vorlaks.Engine.Services.Ads;

/// <summary>
/// Recording ad SDK for tests: keeps every call, answers loads and shows as scripted, and posts its
/// events through the main thread in the same order as the real SDK.
/// </summary>
public sealed class FakeAdService : AdServiceEvents, IAdService
{
    private readonly HashSet<string> _readyUnits = new(StringComparer.Ordinal);
    private readonly List<string> _loadRequests = new();
    private readonly List<string> _shownPlacements = new();
    private readonly List<AdEvent> _raisedEvents = new();
    private AdImpression? _videoUp;

    public FakeAdService(SynchronizationContext mainThread) : base(mainThread) { }

    /// <summary>When false, <see cref="Initialise"/> is recorded but never completes. Default true.</summary>
    public bool CompletesInitialisation { get; set; } = true;

    /// <summary>When true, every rewarded load fails with no fill. Default false.</summary>
    public bool LoadsFail { get; set; }

    /// <summary>What the next shown video does. Default <see cref="FakeVideoOutcome.Watched"/>.</summary>
    public FakeVideoOutcome NextVideo { get; set; } = FakeVideoOutcome.Watched;

    /// <summary>Country reported once initialised. Default "US".</summary>
    public string ConfiguredCountryCode { get; set; } = "US";

    /// <summary>Revenue of every fake impression. Default 0.01.</summary>
    public double Revenue { get; set; } = 0.01;

    public int InitialiseCalls { get; private set; }
    public bool? LastConsentFlag { get; private set; }
    public IReadOnlyList<string> LoadRequests => _loadRequests;
    public IReadOnlyList<string> ShownPlacements => _shownPlacements;

    /// <summary>Every event as it was raised on the main thread, in order.</summary>
    public IReadOnlyList<AdEvent> RaisedEvents => _raisedEvents;

    public bool IsInitialised { get; private set; }
    public string CountryCode => IsInitialised ? ConfiguredCountryCode : "";

    public void Initialise(string sdkKey, bool hasUserConsent, Action? onInitialised)
    {
        InitialiseCalls++;
        LastConsentFlag = hasUserConsent;
        if (!CompletesInitialisation) return;
        MainThread.PostAction(() =>
        {
            IsInitialised = true;
            onInitialised?.Invoke();
        });
    }

    public void LoadRewarded(string adUnitId)
    {
        _loadRequests.Add(adUnitId);
        var impression = Impression(adUnitId, "");
        if (LoadsFail)
        {
            _readyUnits.Remove(adUnitId);
            Post(AdEvent.LoadFailed, impression, new AdError(AdErrorCode.NoFill, "No fill (fake)."));
            return;
        }
        MainThread.PostAction(() =>
        {
            _readyUnits.Add(adUnitId);
            Raise(AdEvent.Loaded, impression, null);
        });
    }

    /// <summary>Makes the unit ready at once, without a load and its event.</summary>
    public void MakeReady(string adUnitId) => _readyUnits.Add(adUnitId);

    public bool IsRewardedReady(string adUnitId) => _readyUnits.Contains(adUnitId);

    public void ShowRewarded(string adUnitId, string placement)
    {
        _shownPlacements.Add(placement);
        var impression = Impression(adUnitId, placement);
        if (_videoUp != null)
        {
            Post(AdEvent.DisplayFailed, impression, new AdError(AdErrorCode.AlreadyShowing, "A video is already up."));
            return;
        }
        if (!_readyUnits.Remove(adUnitId))
        {
            Post(AdEvent.DisplayFailed, impression, new AdError(AdErrorCode.NotReady, "No loaded video for this unit."));
            return;
        }
        switch (NextVideo)
        {
            case FakeVideoOutcome.DisplayFails:
                Post(AdEvent.DisplayFailed, impression, new AdError(AdErrorCode.DisplayFailed, "Display failed (fake)."));
                break;
            case FakeVideoOutcome.Watched:
                Post(AdEvent.RevenuePaid, impression);
                Post(AdEvent.RewardReceived, impression);
                Post(AdEvent.Hidden, impression);
                break;
            case FakeVideoOutcome.ClosedEarly:
                Post(AdEvent.RevenuePaid, impression);
                Post(AdEvent.Hidden, impression);
                break;
            case FakeVideoOutcome.StaysUp:
                _videoUp = impression;
                Post(AdEvent.RevenuePaid, impression);
                break;
        }
    }

    /// <summary>Ends a video left up by <see cref="FakeVideoOutcome.StaysUp"/>.</summary>
    public void FinishVideo(bool watchedToEnd)
    {
        var impression = _videoUp ?? throw new InvalidOperationException("No fake video is up.");
        _videoUp = null;
        if (watchedToEnd) Post(AdEvent.RewardReceived, impression);
        Post(AdEvent.Hidden, impression);
    }

    public void LoadInterstitial(string adUnitId) { }
    public bool IsInterstitialReady(string adUnitId) => false;
    public void ShowInterstitial(string adUnitId, string placement) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }

    private AdImpression Impression(string adUnitId, string placement) =>
        new(adUnitId, placement, "Fake", placement, placement.Length == 0 ? -1 : Revenue, ConfiguredCountryCode);

    // Recorded before the listeners run, as it always was: a listener reading RaisedEvents sees its own event.
    protected override void OnRaising(AdEvent kind, AdImpression impression) => _raisedEvents.Add(kind);
}
