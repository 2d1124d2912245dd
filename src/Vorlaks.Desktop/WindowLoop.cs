using Raylib_cs;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Desktop;

/// <summary>
/// The window: opens it, turns window events into application events (minimised is pause, lost focus is
/// focus(false), closing is quit), steps the runtime once per drawn frame and saves the last frame if asked.
/// </summary>
internal static class WindowLoop
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Vorlaks";

    public static int Run(Runtime runtime, ProgramOptions options, RaylibPresentation presentation)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        var (width, height) = options.WindowSize ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop keeps the frame rate itself, reading input while it waits (see RaylibInputPump).
        Raylib.SetTargetFPS(0);
        runtime.GetSystem<ColliderDebugDraw>();
        var videoScreen = new RewardedVideoScreen(runtime);
        runtime.GetSystem<RenderSystem>().AddOverlay(videoScreen);
        var uiHost = new Ui.RaylibUiHost(runtime);
        bool paused = false, focused = true;
        int frame = 0;
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                double frameStart = Raylib.GetTime();
                bool minimised = Raylib.IsWindowMinimized();
                if (minimised != paused) runtime.RaiseApplicationPause(paused = minimised);
                bool hasFocus = Raylib.IsWindowFocused();
                if (hasFocus != focused) runtime.RaiseApplicationFocus(focused = hasFocus);

                frame++;
                bool last = options.Frames is { } limit && frame >= limit;
                // The render system draws the frame inside the step; the backend saves it as it ends.
                if (last && options.ScreenshotPath is { } path) presentation.Graphics.ScreenshotPath = path;
                uiHost.BeforeStep();
                runtime.Step();
                runtime.Debug.Clear();
                if (last) break;
                int rate = runtime.Time.TargetFrameRate;
                RaylibInputPump.WaitForNextFrame(rate > 0 ? frameStart + 1.0 / rate : frameStart);
            }
            runtime.RaiseApplicationQuit();
        }
        finally
        {
            uiHost.Dispose();
            presentation.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }
}
