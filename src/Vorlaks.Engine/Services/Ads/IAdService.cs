namespace Vorlaks.Engine.Services.Ads;

/// <summary>
/// The rewarded-video advertising SDK. Every callback and event is delivered on the main thread.
/// A shown video raises, in this order: <see cref="RevenuePaid"/> when it is displayed, then
/// <see cref="RewardReceived"/> if it was watched to the end, then <see cref="RewardedHidden"/>;
/// a video that cannot be shown raises <see cref="RewardedDisplayFailed"/> alone.
/// Interstitial and banner units exist for the callers' sake and do nothing.
/// </summary>
public interface IAdService
{
    /// <summary>True once the SDK has reported its initialisation.</summary>
    bool IsInitialised { get; }

    /// <summary>Two-letter country code of the SDK's configuration; empty before initialisation.</summary>
    string CountryCode { get; }

    /// <summary>Starts the SDK; <paramref name="onInitialised"/> runs once it is ready.</summary>
    void Initialise(string sdkKey, bool hasUserConsent, Action? onInitialised);

    /// <summary>Asks for a rewarded ad of the unit; answered by <see cref="RewardedLoaded"/> or <see cref="RewardedLoadFailed"/>.</summary>
    void LoadRewarded(string adUnitId);

    /// <summary>True when the unit has a loaded ad that has not been shown yet.</summary>
    bool IsRewardedReady(string adUnitId);

    /// <summary>Shows the unit's loaded ad, reporting it under <paramref name="placement"/>.</summary>
    void ShowRewarded(string adUnitId, string placement);

    event Action<AdImpression>? RewardedLoaded;
    event Action<string, AdError>? RewardedLoadFailed;
    event Action<AdImpression, AdError>? RewardedDisplayFailed;
    event Action<AdImpression>? RewardedHidden;
    event Action<AdImpression>? RewardReceived;

    /// <summary>A paid impression of any format.</summary>
    event Action<AdImpression>? RevenuePaid;

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId, string placement);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
}
