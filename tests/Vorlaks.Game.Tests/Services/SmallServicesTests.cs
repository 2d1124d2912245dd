/*
 * Covers two small components: the connection checker, which reports a good connection, and the
 * button that opens a channel link. The button tests build a real canvas and feed pointer samples
 * through the UI system, so a click takes the same path as a player's, and then read the links
 * recorded by the fake.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game.Tests.Services;

public sealed class SmallServicesTests : IDisposable
{
    private readonly ServicesScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ConnectionCheck_WakesGoodAndHiddenAndAnswersTrueEvenOffline()
    {
        var checker = _scene.Add<ConnetionChecker>("Connection");

        // The checker's object is inactive as soon as it is added, yet the instance still answers
        // and can be reached through the static Instance.
        Assert.False(checker.SceneObject.ActiveSelf);
        Assert.True(checker.ConnectionIsOk);
        Assert.True(checker.CheckIfConnect());
        Assert.Same(checker, ConnetionChecker.Instance);
    }

    [Fact]
    public void ChannelButton_AClickOpensTheDefaultChannelOrTheConfiguredOne()
    {
        var ui = ClickableChannelButton();
        ClickTheButton(ui);
        // The endpoint changes between two clicks on the same button, so the link has to be looked
        // up at each click and not kept from the start.
        _scene.Runtime.GetSystem<PlatformServices>().Settings.SetEndpoint(OpenTelegramButton.EndpointName, "https://t.me/other_channel");
        ClickTheButton(ui);

        Assert.Equal([OpenTelegramButton.DefaultChannel, "https://t.me/other_channel"], _scene.Fakes.Links.Opened);
    }

    [Fact]
    public void ChannelButton_ALinkThatIsNotAWebAddress_IsRefusedAndLogged()
    {
        var ui = ClickableChannelButton();
        // A file address is a well-formed link but not a web one, so it must be turned down even
        // though it comes from the settings.
        _scene.Runtime.GetSystem<PlatformServices>().Settings.SetEndpoint(OpenTelegramButton.EndpointName, "file:///etc/passwd");
        using var log = Log.Capture();

        ClickTheButton(ui);

        Assert.Empty(_scene.Fakes.Links.Opened);
        Assert.True(log.Contains(LogLevel.Warning, "[OpenTelegramButton]"));
    }

    /// <summary>A button on a canvas with the channel component set up on it as the scene would: its <c>button</c> set, nothing else wired.</summary>
    private UiSystem ClickableChannelButton()
    {
        var ui = _scene.Runtime.GetSystem<UiSystem>();
        ui.SetScreenSize(1920, 1080);
        var canvas = _scene.Add<Canvas>("Canvas");
        var rect = _scene.Game.Harness.Create("Telegram", canvas.Transform).AddComponent<UiRect>();
        // The click at (200, 150) has to fall inside this rectangle, so change the two together.
        rect.Place(Vector2.Zero, new Vector2(200, 100), new Vector2(100, 100));
        rect.SceneObject.AddComponent<Image>();
        var channel = rect.SceneObject.AddComponent<OpenTelegramButton>();
        channel.button = rect.SceneObject.AddComponent<Button>();
        // This frame lets the channel component start and attach itself to the button before the
        // first click.
        _scene.Step();
        return ui;
    }

    /// <summary>
    /// Press and release are fed with a frame between them, so the UI handles each as a separate
    /// change; both use pointer 0 at the same point, which makes them one click.
    /// </summary>
    private void ClickTheButton(UiSystem ui)
    {
        ui.Pointers.Feed(new PointerSample(0, new Vector2(200, 150), true));
        _scene.Step();
        ui.Pointers.Feed(new PointerSample(0, new Vector2(200, 150), false));
        _scene.Step();
    }
}
