/*
 * Builds one set of fakes and holds it for the object's lifetime, so a test scripts and reads the
 * same instances that PlatformServices.UseFakes puts in place of the services. The fakes that take
 * a context all get the one passed to the constructor, which puts their posted work in a single
 * queue. The others are created by their property initialisers.
 */
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Engine.Services.Analytics;
using Vorlaks.Engine.Services.Consent;
using Vorlaks.Engine.Services.Haptics;
using Vorlaks.Engine.Services.Http;
using Vorlaks.Engine.Services.Links;
using Vorlaks.Engine.Services.Review;
using Vorlaks.Engine.Services.Social;

namespace Vorlaks.Engine.Services;

/// <summary>One recording fake of every platform service, typed, as <see cref="PlatformServices.UseFakes"/> installs them.</summary>
public sealed class FakePlatformServices
{
    public FakePlatformServices(SynchronizationContext mainThread)
    {
        // Checked before any context-taking fake is built; the property initialisers have already
        // run by then.
        ArgumentNullException.ThrowIfNull(mainThread);
        Ads = new FakeAdService(mainThread);
        Social = new FakeSocialNetwork(mainThread);
        Http = new FakeHttpService(mainThread);
        Review = new FakeReviewPrompt(mainThread);
        Consent = new FakeTrackingConsent(mainThread);
    }

    public FakeAdService Ads { get; }
    public FakeDeviceAnalytics DeviceAnalytics { get; } = new();
    public FakeGameAnalytics GameAnalytics { get; } = new();
    public FakeAttribution Attribution { get; } = new();
    public FakeSocialNetwork Social { get; }
    public FakeHttpService Http { get; }
    public FakeVibrator Vibrator { get; } = new();
    public FakeReviewPrompt Review { get; }
    public FakeTrackingConsent Consent { get; }
    public FakeLinkOpener Links { get; } = new();
}
