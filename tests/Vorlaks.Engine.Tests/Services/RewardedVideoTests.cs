/*
 * Checks the life of a rewarded video, from loading to the final event, with the desktop ad
 * service and its fake. An AdEventJournal listens to the service and notes event names in order of
 * arrival, and whether they came on the main thread inside a frame. Tests call the service, step
 * the harness so that queued events are delivered, and compare the journal with the expected
 * sequence. The journal must be attached before Initialise, or early events are missed.
 */
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Services;

public class RewardedVideoTests
{
    private const string Unit = "0123456789abcdef";
    /// <summary>
    /// One frame at 60 per second, so 120 steps make two seconds and 360 make six.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// How the desktop video ends in a test; each value leads to its own event sequence.
    /// </summary>
    public enum Video { WatchedToEnd, ClosedAfterTwoSeconds, DisplayFails }

    /// <summary>A harness whose platform services are the desktop ones, with the ad SDK initialised and a video loaded.</summary>
    private static (SceneHarness Harness, PlatformServices Services, AdEventJournal Journal, FakeOverlayView View) LoadedDesktopAds(bool displayFails = false)
    {
        var harness = new SceneHarness(seed: 3);
        var services = harness.Runtime.GetSystem<PlatformServices>();
        // Fresh settings replace whatever the harness would load, so only the values set here
        // shape the outcome.
        services.Settings = new ServiceSettings();
        services.Settings.Ads.DisplayFails = displayFails;
        // The fake view takes the place of the real panel; it records the calls it gets and lets a
        // test press the close button.
        var view = new FakeOverlayView();
        ((RewardedVideoOverlay)services.VideoPresenter).View = view;
        // Listening starts before Initialise so that the Loaded event is in the journal too; the
        // expected sequences begin with it.
        var journal = new AdEventJournal(services.Ads, harness.Runtime);
        services.Ads.Initialise("key", hasUserConsent: true, onInitialised: () => services.Ads.LoadRewarded(Unit));
        // The load is asked for only from the initialised callback, so these two frames leave room
        // for that callback and then for the load result.
        harness.Step(2);
        return (harness, services, journal, view);
    }

    [Theory]
    [InlineData(Video.WatchedToEnd, "Loaded,RevenuePaid,RewardReceived,Hidden")]
    [InlineData(Video.ClosedAfterTwoSeconds, "Loaded,RevenuePaid,Hidden")]
    [InlineData(Video.DisplayFails, "Loaded,DisplayFailed")]
    public void DesktopVideo_EventsArriveInSdkOrderOnMainThread(Video video, string expected)
    {
        var (harness, services, journal, view) = LoadedDesktopAds(displayFails: video == Video.DisplayFails);
        // A deconstructed tuple cannot be declared with using, so this second variable exists only
        // to dispose of the harness at the end of the test.
        using var _ = harness;
        Assert.True(services.Ads.IsRewardedReady(Unit));

        harness.Time.TimeScale = 0; // as the game does while a video is up
        services.Ads.ShowRewarded(Unit, "ActivateArmor");
        if (video == Video.ClosedAfterTwoSeconds)
        {
            // Two seconds of a five-second video: the revenue has been reported by then, but the
            // reward has not been earned.
            harness.Step(120, Frame);
            view.PressClose();
        }
        // Six seconds outlast the whole video, with frames to spare for the closing events. The
        // other two cases have ended long before.
        harness.Step(360, Frame);

        Assert.Equal(expected, string.Join(",", journal.Names));
        Assert.True(journal.AllOnMainThread, "an ad event ran off the main thread");
        Assert.True(journal.AllInsideFrames, "an ad event ran outside a frame");
        // One load pays for one show: the unit is no longer ready afterwards, even when the
        // display failed.
        Assert.False(services.Ads.IsRewardedReady(Unit));
        Assert.False(view.IsShown);
    }

    [Theory]
    [InlineData(FakeVideoOutcome.Watched, "Loaded,RevenuePaid,RewardReceived,Hidden")]
    [InlineData(FakeVideoOutcome.ClosedEarly, "Loaded,RevenuePaid,Hidden")]
    [InlineData(FakeVideoOutcome.DisplayFails, "Loaded,DisplayFailed")]
    public void FakeVideo_FollowsTheSameOrder(FakeVideoOutcome outcome, string expected)
    {
        using var harness = new SceneHarness();
        var fakes = harness.Runtime.GetSystem<PlatformServices>().UseFakes();
        var journal = new AdEventJournal(fakes.Ads, harness.Runtime);
        fakes.Ads.NextVideo = outcome;
        fakes.Ads.Initialise("key", true, () => fakes.Ads.LoadRewarded(Unit));
        harness.Step(2);

        fakes.Ads.ShowRewarded(Unit, "Spin");
        harness.Step(1);

        Assert.Equal(expected, string.Join(",", journal.Names));
        // The fake's own list of raised events must agree with what a listener received, so tests
        // may rely on either.
        Assert.Equal(expected.Split(','), fakes.Ads.RaisedEvents.Select(e => e.ToString()));
        Assert.True(journal.AllOnMainThread);
        Assert.Equal(new[] { "Spin" }, fakes.Ads.ShownPlacements);
    }

    [Fact]
    public void Events_AreNeverRaisedInsideTheCallThatCausesThem()
    {
        var (harness, services, journal, _) = LoadedDesktopAds();
        using var _h = harness;
        // The Loaded event is already in the journal, so the check compares counts instead of
        // expecting an empty list.
        int before = journal.Names.Count;

        services.Ads.ShowRewarded(Unit, "AddAmmo");
        // Nothing may arrive inside ShowRewarded itself; a caller can finish its own work before
        // any handler runs.
        Assert.Equal(before, journal.Names.Count);

        harness.Step(1);
        Assert.Equal("RevenuePaid", journal.Names[^1]);
    }

    [Fact]
    public void Video_CountsRealTimeWhileTimeScaleIsZero_AndKeepsThePlacementFromThePlayer()
    {
        var (harness, services, journal, view) = LoadedDesktopAds();
        using var _ = harness;
        using var log = Log.Capture();
        var overlay = (RewardedVideoOverlay)services.VideoPresenter;
        // Scaled time stands still from here on, so only real time can bring the video to its end.
        harness.Time.TimeScale = 0;
        services.Ads.ShowRewarded(Unit, "PlayAsVorlak");
        harness.Step(1);
        float scaledTimeAtShow = harness.Time.Time;

        // 290 frames at 1/60 s leave about 0.17 s of the five seconds. The countdown rounds up, so
        // it still shows 1.
        harness.Step(290, Frame); // 4.83 s of real time
        Assert.True(overlay.IsPresenting, $"the video ended early, at frame {harness.Time.FrameCount}");
        Assert.Equal(1, overlay.SecondsLeft);
        Assert.DoesNotContain("RewardReceived", journal.Names);

        // 290 + 12 = 302 frames, or 5.03 s, which is just past the end.
        harness.Step(12, Frame);
        Assert.False(overlay.IsPresenting);
        // The overlay closes in one frame and the ad events are delivered after it, so one more
        // step is needed before the reward can be seen.
        harness.Step(1);
        Assert.Contains("RewardReceived", journal.Names);
        Assert.Equal(scaledTimeAtShow, harness.Time.Time);
        // The placement names the offer for the log and the analytics; the player's panel only counts down.
        Assert.Equal(new[] { "Show(5)", "Seconds(4)", "Seconds(3)", "Seconds(2)", "Seconds(1)", "Hide" }, view.Calls);
        Assert.Contains(log.Entries, e => e.Message.Contains("\"PlayAsVorlak\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Video_OneLongFrameOverTheEnd_StillPays()
    {
        var (harness, services, journal, _) = LoadedDesktopAds();
        using var _h = harness;
        services.Ads.ShowRewarded(Unit, "Spin");
        harness.Step(1);

        // The jump of 30 s passes the five-second end in a single frame. That must count as
        // watched to the end, not as closed early.
        harness.AdvanceRealTime(30); // the window was dragged, or the machine slept
        harness.Step(2);

        Assert.Equal("Loaded,RevenuePaid,RewardReceived,Hidden", string.Join(",", journal.Names));
    }

    [Fact]
    public void OverlayDisabledMidVideo_ClosesItWithoutReward()
    {
        var (harness, services, journal, _) = LoadedDesktopAds();
        using var _h = harness;
        var overlay = (RewardedVideoOverlay)services.VideoPresenter;
        services.Ads.ShowRewarded(Unit, "Spin");
        harness.Step(30);

        // Switching off the overlay's object takes the video away before its end, so it must
        // finish as an early close: Hidden arrives, the reward does not, and the service is not
        // left waiting for a video that is gone.
        overlay.SceneObject.SetActive(false);
        harness.Step(1);

        Assert.False(overlay.IsPresenting);
        Assert.Equal("Loaded,RevenuePaid,Hidden", string.Join(",", journal.Names));
    }

    [Fact]
    public void ShowWithoutLoadedVideo_FailsToDisplay()
    {
        using var harness = new SceneHarness();
        var services = harness.Runtime.GetSystem<PlatformServices>();
        services.Settings = new ServiceSettings();
        var journal = new AdEventJournal(services.Ads, harness.Runtime);
        // With no callback nothing asks for a load, so the show below meets an initialised service
        // that has no video.
        services.Ads.Initialise("key", true, null);
        harness.Step(1);

        services.Ads.ShowRewarded(Unit, "Spin");
        harness.Step(1);

        Assert.Equal("DisplayFailed", string.Join(",", journal.Names));
    }

    /// <summary>
    /// The two ends of the range leave nothing to chance: rate 0 fails none of the 20 loads and
    /// rate 1 fails all of them.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 20)]
    public void LoadFailureRate_DecidesHowManyLoadsFail(double rate, int expectedFailures)
    {
        using var harness = new SceneHarness();
        var services = harness.Runtime.GetSystem<PlatformServices>();
        services.Settings = new ServiceSettings();
        services.Settings.Ads.LoadFailureRate = rate;
        var journal = new AdEventJournal(services.Ads, harness.Runtime);
        services.Ads.Initialise("key", true, null);
        harness.Step(1);

        for (int i = 0; i < 20; i++) services.Ads.LoadRewarded(Unit);
        harness.Step(1);

        Assert.Equal(expectedFailures, journal.Names.Count(n => n == "LoadFailed"));
        // A single successful load is enough to make the unit ready, so it is unready only when
        // all 20 failed.
        Assert.Equal(expectedFailures < 20, services.Ads.IsRewardedReady(Unit));
    }

    [Fact]
    public void LoadFailureRate_InBetween_FailsSomeLoadsReproducibly()
    {
        // Each run builds its own harness, settings and service, so the second cannot continue the
        // random sequence of the first. Equal journals therefore mean that the sequence starts
        // from the same point each time.
        static string Run()
        {
            using var harness = new SceneHarness();
            var services = harness.Runtime.GetSystem<PlatformServices>();
            services.Settings = new ServiceSettings();
            services.Settings.Ads.LoadFailureRate = 0.5;
            var journal = new AdEventJournal(services.Ads, harness.Runtime);
            services.Ads.Initialise("key", true, null);
            harness.Step(1);
            for (int i = 0; i < 40; i++) services.Ads.LoadRewarded(Unit);
            harness.Step(1);
            return string.Join(",", journal.Names);
        }

        var first = Run();
        // Both outcomes must occur among the 40 loads; otherwise a rate treated as 0 or 1 would
        // also pass the comparison below.
        Assert.Contains("LoadFailed", first);
        Assert.Contains("Loaded", first.Split(','));
        Assert.Equal(first, Run());
    }

    [Fact]
    public void RevenueRecord_NamesUnitPlacementAndCountry()
    {
        var (harness, services, journal, _) = LoadedDesktopAds();
        using var _h = harness;
        services.Ads.ShowRewarded(Unit, "GetFreeGold");
        harness.Step(1);

        // The record comes with the RevenuePaid event, which the step above delivered; before that
        // there is none to read.
        var impression = journal.LastRevenue!;
        Assert.Equal(Unit, impression.AdUnitId);
        Assert.Equal("GetFreeGold", impression.Placement);
        Assert.Equal(DesktopAdService.NetworkName, impression.NetworkName);
        Assert.Equal(services.Ads.CountryCode, impression.CountryCode);
        Assert.NotEqual(-1, impression.Revenue);
    }
}
