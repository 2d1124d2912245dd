using Raylib_cs;
using Vorlaks.Engine;

namespace Vorlaks.Desktop.Window;

/// <summary>
/// Opens the game's window with the game's hints (resizable, and 4× MSAA where it pays). Multisampling is chosen
/// before the window exists and the renderer is only known after, so the window opens with the hint the last
/// launch's renderer got (without one when none is remembered) and, when the renderer read in it decides otherwise,
/// opens again with the other; a renderer that was remembered rightly is asked only once.
/// </summary>
internal static class RaylibWindow
{
    private const ConfigFlags Hints = ConfigFlags.ResizableWindow;

    /// <summary>Opens the window; false when the display cannot be reached. The decision is logged once.</summary>
    /// <param name="memory">Where the renderer's name is kept between launches; null to ask it afresh every time.</param>
    public static bool Open(int width, int height, string title, MsaaChoice choice, out AntiAliasing antiAliasing, RendererMemory? memory = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Open(choice, memory, msaa =>
        {
            Raylib.SetConfigFlags(msaa ? Hints | ConfigFlags.Msaa4xHint : Hints);
            Raylib.InitWindow(width, height, title);
            return Raylib.IsWindowReady();
        }, Raylib.CloseWindow, GlRendererName.Read, Environment.GetEnvironmentVariable, out antiAliasing);
    }

    /// <summary>The opening's steps, given the window's own calls.</summary>
    internal static bool Open(MsaaChoice choice, RendererMemory? memory, Func<bool, bool> openWindow, Action closeWindow,
        Func<string?> readRenderer, Func<string, string?> environment, out AntiAliasing antiAliasing)
    {
        if (choice != MsaaChoice.Auto)
        {
            antiAliasing = AntiAliasing.Decide(choice, null, environment);
            Log.Info(antiAliasing.LogLine);
            return openWindow(antiAliasing.On);
        }

        bool guess = memory?.Read() is { } remembered && AntiAliasing.Decide(choice, remembered, environment).On;
        // A window that cannot open with multisampling is tried without, as it was before any renderer was remembered.
        bool opened = openWindow(guess);
        if (!opened && guess)
            opened = openWindow(guess = false);
        if (!opened)
        {
            antiAliasing = new AntiAliasing(false, "the window could not be opened");
            return false;
        }
        string? renderer = readRenderer();
        antiAliasing = AntiAliasing.Decide(choice, renderer, environment);
        Log.Info(antiAliasing.LogLine);
        memory?.Remember(renderer);
        if (antiAliasing.On == guess) return true;
        closeWindow();
        return openWindow(antiAliasing.On);
    }
}
