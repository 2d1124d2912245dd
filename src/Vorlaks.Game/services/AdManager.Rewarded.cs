using System.Globalization;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Engine.Services.Analytics;

namespace Vorlaks.Game;

public sealed partial class AdManager
{
    /// <summary>
    /// Pays <paramref name="onReward"/> for a watched video, or at once when rewarded videos are switched
    /// off remotely, or for a skip when the player has one. Without a loaded video nothing runs.
    /// </summary>
    public void ShowRewardedVideo(string placement, Action? onReward, Action? onClosed)
    {
        if (!RemoteConfig.GetValue(RemoteConfig.RewardedOnKey, true))
        {
            RunCallback(onReward, placement, "reward");
            return;
        }

        // One video at a time: a second request would steal the first one's reward and close callbacks.
        if (_videoUp != null)
        {
            // A player can click on and on while the video is up: the line is put together in the kept buffer.
            if (_logLine.AsSpan().TryWrite($"[AdManager] \"{placement}\" asked for a video while \"{_videoUp.Placement}\" is up; ignored.", out var written))
                Log.Warning(_logLine.AsSpan(0, written));
            else
                Log.Warning($"[AdManager] \"{placement}\" asked for a video while \"{_videoUp.Placement}\" is up; ignored.");
            return;
        }

        LastVideoWatched = false;

        if (Saves.Skips > 0)
        {
            Time.TimeScale = 1f;
            RunCallback(onReward, placement, "reward");
            Saves.Skips -= 1;
            SkipsHolder.Instance?.Redraw();
            return;
        }

        if (RewardedVideoLoaded())
        {
            Time.TimeScale = 0f;
            _videoUp = _request.Begin(placement, onReward, onClosed);
            Ads.ShowRewarded(REWARDED_AD_ID, placement);
            return;
        }

        Time.TimeScale = 1f;
    }

    private void OnRewardedLoaded(AdImpression impression)
    {
        _retryAttempt = 0;
        IsRewardReady = true;
        LaunchState.Part<RewardReadiness>().Changed?.Invoke(true);
    }

    private void OnRewardedLoadFailed(string adUnitId, AdError error)
    {
        _retryAttempt++;
        IsRewardReady = false;
        LaunchState.Part<RewardReadiness>().Changed?.Invoke(false);
        Time.TimeScale = 1f;
        var delay = RetryDelaySeconds(_retryAttempt);
        Log.Info($"[AdManager] Rewarded load failed ({error.Code}: {error.Message}); retry {_retryAttempt} in {delay} s");
        Invoke(nameof(LoadRewardedAd), delay);
    }

    /// <summary>2, 4, 8, 16, 32, then 64 seconds for every later failure.</summary>
    internal static float RetryDelaySeconds(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MaxRetryExponent));

    private void OnRewardReceived(AdImpression impression)
    {
        var request = _videoUp;
        if (request is null || request.RewardPaid || request.Placement != impression.Placement)
        {
            Log.Warning($"[AdManager] A reward for \"{impression.Placement}\" came with no unpaid video up; not paid again.");
            return;
        }
        request.RewardPaid = true;
        LastVideoWatched = true;
        RunCallback(request.OnReward, request.Placement, "reward");
        Time.TimeScale = 1f;
        AnalyticsEvents.OnRewardedAdShown.Raise(request.Placement);
        GameEvents.Raise(QuestType.WatchAds, AdType.RewardedVideo);
    }

    private void OnRewardedHidden(AdImpression impression)
    {
        var request = _videoUp;
        _videoUp = null;
        Time.TimeScale = 1f;
        LoadRewardedAd();
        // The close callback runs once and is forgotten with its request.
        if (request != null)
        {
            var (onClosed, placement) = (request.OnClosed, request.Placement);
            request.End();
            RunCallback(onClosed, placement, "close");
        }
        LastVideoWatched = false;
    }

    private void OnRewardedDisplayFailed(AdImpression impression, AdError error)
    {
        _videoUp?.End();
        _videoUp = null;
        Time.TimeScale = 1f;
        Log.Warning($"[AdManager] The video for \"{impression.Placement}\" could not be shown ({error.Code}: {error.Message})");
        LoadRewardedAd();
    }

    private void OnRevenuePaid(AdImpression impression)
    {
        if (impression.Revenue == -1) return;
        var country = Ads.CountryCode;
        RequireRuntime().GetSystem<PlatformServices>().Attribution.TrackAdRevenue(RevenueRecord(impression, country));
        var line = _logLine.AsSpan();
        // The amount is formatted on its own: handed to the line's handler, a double would be boxed.
        Span<char> revenue = stackalloc char[32];
        if (impression.Revenue.TryFormat(revenue, out var revenueLength, default, CultureInfo.InvariantCulture)
            && line.TryWrite($"[AdManager] Revenue: unit {impression.AdUnitId}, network {impression.NetworkName}, revenue {revenue[..revenueLength]}, country {country}", out var written))
            Log.Info(line[..written]);
        else
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[AdManager] Revenue: unit {0}, network {1}, revenue {2}, country {3}",
                impression.AdUnitId, impression.NetworkName, impression.Revenue, country));
        // A record delivered is news, not a failure.
        if (line.TryWrite($"[AdManager] Impression record sent for \"{impression.Placement}\"", out written))
            Log.Info(line[..written]);
        else
            Log.Info($"[AdManager] Impression record sent for \"{impression.Placement}\"");
    }

    /// <summary>
    /// What the launch's first paid video would make mid-match, made while a map loads: the attribution's writer and
    /// its file kept open.
    /// </summary>
    public void MakeAhead()
    {
        if (RequireRuntime().GetSystem<PlatformServices>().Attribution is IMadeAhead attribution)
            attribution.MakeAhead();
    }

    // A shown placement pays the same impression each time, so its record is made once and sent again.
    private AdRevenueRecord RevenueRecord(AdImpression impression, string country)
    {
        if (_revenueRecord is { } kept && impression.Equals(_revenueImpression) && country == _revenueCountry)
            return kept;
        var parameters = new OrderedDictionary<string, string>
        {
            ["countryCode"] = country,
            ["adUnitIdentifier"] = impression.AdUnitId,
            ["placement"] = impression.Placement,
            ["networkPlacement"] = impression.NetworkPlacement,
        };
        _revenueImpression = impression;
        _revenueCountry = country;
        return _revenueRecord = new AdRevenueRecord(impression.NetworkName, MediationNetwork, impression.Revenue, RevenueCurrency, parameters);
    }

    /// <summary>A caller's callback that throws is logged, so the time scale and the SDK state still come back.</summary>
    private static void RunCallback(Action? callback, string placement, string kind)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"[AdManager] the {kind} callback of \"{placement}\""); }
    }
}
