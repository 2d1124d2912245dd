using Raylib_cs;
using Vorlaks.Engine;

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

    public static int Run(Runtime runtime, ProgramOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        var (width, height) = options.WindowSize ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(runtime.Time.TargetFrameRate);
        var renderer = new DemoRenderer();
        runtime.GetSystem<ColliderDebugDraw>();
        var videoScreen = new RewardedVideoScreen();
        var uiHost = new Ui.RaylibUiHost(runtime);
        bool paused = false, focused = true;
        int frame = 0;
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                bool minimised = Raylib.IsWindowMinimized();
                if (minimised != paused) runtime.RaiseApplicationPause(paused = minimised);
                bool hasFocus = Raylib.IsWindowFocused();
                if (hasFocus != focused) runtime.RaiseApplicationFocus(focused = hasFocus);

                uiHost.BeforeStep();
                runtime.Step();
                frame++;
                bool last = options.Frames is { } limit && frame >= limit;

                Raylib.BeginDrawing();
                renderer.Draw(runtime);
                uiHost.Draw();
                videoScreen.Draw(runtime);
                Raylib.DrawFPS(Raylib.GetScreenWidth() - 100, 10);
                if (last && options.ScreenshotPath is { } path) SaveScreenshot(path);
                Raylib.EndDrawing();
                runtime.Debug.Clear();
                if (last) break;
            }
            runtime.RaiseApplicationQuit();
        }
        finally
        {
            renderer.Dispose();
            uiHost.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Flush what is batched so the picture holds everything drawn this frame, text included.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) Log.Error($"[Vorlaks] could not write the screenshot '{full}'");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
