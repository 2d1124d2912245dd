using Vorlaks.Engine.Services.Ads;
using Vorlaks.Engine.Services.Analytics;
using Vorlaks.Engine.Services.Consent;
using Vorlaks.Engine.Services.Haptics;
using Vorlaks.Engine.Services.Http;
using Vorlaks.Engine.Services.Links;
using Vorlaks.Engine.Services.Review;
using Vorlaks.Engine.Services.Social;

namespace Vorlaks.Engine.Services;

/// <summary>
/// The phone and network services the game calls, in one place: <c>runtime.GetSystem&lt;PlatformServices&gt;()</c>.
/// Each service is the desktop stand-in unless something else was set before its first use; the
/// stand-ins write into the persistent data folder and deliver results on the runtime's main thread.
/// Tests swap in the recording fakes with <see cref="UseFakes"/>, or set single services.
/// Disposing (with the runtime) flushes the buffered analytics.
/// </summary>
public sealed class PlatformServices : RuntimeSystem
{
    private readonly List<IDisposable> _ownedServices = new();
    private ServiceSettings? _settings;
    private IRewardedVideoPresenter? _videoPresenter;
    private IAdService? _ads;
    private IDeviceAnalytics? _deviceAnalytics;
    private IGameAnalytics? _gameAnalytics;
    private IAttribution? _attribution;
    private ISocialNetwork? _social;
    private IHttpService? _http;
    private IVibrator? _vibrator;
    private IReviewPrompt? _review;
    private ITrackingConsent? _consent;
    private ILinkOpener? _links;

    /// <summary>The stand-ins' settings file, read at first use.</summary>
    public ServiceSettings Settings
    {
        get => _settings ??= ServiceSettings.Load(DataFolder);
        set => _settings = value ?? throw new ArgumentNullException(nameof(Settings));
    }

    /// <summary>What shows a rewarded video on the desktop: by default a lasting object with a <see cref="RewardedVideoOverlay"/>.</summary>
    public IRewardedVideoPresenter VideoPresenter
    {
        get => _videoPresenter ??= CreateOverlay();
        set => _videoPresenter = value ?? throw new ArgumentNullException(nameof(VideoPresenter));
    }

    /// <summary>The rewarded-video advertising SDK.</summary>
    public IAdService Ads
    {
        get => _ads ??= new DesktopAdService(MainThread, VideoPresenter, Settings.Ads);
        set => _ads = value ?? throw new ArgumentNullException(nameof(Ads));
    }

    public IDeviceAnalytics DeviceAnalytics
    {
        get => _deviceAnalytics ??= Own(new DesktopDeviceAnalytics(DataFolder));
        set => _deviceAnalytics = value ?? throw new ArgumentNullException(nameof(DeviceAnalytics));
    }

    /// <summary>Game analytics and its remote configuration.</summary>
    public IGameAnalytics GameAnalytics
    {
        get => _gameAnalytics ??= new DesktopGameAnalytics(DataFolder);
        set => _gameAnalytics = value ?? throw new ArgumentNullException(nameof(GameAnalytics));
    }

    /// <summary>Install attribution.</summary>
    public IAttribution Attribution
    {
        get => _attribution ??= Own(new DesktopAttribution(DataFolder));
        set => _attribution = value ?? throw new ArgumentNullException(nameof(Attribution));
    }

    public ISocialNetwork Social
    {
        get => _social ??= new DesktopSocialNetwork(MainThread, DataFolder);
        set => _social = value ?? throw new ArgumentNullException(nameof(Social));
    }

    public IHttpService Http
    {
        get => _http ??= Own(new DesktopHttpService(MainThread));
        set => _http = value ?? throw new ArgumentNullException(nameof(Http));
    }

    public IVibrator Vibrator
    {
        get => _vibrator ??= new DesktopVibrator();
        set => _vibrator = value ?? throw new ArgumentNullException(nameof(Vibrator));
    }

    /// <summary>The in-app review prompt.</summary>
    public IReviewPrompt Review
    {
        get => _review ??= new DesktopReviewPrompt(MainThread);
        set => _review = value ?? throw new ArgumentNullException(nameof(Review));
    }

    /// <summary>The advertising-tracking consent request.</summary>
    public ITrackingConsent Consent
    {
        get => _consent ??= new DesktopTrackingConsent(MainThread);
        set => _consent = value ?? throw new ArgumentNullException(nameof(Consent));
    }

    /// <summary>Opens web links in the system browser.</summary>
    public ILinkOpener Links
    {
        get => _links ??= new LinkOpener();
        set => _links = value ?? throw new ArgumentNullException(nameof(Links));
    }

    /// <summary>Replaces every service with its recording fake and returns them, typed, for the test to script and read.</summary>
    public FakePlatformServices UseFakes()
    {
        var fakes = new FakePlatformServices(MainThread);
        Ads = fakes.Ads;
        DeviceAnalytics = fakes.DeviceAnalytics;
        GameAnalytics = fakes.GameAnalytics;
        Attribution = fakes.Attribution;
        Social = fakes.Social;
        Http = fakes.Http;
        Vibrator = fakes.Vibrator;
        Review = fakes.Review;
        Consent = fakes.Consent;
        Links = fakes.Links;
        return fakes;
    }

    public override void Dispose()
    {
        foreach (var service in _ownedServices)
        {
            try { service.Dispose(); }
            catch (Exception e) { Log.Exception(e, "[Services] disposing " + service.GetType().Name); }
        }
        _ownedServices.Clear();
    }

    private SynchronizationContext MainThread => RequireRuntime().MainThread;

    private string DataFolder => RequireRuntime().Folders.PersistentDataPath;

    private Runtime RequireRuntime() =>
        Runtime ?? throw new InvalidOperationException("PlatformServices must be added to a runtime before its desktop services are used.");

    private T Own<T>(T service) where T : IDisposable
    {
        _ownedServices.Add(service);
        return service;
    }

    private RewardedVideoOverlay CreateOverlay()
    {
        var runtime = RequireRuntime();
        var holder = runtime.CreateObject(nameof(RewardedVideoOverlay));
        runtime.DontDestroyOnLoad(holder);
        return holder.AddComponent<RewardedVideoOverlay>();
    }
}
