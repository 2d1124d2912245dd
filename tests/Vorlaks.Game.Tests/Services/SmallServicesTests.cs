using Vorlaks.Engine;
using Vorlaks.Engine.Services;

namespace Vorlaks.Game.Tests.Services;

public sealed class SmallServicesTests : IDisposable
{
    private readonly ServicesScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ConnectionCheck_WakesGoodAndHiddenAndAnswersTrueEvenOffline()
    {
        var checker = _scene.Add<ConnetionChecker>("Connection");

        Assert.False(checker.SceneObject.ActiveSelf);
        Assert.True(checker.ConnectionIsOk);
        Assert.True(checker.CheckIfConnect());
        Assert.Same(checker, ConnetionChecker.Instance);
    }

    [Fact]
    public void ChannelButton_OpensTheDefaultChannelOrTheConfiguredOne()
    {
        var button = _scene.Add<OpenTelegramButton>("Telegram");
        button.OpenChannel();
        _scene.Runtime.GetSystem<PlatformServices>().Settings.SetEndpoint(OpenTelegramButton.EndpointName, "https://t.me/other_channel");
        button.OpenChannel();

        Assert.Equal([OpenTelegramButton.DefaultChannel, "https://t.me/other_channel"], _scene.Fakes.Links.Opened);
    }

    [Fact]
    public void ChannelButton_ALinkThatIsNotAWebAddress_IsRefusedAndLogged()
    {
        var button = _scene.Add<OpenTelegramButton>("Telegram");
        _scene.Runtime.GetSystem<PlatformServices>().Settings.SetEndpoint(OpenTelegramButton.EndpointName, "file:///etc/passwd");
        using var log = Log.Capture();

        button.OpenChannel();

        Assert.Empty(_scene.Fakes.Links.Opened);
        Assert.True(log.Contains(LogLevel.Warning, "[OpenTelegramButton]"));
    }
}
