using Raylib_cs;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Desktop.Window;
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

    public const string NoDisplayMessage = "vorlaks: no display: run with --headless, or under xvfb-run";

    /// <summary>Whether a window can be opened: the window library speaks X, and needs a display that answers.</summary>
    public static bool HasDisplay() => !OperatingSystem.IsLinux() || X11Display.CanOpen();

    /// <param name="loadScene">Builds the first scene, once the window is open (nothing in a scene's build draws).</param>
    public static int Run(Runtime runtime, ProgramOptions options, RaylibPresentation presentation, QuitSignals signals, Action loadScene)
    {
        var (width, height) = options.WindowSize ?? (DefaultWidth, DefaultHeight);
        if (!RaylibWindow.Open(width, height, Title, options.Msaa, out _, new RendererMemory(Path.Combine(runtime.Folders.PersistentDataPath, RendererMemory.FileName))))
        {
            // A display that is named but cannot be reached: every drawing call would crash from here on.
            presentation.Dispose();
            Console.Error.WriteLine(NoDisplayMessage);
            return 1;
        }
        if (OperatingSystem.IsLinux())
            X11Display.WatchForLoss(() =>
            {
                Log.Error("[Vorlaks] The connection to the display was lost: saving before the program ends.");
                runtime.RaiseApplicationQuit();
                Console.Error.WriteLine("vorlaks: the connection to the display was lost; the game was saved");
            });
        loadScene();
        RaylibInputPump.Open();
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop keeps the frame rate itself, reading input while it waits (see RaylibInputPump).
        Raylib.SetTargetFPS(0);
        runtime.GetSystem<ColliderDebugDraw>();
        var videoScreen = new RewardedVideoScreen(runtime);
        runtime.GetSystem<RenderSystem>().AddOverlay(videoScreen);
        var uiHost = new Ui.RaylibUiHost(runtime);
        bool paused = false, focused = true;
        int frame = 0;
        var firstMenuFrame = new FirstMenuFrame();
        try
        {
            while (!Raylib.WindowShouldClose() && !signals.Requested)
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
                firstMenuFrame.AfterFrame();
                runtime.Debug.Clear();
                if (last) break;
                int rate = runtime.Time.TargetFrameRate;
                RaylibInputPump.WaitForNextFrame(rate > 0 ? frameStart + 1.0 / rate : frameStart);
            }
            signals.LogReceived();
            runtime.RaiseApplicationQuit();
        }
        finally
        {
            uiHost.Dispose();
            RaylibInputPump.Close();
            presentation.Dispose();
            Raylib.CloseWindow();
        }
        if (presentation.Graphics.ScreenshotFailure is { } failure)
        {
            Console.Error.WriteLine($"vorlaks: {failure}");
            return 1;
        }
        return 0;
    }
}
