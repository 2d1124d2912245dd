/*
 * Checks how PlatformServices chooses between desktop services and fakes. Each test takes the
 * system from a fresh harness, then reads a service, swaps a single one, or swaps the whole set
 * with UseFakes. The lasting root objects of the runtime show whether the desktop video overlay
 * was made.
 */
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
        // Reading the property twice must give one instance, or listeners attached to the first
        // would miss events raised by the second.
        Assert.Same(services.Ads, services.Ads);
        var overlay = Assert.IsType<RewardedVideoOverlay>(services.VideoPresenter);
        Assert.Contains(overlay.SceneObject, harness.Runtime.LastingRootObjects);
    }

    [Fact]
    public void UseFakes_BeforeAnyDesktopServiceIsMade_RecordsWhatTheGameAsksAndOpensNothing()
    {
        using var harness = new SceneHarness();
        var services = harness.Runtime.GetSystem<PlatformServices>();

        // UseFakes comes before any service is read, because a desktop service made earlier could
        // already have left its overlay among the lasting objects.
        var fakes = services.UseFakes();
        services.Links.Open("https://example.org/news");
        services.Vibrator.Vibrate(20);

        // The desktop link opener would have started a browser, the desktop ads a lasting overlay.
        Assert.Equal(["https://example.org/news"], fakes.Links.Opened);
        Assert.Single(fakes.Vibrator.Calls);
        Assert.Empty(harness.Runtime.LastingRootObjects);
    }

    [Fact]
    public void Setter_RejectsNullByName()
    {
        using var harness = new SceneHarness();
        var services = harness.Runtime.GetSystem<PlatformServices>();

        var error = Assert.Throws<ArgumentNullException>(() => services.Http = null!);
        // The exception names the property, not the setter's implicit parameter "value", so the
        // message tells which service was null.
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
