using Raylib_cs;

namespace Vorlaks.Desktop.Tests;

/// <summary>Runs a test in a real window on a private X server, with the process's display pointed at it for the run.</summary>
internal static class WindowedRun
{
    public static void InWindow(int width, int height, string title, Action test)
    {
        using var display = new VirtualDisplay();
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        // The window library reads the process's own environment, which Environment.SetEnvironmentVariable leaves alone.
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        SetNativeEnvironment("DISPLAY", display.Name);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, title);
        try
        {
            Assert.True(Raylib.IsWindowReady());
            test();
        }
        finally
        {
            Raylib.CloseWindow();
            Environment.SetEnvironmentVariable("DISPLAY", before);
            SetNativeEnvironment("DISPLAY", before);
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);

    private static void SetNativeEnvironment(string name, string? value)
    {
        if (value is null) UnsetEnv(name);
        else SetEnv(name, value, 1);
    }
}
