using System.Numerics;
using Raylib_cs;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Engine.Rendering;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Vorlaks.Desktop;

/// <summary>
/// Draws the stand-in rewarded video over the whole window: a dark panel, "Advertisement", the seconds
/// left and a close button, whose click closes the video unpaid. It finds the runtime's
/// <see cref="RewardedVideoOverlay"/> and becomes its view. Drawn straight with Raylib until the UI
/// toolkit can build this panel; texts are rebuilt only when the seconds change.
/// </summary>
internal sealed class RewardedVideoScreen : IRewardedVideoOverlayView, IOverlayPass
{
    private readonly Runtime _runtime;

    public RewardedVideoScreen(Runtime runtime) => _runtime = runtime;

    /// <summary>Above the game's own interface.</summary>
    public int OverlayOrder => 10_000;

    public void DrawOverlay(IGraphicsBackend graphics) => Draw(_runtime);

    private const int CloseSize = 56;
    private const int CloseMargin = 24;
    private static readonly Color Panel = new(12, 14, 22, 240);
    private static readonly Color Accent = new(250, 196, 60, 255);

    private RewardedVideoOverlay? _overlay;
    private bool _shown;
    private string _countdownText = "";
    private string _secondsText = "";

    public event Action? CloseClicked;

    public void Show(int secondsLeft)
    {
        _shown = true;
        ShowSecondsLeft(secondsLeft);
    }

    public void ShowSecondsLeft(int secondsLeft)
    {
        _countdownText = secondsLeft.ToString();
        _secondsText = secondsLeft == 1 ? "Reward in 1 second" : $"Reward in {secondsLeft} seconds";
    }

    public void Hide() => _shown = false;

    /// <summary>Called once a drawn frame, after the scene; also reads the close button's click.</summary>
    public void Draw(Runtime runtime)
    {
        Attach(runtime);
        if (!_shown) return;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, width, height, Panel);

        var close = new Rectangle(width - CloseSize - CloseMargin, CloseMargin, CloseSize, CloseSize);
        bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), close);
        Raylib.DrawRectangleRounded(close, 0.3f, 8, hover ? new Color(90, 90, 110, 255) : new Color(55, 55, 70, 255));
        var c = new Vector2(close.X + CloseSize / 2f, close.Y + CloseSize / 2f);
        Raylib.DrawLineEx(c - new Vector2(14, 14), c + new Vector2(14, 14), 5, Color.White);
        Raylib.DrawLineEx(c + new Vector2(-14, 14), c + new Vector2(14, -14), 5, Color.White);
        if (hover && RaylibInputPump.IsMouseButtonPressed(MouseButton.Left)) CloseClicked?.Invoke();

        int cx = width / 2, cy = height / 2;
        Centred("Advertisement", cx, cy - 170, 48, Color.White);
        Raylib.DrawCircle(cx, cy, 80, Accent);
        Raylib.DrawCircle(cx, cy, 68, Panel);
        Centred(_countdownText, cx, cy - 36, 72, Accent);
        Centred(_secondsText, cx, cy + 110, 28, Color.White);
        Centred("Close early and there is no reward", cx, cy + 150, 22, Color.Gray);
    }

    private void Attach(Runtime runtime)
    {
        if (_overlay) return; // a destroyed overlay reads as missing, so a new one is looked for
        // Until the game asks for the services there is no video to show; after that the services hold the
        // overlay, so there is no need to search the scene for it every frame.
        if (!runtime.TryGetSystem<PlatformServices>(out var services)) return;
        _overlay = services.VideoPresenter as RewardedVideoOverlay;
        if (_overlay is { } overlay) overlay.View = this;
    }

    private static void Centred(string text, int x, int y, int size, Color color) =>
        Raylib.DrawText(text, x - Raylib.MeasureText(text, size) / 2, y, size, color);
}
