using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>
/// The X display under the window, asked directly through the X library the window library uses: whether it can
/// be opened at all (the window library crashes the process when it cannot), and a last word when the connection
/// is lost (the X library ends the process then, so that word is the only chance to save).
/// </summary>
internal static unsafe partial class X11Display
{
    private const string X11 = "libX11.so.6";

    private static Action? s_onLost;
    private static int s_lost;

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

    /// <summary>
    /// Runs <paramref name="onLost"/> once if the connection to the display breaks, on the main thread inside
    /// whatever window call noticed it; the X library ends the process (status 1) right after.
    /// </summary>
    public static void WatchForLoss(Action onLost)
    {
        s_onLost = onLost;
        try { XSetIOErrorHandler(&OnConnectionLost); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        // A second break while saving must not run the save again; returning lets the X library end the process.
        if (Interlocked.Exchange(ref s_lost, 1) == 0)
        {
            try { s_onLost?.Invoke(); }
            catch (Exception e) { Console.Error.WriteLine($"vorlaks: saving after the display was lost failed: {e.Message}"); }
        }
        return 0;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
