using Raylib_cs;
using Vorlaks.Engine;

namespace Vorlaks.Desktop.Window;

/// <summary>
/// Opens the game's window with the game's hints (resizable, and 4× MSAA where it pays). Multisampling is chosen
/// before the window exists and the renderer is only known after, so the window first opens without it and, when
/// a graphics card draws, opens again with it; a software renderer is never asked twice.
/// </summary>
internal static class RaylibWindow
{
    private const ConfigFlags Hints = ConfigFlags.ResizableWindow;

    /// <summary>Opens the window; false when the display cannot be reached. The decision is logged once.</summary>
    public static bool Open(int width, int height, string title, MsaaChoice choice, out AntiAliasing antiAliasing)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (choice == MsaaChoice.Auto)
        {
            Raylib.SetConfigFlags(Hints);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady())
            {
                antiAliasing = new AntiAliasing(false, "the window could not be opened");
                return false;
            }
            antiAliasing = AntiAliasing.Decide(choice, GlRendererName.Read(), Environment.GetEnvironmentVariable);
            Log.Info(antiAliasing.LogLine);
            if (!antiAliasing.On) return true;
            Raylib.CloseWindow();
        }
        else
        {
            antiAliasing = AntiAliasing.Decide(choice, null, Environment.GetEnvironmentVariable);
            Log.Info(antiAliasing.LogLine);
        }
        Raylib.SetConfigFlags(antiAliasing.On ? Hints | ConfigFlags.Msaa4xHint : Hints);
        Raylib.InitWindow(width, height, title);
        return Raylib.IsWindowReady();
    }
}
