using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Engine.Services.Analytics;

namespace Vorlaks.Game;

/// <summary>
/// Shows rewarded videos by placement and pays the caller's reward when the SDK reports it. It keeps one
/// rewarded unit loaded, retrying failed loads with a back-off, holds the time scale at 0 while a video is
/// up, spends a skip instead of a video when the player has one, and forwards ad revenue to attribution.
/// The player sees no interstitials or banners. Hooks: Start initialises the SDK and listens for a restored
/// connection; pause and focus bring the time scale back; OnDestroy lets go of the SDK and the connection check.
/// </summary>
public sealed partial class AdManager : Singleton<AdManager>
{
    /// <summary>The rewarded unit at the mediation SDK.</summary>
    public const string REWARDED_AD_ID = "7c3e19a05b2d84f6";

    /// <summary>Longest back-off between failed loads: 2^6 = 64 seconds.</summary>
    public const int MaxRetryExponent = 6;

    /// <summary>The consent prompt stores 1 under this key once the player accepted.</summary>
    public const string ConsentKey = "gdpr";

    internal const string MediationNetwork = "mediation";
    internal const string RevenueCurrency = "USD";

    // The stand-in account's SDK key; the desktop SDK takes any key.
    private const string SdkKey = "vorlaks_desktop_stand_in_sdk_key_0000000000000000000000000000000000000000000000000000";

    private bool _initialised;
    private bool _sdkHandlersAdded;
    private int _retryAttempt;
    private RewardedRequest? _videoUp;
    private readonly RewardedRequest _request = new();
    private AdImpression? _revenueImpression;
    private string? _revenueCountry;
    private AdRevenueRecord? _revenueRecord;
    // Log lines logged again and again are put together here: each shown video logs two, a click while one is up one.
    private readonly char[] _logLine = new char[256];
    private ConnetionChecker? _connection;
    private IAdService? _subscribedAds;

    /// <summary>The last load of the rewarded unit succeeded.</summary>
    public static bool IsRewardReady
    {
        get => LaunchState.Part<RewardReadiness>().Ready;
        private set => LaunchState.Part<RewardReadiness>().Ready = value;
    }

    /// <summary>Raised after every load result with whether a video is ready.</summary>
    public static event Action<bool>? OnRewardReadyStatus
    {
        add => LaunchState.Part<RewardReadiness>().Changed += value;
        remove => LaunchState.Part<RewardReadiness>().Changed -= value;
    }

    /// <summary>The last rewarded video paid; false from every new request until its reward, and after it closes.</summary>
    public bool LastVideoWatched { get; private set; }

    /// <summary>Consecutive failed loads.</summary>
    internal int RetryAttempt => _retryAttempt;

    private IAdService Ads => RequireRuntime().GetSystem<PlatformServices>().Ads;

    protected override void Start()
    {
        InitialiseSdk();
        _connection = ConnetionChecker.Instance;
        if (_connection != null)
            _connection.OnConnectionOk += TryToLoadAllAds;
    }

    protected override void OnDestroy()
    {
        if (_connection != null)
            _connection.OnConnectionOk -= TryToLoadAllAds;
        _connection = null;
        RemoveSdkHandlers();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            Time.TimeScale = 1f;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            Time.TimeScale = 1f;
    }

    public bool IsRewardedReady() => _initialised && Ads.IsRewardedReady(REWARDED_AD_ID);

    public bool RewardedVideoLoaded() => Ads.IsRewardedReady(REWARDED_AD_ID);

    /// <summary>The player sees no interstitials: <paramref name="onDone"/> runs at once.</summary>
    public void ShowInterstitial(Action? onDone, bool force) => onDone?.Invoke();

    public void ShowBanner() { }

    public void HideBanner() { }

    public void TryToLoadAllAds()
    {
        Log.Info("[AdManager] Try to load all ads");
        if (!_initialised)
            InitialiseSdk();
        else
            LoadRewardedAd();
    }

    private void InitialiseSdk()
    {
        // The SDK hears what the player really answered in the consent prompt.
        var consented = RequireRuntime().Prefs.GetInt(ConsentKey, 0) != 0;
        Ads.Initialise(SdkKey, consented, OnSdkInitialised);
    }

    private void OnSdkInitialised()
    {
        if (IsDestroyed) return;
        _initialised = true;
        Log.Info("[AdManager] The advertising SDK is initialised");
        AddSdkHandlers();
        LoadRewardedAd();
        RequestTrackingConsent();
    }

    private void RequestTrackingConsent()
    {
        try
        {
            RequireRuntime().GetSystem<PlatformServices>().Consent.RequestAsync().ContinueWith(
                static task => Log.Exception(task.Exception!, "[AdManager] tracking consent request"),
                TaskContinuationOptions.OnlyOnFaulted);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[AdManager] tracking consent request");
        }
    }

    /// <summary>Called again by name after a failed load.</summary>
    private void LoadRewardedAd() => Ads.LoadRewarded(REWARDED_AD_ID);

    private void AddSdkHandlers()
    {
        if (_sdkHandlersAdded) return;
        _sdkHandlersAdded = true;
        var ads = _subscribedAds = Ads;
        ads.RevenuePaid += OnRevenuePaid;
        ads.RewardedLoaded += OnRewardedLoaded;
        ads.RewardedLoadFailed += OnRewardedLoadFailed;
        ads.RewardedDisplayFailed += OnRewardedDisplayFailed;
        ads.RewardedHidden += OnRewardedHidden;
        ads.RewardReceived += OnRewardReceived;
    }

    private void RemoveSdkHandlers()
    {
        var ads = _subscribedAds;
        if (ads is null) return;
        ads.RevenuePaid -= OnRevenuePaid;
        ads.RewardedLoaded -= OnRewardedLoaded;
        ads.RewardedLoadFailed -= OnRewardedLoadFailed;
        ads.RewardedDisplayFailed -= OnRewardedDisplayFailed;
        ads.RewardedHidden -= OnRewardedHidden;
        ads.RewardReceived -= OnRewardReceived;
        _subscribedAds = null;
        _sdkHandlersAdded = false;
    }

    private Runtime RequireRuntime() =>
        Runtime ?? throw new InvalidOperationException("AdManager is used outside a running scene.");

    private sealed class RewardReadiness
    {
        public bool Ready;
        public Action<bool>? Changed;
    }
}
