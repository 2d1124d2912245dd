namespace Vorlaks.Engine.Services.Ads;

/// <summary>
/// The ad SDK on a desktop: loads succeed or fail as the settings say, and a shown rewarded video is
/// whatever the <see cref="IRewardedVideoPresenter"/> puts up (a full-screen overlay in the game).
/// Nothing is fetched; events follow a real SDK's order and arrive on the main thread.
/// </summary>
public sealed class DesktopAdService : AdServiceEvents, IAdService
{
    /// <summary>Network name reported for every desktop impression.</summary>
    public const string NetworkName = "Desktop";

    /// <summary>Country reported by the desktop configuration.</summary>
    public const string DesktopCountryCode = "ZZ";

    // A stand-in video earns nothing; zero (not -1) so revenue handling still runs.
    private const double DesktopRevenue = 0;

    private readonly IRewardedVideoPresenter _presenter;
    private readonly AdSimulationSettings _settings;
    private readonly Random _random;
    private readonly HashSet<string> _readyUnits = new(StringComparer.Ordinal);
    // An impression reads the same for each unit and placement, so each is made once and reported again.
    private readonly Dictionary<(string AdUnitId, string Placement), AdImpression> _impressions = new();
    private readonly Action<bool> _onVideoFinished;
    private AdImpression? _presented;
    private char[] _showingLine = new char[96];
    private bool _initialiseAsked;

    public DesktopAdService(SynchronizationContext mainThread, IRewardedVideoPresenter presenter, AdSimulationSettings settings)
        : base(mainThread)
    {
        _presenter = presenter ?? throw new ArgumentNullException(nameof(presenter));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _random = new Random(settings.Seed);
        _onVideoFinished = OnVideoFinished;
    }

    public bool IsInitialised { get; private set; }
    public string CountryCode => IsInitialised ? DesktopCountryCode : "";

    public void Initialise(string sdkKey, bool hasUserConsent, Action? onInitialised)
    {
        if (_initialiseAsked)
        {
            Log.Warning("[Ads] Initialise called again; the desktop ad service is already starting.");
            return;
        }
        _initialiseAsked = true;
        Log.Info($"[Ads] Desktop ad service starting (consent: {hasUserConsent}); no ads are fetched.");
        MainThread.PostAction(() =>
        {
            IsInitialised = true;
            onInitialised?.Invoke();
        });
    }

    public void LoadRewarded(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        if (!IsInitialised)
        {
            Post(AdEvent.LoadFailed, Impression(adUnitId, ""), new AdError(AdErrorCode.NotInitialised, "The ad service is not initialised."));
            return;
        }
        // Drawn even at rate 0 so that changing the rate alone keeps the sequence of draws.
        bool fails = _random.NextDouble() < _settings.LoadFailureRate;
        if (fails)
        {
            _readyUnits.Remove(adUnitId);
            Post(AdEvent.LoadFailed, Impression(adUnitId, ""), new AdError(AdErrorCode.NoFill, "No fill (desktop settings)."));
            return;
        }
        Post(AdEvent.Loaded, Impression(adUnitId, ""));
    }

    public bool IsRewardedReady(string adUnitId) => _readyUnits.Contains(adUnitId);

    public void ShowRewarded(string adUnitId, string placement)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(placement);
        var impression = Impression(adUnitId, placement);
        if (_presenter.IsPresenting)
        {
            Post(AdEvent.DisplayFailed, impression, new AdError(AdErrorCode.AlreadyShowing, "A video is already up."));
            return;
        }
        if (!_readyUnits.Remove(adUnitId))
        {
            Post(AdEvent.DisplayFailed, impression, new AdError(AdErrorCode.NotReady, "No loaded video for this unit."));
            return;
        }
        if (_settings.DisplayFails)
        {
            Post(AdEvent.DisplayFailed, impression, new AdError(AdErrorCode.DisplayFailed, "Display failed (desktop settings)."));
            return;
        }
        LogShowing(placement);
        Post(AdEvent.RevenuePaid, impression);
        _presented = impression;
        _presenter.Present(placement, _onVideoFinished);
    }

    // The unit turns ready when its load is heard, not when it is asked for.
    protected override void OnRaising(AdEvent kind, AdImpression impression)
    {
        if (kind == AdEvent.Loaded) _readyUnits.Add(impression.AdUnitId);
    }

    private void OnVideoFinished(bool watched)
    {
        var impression = _presented!;
        _presented = null;
        if (watched) Post(AdEvent.RewardReceived, impression);
        else Log.Info($"[Ads] Video for \"{impression.Placement}\" closed before the end; no reward.");
        Post(AdEvent.Hidden, impression);
    }

    // Every video shown logs this line, so it is put together in a kept buffer.
    private void LogShowing(string placement)
    {
        const string Start = "[Ads] Showing the stand-in video for placement \"";
        const string End = "\".";
        int length = Start.Length + placement.Length + End.Length;
        if (_showingLine.Length < length) _showingLine = new char[length];
        var line = _showingLine.AsSpan();
        Start.CopyTo(line);
        placement.CopyTo(line[Start.Length..]);
        End.CopyTo(line[(Start.Length + placement.Length)..]);
        Log.Info(line[..length]);
    }

    public void LoadInterstitial(string adUnitId) { }
    public bool IsInterstitialReady(string adUnitId) => false;
    public void ShowInterstitial(string adUnitId, string placement) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }

    private AdImpression Impression(string adUnitId, string placement)
    {
        if (!_impressions.TryGetValue((adUnitId, placement), out var impression))
            _impressions[(adUnitId, placement)] = impression = new(adUnitId, placement, NetworkName,
                placement.Length == 0 ? "" : "desktop-" + placement, placement.Length == 0 ? -1 : DesktopRevenue, DesktopCountryCode);
        return impression;
    }
}
