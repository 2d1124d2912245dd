using System.Runtime.InteropServices;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>
/// Whether the X display can be opened. The window library crashes the process inside its window opening when
/// it cannot reach a display, so the program asks first, with the same X library the window library uses.
/// </summary>
internal static partial class X11DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>True when the display named by DISPLAY answers; true as well where there is no X library to ask.</summary>
    public static bool CanOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
