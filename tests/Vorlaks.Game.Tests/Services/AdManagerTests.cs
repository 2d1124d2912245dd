/*
 * Checks how AdManager turns one rewarded-video request into a payout, a pause of game time and a
 * reload. Tests place the manager in a ServicesScene, script the ad fake, make a request, then
 * step frames so that the SDK's answers arrive. Shared counters and lists record rewards, closes,
 * quest events and analytics. Where the exact order of SDK events matters, a ScriptedAdService
 * replaces the fake before the manager is added, and its events are raised by hand. Later tests
 * cover load retries, application focus, revenue forwarding, consent and connection recovery.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Ads;

namespace Vorlaks.Game.Tests.Services;

public sealed class AdManagerTests : IDisposable
{
    private readonly ServicesScene _scene = new();
    private readonly List<(QuestType Type, object? Value)> _questEvents = new();
    /// <summary>
    /// Filled by the analytics event, not by the ad service, so it shows what was reported as
    /// watched. What the SDK was asked to show is in Ads.ShownPlacements.
    /// </summary>
    private readonly List<string> _adsShown = new();
    private int _rewards;
    private int _closes;

    public AdManagerTests()
    {
        // The scene is built by its field initialiser, so it exists before these handlers are
        // attached. OnQuestEvent is assigned and so holds this handler alone, while the analytics
        // event keeps a list to which this one is added.
        GameEvents.OnQuestEvent = (type, value) => _questEvents.Add((type, value));
        AnalyticsEvents.OnRewardedAdShown.Add(_adsShown.Add);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Reaches the scene's own fake. A test that swaps in a ScriptedAdService must use its local
    /// variable instead, since this property does not follow the swap.
    /// </summary>
    private FakeAdService Ads => _scene.Fakes.Ads;

    private void Reward() => _rewards++;

    private void Closed() => _closes++;

    /// <summary>Places the manager and runs start, the SDK's initialisation and the first load.</summary>
    private AdManager StartManager(bool loadsSucceed = true)
    {
        // Set before the manager is added because the first load falls within the three steps
        // below. A test may change it afterwards to script later loads.
        Ads.LoadsFail = !loadsSucceed;
        var manager = _scene.Add<AdManager>("Ads");
        _scene.Step(3);
        return manager;
    }

    /// <summary>One way through a request: the set-up, what the call leaves at once and once the SDK has answered.</summary>
    public sealed record ShowPath(string Name, string? Flag, int Skips, bool Loaded,
        int RewardsAtOnce, float ScaleAtOnce, int Shown, int Rewards, int Closes, float Scale, int SkipsLeft)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each row is one branch of the request. With the flag off the reward is paid at once, and
    /// neither the time scale nor the skip is touched. A skip pays at once, drops from 1 to 0 and
    /// leaves the scale at 1. A ready video stops time and pays only after the SDK answers. With no
    /// video loaded nothing is paid and the scale is 1. A flag that does not parse counts as on, so
    /// its row matches the ready one.
    /// </summary>
    public static TheoryData<ShowPath> ShowPaths => new()
    {
        new("flag off", "False", 1, true, RewardsAtOnce: 1, ScaleAtOnce: 0.5f, Shown: 0, Rewards: 1, Closes: 0, Scale: 0.5f, SkipsLeft: 1),
        new("skip available", null, 1, true, RewardsAtOnce: 1, ScaleAtOnce: 1f, Shown: 0, Rewards: 1, Closes: 0, Scale: 1f, SkipsLeft: 0),
        new("ready", null, 0, true, RewardsAtOnce: 0, ScaleAtOnce: 0f, Shown: 1, Rewards: 1, Closes: 1, Scale: 1f, SkipsLeft: 0),
        new("not ready", null, 0, false, RewardsAtOnce: 0, ScaleAtOnce: 1f, Shown: 0, Rewards: 0, Closes: 0, Scale: 1f, SkipsLeft: 0),
        new("unparsable flag", "perhaps", 0, true, RewardsAtOnce: 0, ScaleAtOnce: 0f, Shown: 1, Rewards: 1, Closes: 1, Scale: 1f, SkipsLeft: 0),
    };

    [Theory]
    [MemberData(nameof(ShowPaths))]
    public void ShowRewardedVideo_Paths(ShowPath path)
    {
        if (path.Flag != null) _scene.Fakes.GameAnalytics.RemoteConfig[RemoteConfig.RewardedOnKey] = path.Flag;
        var manager = StartManager(loadsSucceed: path.Loaded);
        Saves.Skips = path.Skips;
        // Half speed differs from both the paused 0 and the normal 1, so the assertions can tell a
        // request that left time alone (0.5) from one that set it.
        _scene.Time.TimeScale = 0.5f;

        manager.ShowRewardedVideo("GetFreeGold", Reward, Closed);

        // Read before any frame runs, so this sees only what the call did by itself. The second
        // check follows two steps, which give the fake time to report the reward and the close.
        Assert.Equal((path.RewardsAtOnce, path.ScaleAtOnce, path.Shown), (_rewards, _scene.Time.TimeScale, Ads.ShownPlacements.Count));
        _scene.Step(2);
        Assert.Equal((path.Rewards, path.Closes, path.Scale, path.SkipsLeft), (_rewards, _closes, _scene.Time.TimeScale, Saves.Skips));
        // Only a watched video counts for analytics and quests; a skip or the flag pays without them.
        Assert.Equal(path.Shown, _adsShown.Count);
        Assert.Equal(path.Shown, _questEvents.Count);
    }

    [Fact]
    public void FlagOff_LeavesLastVideoWatchedAsItWas()
    {
        var ads = new ScriptedAdService();
        // The swap comes before the manager is added, so the manager starts with the scripted
        // service. Nothing is reported until the test raises it.
        _scene.Runtime.GetSystem<PlatformServices>().Ads = ads;
        var manager = _scene.Add<AdManager>("Ads");
        _scene.Step();
        manager.ShowRewardedVideo("Spin", null, null);
        ads.RaiseReward("Spin");
        Assert.True(manager.LastVideoWatched);

        // The flag changes after the manager has started and still takes effect, so it is read at
        // each request and not kept from start-up.
        _scene.Fakes.GameAnalytics.RemoteConfig[RemoteConfig.RewardedOnKey] = "False";
        manager.ShowRewardedVideo("AddAmmo", Reward, Closed);

        Assert.True(manager.LastVideoWatched);
        // The first request passed null callbacks, so the one reward comes from the second. No
        // close is counted because no video went up for it.
        Assert.Equal((1, 0), (_rewards, _closes));
        Assert.Equal(["Spin"], ads.Shown);
    }

    [Fact]
    public void Skip_SpentInsteadOfAVideo_RedrawsTheLabelAndTheNextRequestShowsAVideo()
    {
        var label = _scene.Add<SkipsHolder>("Skips");
        var manager = StartManager();
        Saves.Skips = 1;

        manager.ShowRewardedVideo("AddAmmo", Reward, Closed);
        // The label is checked without stepping a frame, so spending the skip must redraw it
        // within the call itself.
        Assert.Equal((1, 0, "0"), (_rewards, Saves.Skips, label.ValueText));
        Assert.Empty(Ads.ShownPlacements);

        manager.ShowRewardedVideo("AddAmmo", Reward, Closed);
        Assert.Equal(["AddAmmo"], Ads.ShownPlacements);
        // Time stands still here because the fake has not answered yet; no frame has run since the
        // request.
        Assert.Equal(0f, _scene.Time.TimeScale);
    }

    [Fact]
    public void RewardThenHidden_PaysOnceRaisesTheEventsAndClosesWithTheVideoWatched()
    {
        var manager = StartManager();
        // The video stays up until FinishVideo is called, so the five steps below prove that
        // passing frames alone neither pay the reward nor restart time.
        Ads.NextVideo = FakeVideoOutcome.StaysUp;
        var watchedWhenClosed = false;

        // LastVideoWatched is copied inside the close callback because it is true only there: the
        // assertion made after the step finds it false again. Code that needs the value has to
        // read it during the callback.
        manager.ShowRewardedVideo("QuestsRefresh", Reward, () => { _closes++; watchedWhenClosed = manager.LastVideoWatched; });
        _scene.Step(5);
        Assert.Equal((0f, 0), (_scene.Time.TimeScale, _rewards));

        Ads.FinishVideo(watchedToEnd: true);
        _scene.Step();

        Assert.Equal((1, 1), (_rewards, _closes));
        Assert.True(watchedWhenClosed);
        Assert.False(manager.LastVideoWatched);
        Assert.Equal(1f, _scene.Time.TimeScale);
        Assert.Equal(["QuestsRefresh"], _adsShown);
        Assert.Equal([(QuestType.WatchAds, (object?)AdType.RewardedVideo)], _questEvents);
        _scene.Step();
        Assert.True(manager.RewardedVideoLoaded(), "a new video is loaded after the close");
    }

    [Fact]
    public void HiddenWithoutReward_ClosesOnlyAndRestoresTime()
    {
        var manager = StartManager();
        Ads.NextVideo = FakeVideoOutcome.StaysUp;
        manager.ShowRewardedVideo("Spin", Reward, Closed);
        _scene.Step();
        // Counted while the video is up, so the later loads + 1 means that closing it asked for
        // exactly one new video.
        var loads = Ads.LoadRequests.Count;

        Ads.FinishVideo(watchedToEnd: false);
        _scene.Step();

        Assert.Equal((0, 1), (_rewards, _closes));
        Assert.False(manager.LastVideoWatched);
        Assert.Equal(1f, _scene.Time.TimeScale);
        Assert.Empty(_adsShown);
        Assert.Empty(_questEvents);
        Assert.Equal(loads + 1, Ads.LoadRequests.Count);
    }

    /// <summary>
    /// A display failure is neither a reward nor a close: both callbacks stay unused and no quest
    /// event is raised. The manager still has to restart time, which it stopped when the request
    /// was made, and ask for one new video.
    /// </summary>
    [Fact]
    public void DisplayFailure_RestoresTimeReloadsAndRunsNeitherCallback()
    {
        var manager = StartManager();
        Ads.NextVideo = FakeVideoOutcome.DisplayFails;
        var loads = Ads.LoadRequests.Count;

        manager.ShowRewardedVideo("Spin", Reward, Closed);
        Assert.Equal(0f, _scene.Time.TimeScale);
        _scene.Step();

        Assert.Equal((0, 0), (_rewards, _closes));
        Assert.Equal(1f, _scene.Time.TimeScale);
        Assert.Equal(loads + 1, Ads.LoadRequests.Count);
        Assert.Empty(_questEvents);
    }

    [Fact]
    public void DuplicatedRewardEvent_PaysOnceAndALateOneNeverPaysTheNextRequest()
    {
        var ads = new ScriptedAdService();
        _scene.Runtime.GetSystem<PlatformServices>().Ads = ads;
        var manager = _scene.Add<AdManager>("Ads");
        _scene.Step();
        var secondRewards = 0;

        manager.ShowRewardedVideo("Spin", Reward, Closed);
        ads.RaiseReward("Spin");
        // The repeated event finds the reward already paid and must not pay, report or count
        // towards quests again.
        ads.RaiseReward("Spin");
        ads.RaiseHidden("Spin");
        manager.ShowRewardedVideo("GetFreeGold", () => secondRewards++, null);
        // Time is stopped by hand so that the last assertion has a known start: the late event for
        // the first placement must not set the scale back to 1.
        _scene.Time.TimeScale = 0f;
        ads.RaiseReward("Spin");

        // One reward and one close belong to the first request. The second request's reward stays
        // at 0 because the late event carries the earlier placement, "Spin".
        Assert.Equal((1, 1, 0), (_rewards, _closes, secondRewards));
        Assert.Single(_questEvents);
        Assert.Single(_adsShown);
        Assert.Equal(0f, _scene.Time.TimeScale);
    }

    /// <summary>
    /// Both callbacks of the second request add to the same counter, so a 0 proves that neither
    /// ran. The first request keeps its own pair and gets one reward and one close.
    /// </summary>
    [Fact]
    public void SecondRequestWhileAVideoIsUp_IsIgnoredAndKeepsTheFirstOnesCallbacks()
    {
        var ads = new ScriptedAdService();
        _scene.Runtime.GetSystem<PlatformServices>().Ads = ads;
        var manager = _scene.Add<AdManager>("Ads");
        _scene.Step();
        var stolen = 0;

        manager.ShowRewardedVideo("Spin", Reward, Closed);
        manager.ShowRewardedVideo("AddAmmo", () => stolen++, () => stolen++);
        ads.RaiseReward("Spin");
        ads.RaiseHidden("Spin");

        Assert.Equal(["Spin"], ads.Shown);
        Assert.Equal((1, 1, 0), (_rewards, _closes, stolen));
    }

    [Fact]
    public void ACallbackThatThrows_IsLoggedAndTimeStillComesBack()
    {
        var manager = StartManager();
        using var log = Log.Capture();

        // The exception is thrown inside the reward callback. It has to be caught and logged
        // there, or the close that follows would not run and the time scale would stay at 0.
        manager.ShowRewardedVideo("Spin", () => throw new InvalidOperationException("broken reward"), Closed);
        _scene.Step(2);

        Assert.True(log.Contains(LogLevel.Error, "broken reward"));
        Assert.Equal(1f, _scene.Time.TimeScale);
        Assert.Equal(1, _closes);
    }

    [Fact]
    public void FailedLoads_RetryWithDoublingGapsUpTo64SecondsAndASuccessResets()
    {
        var manager = StartManager(loadsSucceed: false);
        var times = new List<float> { _scene.Time.Time };
        var seen = Ads.LoadRequests.Count;
        // Eight moments give the seven gaps compared below. The first is the end of start-up, and
        // each later one is the frame in which a new load request appears.
        while (times.Count < 8)
        {
            _scene.Step();
            if (Ads.LoadRequests.Count > seen) { seen = Ads.LoadRequests.Count; times.Add(_scene.Time.Time); }
        }
        float[] expected = [2, 4, 8, 16, 32, 64, 64];
        // A retry cannot come early, so the lower bound is the exact delay. The extra 0.75 seconds
        // leaves room for whole frames and for the fake's answer: the third gap, for example, may
        // be 8 to 8.75 seconds.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(times[i + 1] - times[i], expected[i], expected[i] + 0.75f);
        Assert.False(AdManager.IsRewardReady);

        Ads.LoadsFail = false;
        // The pending retry may be as much as 64 seconds away, so many frames are run before the
        // load is expected to succeed.
        _scene.Step(300);
        Assert.Equal(0, manager.RetryAttempt);
        Assert.True(AdManager.IsRewardReady);

        Ads.LoadsFail = true;
        manager.TryToLoadAllAds();
        var failedAt = _scene.Time.Time;
        // The count is taken after the direct load request, so the loop ends at the retry that
        // follows its failure. That gap is back to 2 seconds because the success cleared
        // RetryAttempt.
        seen = Ads.LoadRequests.Count;
        while (Ads.LoadRequests.Count == seen) _scene.Step();
        Assert.InRange(_scene.Time.Time - failedAt, 2f, 2.75f);
    }

    [Fact]
    public void LoadResults_AreAnnouncedWithTheReadyFlag()
    {
        var statuses = new List<bool>();
        // Subscribed before the manager starts, or the first failure would be missed. The list
        // must hold one entry for each load result: false for the failed load, then true for the
        // retry that the 20 steps let through.
        AdManager.OnRewardReadyStatus += statuses.Add;
        StartManager(loadsSucceed: false);
        Ads.LoadsFail = false;
        _scene.Step(20);

        Assert.Equal([false, true], statuses);
        Assert.True(AdManager.IsRewardReady);
    }

    /// <summary>
    /// The video is still up in each case, so the scale is 0 before the event. Resuming or gaining
    /// focus sets it to 1 without waiting for the close, while pausing or losing focus leaves it at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("resumed", 1f)]
    [InlineData("paused", 0f)]
    [InlineData("focused", 1f)]
    [InlineData("unfocused", 0f)]
    public void ApplicationResumeOrFocus_BringsTimeBack(string applicationEvent, float expected)
    {
        var manager = StartManager();
        Ads.NextVideo = FakeVideoOutcome.StaysUp;
        manager.ShowRewardedVideo("Spin", Reward, Closed);
        _scene.Step();

        switch (applicationEvent)
        {
            case "resumed": _scene.Runtime.RaiseApplicationPause(false); break;
            case "paused": _scene.Runtime.RaiseApplicationPause(true); break;
            case "focused": _scene.Runtime.RaiseApplicationFocus(true); break;
            case "unfocused": _scene.Runtime.RaiseApplicationFocus(false); break;
        }

        Assert.Equal(expected, _scene.Time.TimeScale);
    }

    [Fact]
    public void Revenue_ForwardedToAttributionUnlessUnknown()
    {
        var ads = new ScriptedAdService();
        _scene.Runtime.GetSystem<PlatformServices>().Ads = ads;
        _scene.Add<AdManager>("Ads");
        _scene.Step();
        using var log = Log.Capture();

        ads.RaiseRevenue(ScriptedAdService.Impression("Spin", revenue: 0.25));
        // A revenue of -1 stands for an unknown amount and must not be forwarded, so only the 0.25
        // impression leaves a record.
        ads.RaiseRevenue(ScriptedAdService.Impression("Spin", revenue: -1));

        // A record sent is good news: nothing at the error level.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);

        var record = Assert.Single(_scene.Fakes.Attribution.Records);
        Assert.Equal(("Scripted", 0.25, "USD"), (record.NetworkName, record.Revenue, record.Currency));
        // Both sides are turned into arrays, so the order of the parameters is compared as well as
        // their content.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["countryCode"] = "DE", ["adUnitIdentifier"] = AdManager.REWARDED_AD_ID, ["placement"] = "Spin", ["networkPlacement"] = "net-Spin",
            }.ToArray(),
            record.Parameters.ToArray());
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Initialise_TellsTheSdkThePlayersStoredConsent(int? stored, bool consent)
    {
        // With null the key is never written, which covers a player who has not answered yet. That
        // gives the same refusal as a stored 0.
        if (stored is { } value) _scene.Prefs.SetInt(AdManager.ConsentKey, value);

        StartManager();

        Assert.Equal(1, Ads.InitialiseCalls);
        Assert.Equal(consent, Ads.LastConsentFlag);
        Assert.Equal(1, _scene.Fakes.Consent.RequestCalls);
    }

    [Fact]
    public void RestoredConnection_LoadsAdsUntilTheManagerIsGone()
    {
        var checker = _scene.Add<ConnetionChecker>("Connection");
        var manager = StartManager();
        var loads = Ads.LoadRequests.Count;

        checker.RaiseConnectionOk();
        Assert.Equal(loads + 1, Ads.LoadRequests.Count);

        _scene.Runtime.Destroy(manager.SceneObject);
        // The step lets the destruction take effect before the connection is raised again. An
        // unchanged count then shows that the manager no longer listens.
        _scene.Step();
        checker.RaiseConnectionOk();
        Assert.Equal(loads + 1, Ads.LoadRequests.Count);
    }

    [Fact]
    public void TryToLoadAllAds_BeforeInitialisation_InitialisesInstead()
    {
        // The SDK never reports that it is ready, so the direct call starts a second
        // initialisation, which makes two calls in all, and sends no load request.
        Ads.CompletesInitialisation = false;
        var manager = StartManager();

        manager.TryToLoadAllAds();

        Assert.Equal(2, Ads.InitialiseCalls);
        Assert.Empty(Ads.LoadRequests);
        Assert.False(manager.IsRewardedReady());
    }

    [Fact]
    public void InterstitialAndBanner_DoNothingButRunTheCallbackAtOnce()
    {
        var manager = StartManager();
        var done = 0;

        manager.ShowInterstitial(() => done++, force: true);
        // A null callback is allowed. The count of 1 comes from the first call, whose callback
        // runs before ShowInterstitial returns.
        manager.ShowInterstitial(null, force: false);
        manager.ShowBanner();
        manager.HideBanner();

        Assert.Equal(1, done);
        Assert.Equal(1f, _scene.Time.TimeScale);
    }
}
