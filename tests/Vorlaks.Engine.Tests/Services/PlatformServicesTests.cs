using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Engine.Services.Analytics;
using Vorlaks.Engine.Services.Http;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Services;

public class PlatformServicesTests
{
    [Fact]
    public void Defaults_AreTheDesktopStandIns_WithOneLastingOverlay()
    {
        using var harness = new SceneHarness();
        var services = harness.Runtime.GetSystem<PlatformServices>();

        Assert.IsType<DesktopAdService>(services.Ads);
        Assert.IsType<DesktopDeviceAnalytics>(services.DeviceAnalytics);
        Assert.IsType<DesktopHttpService>(services.Http);
        Assert.Same(services.Ads, services.Ads);
        var overlay = Assert.IsType<RewardedVideoOverlay>(services.VideoPresenter);
        Assert.Contains(overlay.SceneObject, harness.Runtime.LastingRootObjects);
    }

    [Fact]
    public void UseFakes_ReplacesEveryServiceBeforeAnyDesktopOneIsMade()
    {
        using var harness = new SceneHarness();
        var services = harness.Runtime.GetSystem<PlatformServices>();

        var fakes = services.UseFakes();

        Assert.Same(fakes.Ads, services.Ads);
        Assert.Same(fakes.DeviceAnalytics, services.DeviceAnalytics);
        Assert.Same(fakes.GameAnalytics, services.GameAnalytics);
        Assert.Same(fakes.Attribution, services.Attribution);
        Assert.Same(fakes.Social, services.Social);
        Assert.Same(fakes.Http, services.Http);
        Assert.Same(fakes.Vibrator, services.Vibrator);
        Assert.Same(fakes.Review, services.Review);
        Assert.Same(fakes.Consent, services.Consent);
        Assert.Same(fakes.Links, services.Links);
        Assert.Empty(harness.Runtime.LastingRootObjects); // no overlay was built for the fake ads
    }

    [Fact]
    public void Setter_RejectsNullByName()
    {
        using var harness = new SceneHarness();
        var services = harness.Runtime.GetSystem<PlatformServices>();

        var error = Assert.Throws<ArgumentNullException>(() => services.Http = null!);
        Assert.Equal("Http", error.ParamName);
    }

    [Fact]
    public void FakeHttp_SwappedAlone_LeavesTheOthersDesktop()
    {
        using var harness = new SceneHarness();
        var services = harness.Runtime.GetSystem<PlatformServices>();

        services.Http = new FakeHttpService(harness.Runtime.MainThread);

        Assert.IsType<FakeHttpService>(services.Http);
        Assert.IsType<DesktopGameAnalytics>(services.GameAnalytics);
    }
}
