/*
 * Stands in for the ad SDK so that a test decides when each rewarded-ad event happens. Calls from
 * the game are only counted or recorded, and the Raise methods fire the events separately, which
 * allows late, repeated or out-of-order callbacks. Interstitials and banners do nothing here.
 */
using Vorlaks.Engine.Services.Ads;

namespace Vorlaks.Game.Tests.Services;

/// <summary>An ad SDK whose events the test raises by hand, in any order and as often as it likes.</summary>
internal sealed class ScriptedAdService : IAdService
{
    /// <summary>
    /// Only the test changes this; neither loading nor showing an ad affects it.
    /// </summary>
    public bool Ready { get; set; } = true;
    public List<string> Shown { get; } = new();
    public int Loads { get; private set; }

    public bool IsInitialised { get; private set; }
    public string CountryCode => "DE";

    public event Action<AdImpression>? RewardedLoaded;
    public event Action<string, AdError>? RewardedLoadFailed;
    public event Action<AdImpression, AdError>? RewardedDisplayFailed;
    public event Action<AdImpression>? RewardedHidden;
    public event Action<AdImpression>? RewardReceived;
    public event Action<AdImpression>? RevenuePaid;

    /// <summary>
    /// The callback runs before this method returns, with the flag already set, so callers meet a
    /// synchronous start.
    /// </summary>
    public void Initialise(string sdkKey, bool hasUserConsent, Action? onInitialised)
    {
        IsInitialised = true;
        onInitialised?.Invoke();
    }

    public void LoadRewarded(string adUnitId) => Loads++;
    public bool IsRewardedReady(string adUnitId) => Ready;
    /// <summary>
    /// Records the placement even when Ready is false, and raises no reward or hidden event by
    /// itself.
    /// </summary>
    public void ShowRewarded(string adUnitId, string placement) => Shown.Add(placement);

    /// <summary>
    /// One text is built from the placement, so "shop" carries "net-shop" and impressions of
    /// different placements can be told apart.
    /// </summary>
    public static AdImpression Impression(string placement, double revenue = 0.5) =>
        new(AdManager.REWARDED_AD_ID, placement, "Scripted", "net-" + placement, revenue, "DE");

    public void RaiseLoaded() => RewardedLoaded?.Invoke(Impression(""));
    public void RaiseLoadFailed() => RewardedLoadFailed?.Invoke(AdManager.REWARDED_AD_ID, new AdError(AdErrorCode.NoFill, "none"));
    public void RaiseReward(string placement) => RewardReceived?.Invoke(Impression(placement));
    public void RaiseHidden(string placement) => RewardedHidden?.Invoke(Impression(placement));
    public void RaiseDisplayFailed(string placement) => RewardedDisplayFailed?.Invoke(Impression(placement), new AdError(AdErrorCode.DisplayFailed, "broken"));
    /// <summary>
    /// Takes a finished impression, so a test can choose the revenue or send the same one twice.
    /// </summary>
    public void RaiseRevenue(AdImpression impression) => RevenuePaid?.Invoke(impression);

    public void LoadInterstitial(string adUnitId) { }
    public bool IsInterstitialReady(string adUnitId) => false;
    public void ShowInterstitial(string adUnitId, string placement) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }
}
