using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>
/// The mouse buttons as the X server sends them, on a connection of our own beside the window library's: XInput2
/// raw button events, which any client may ask for on the root window. They come for the whole screen, so a
/// press counts only while our window has the input focus and is the window under the pointer; a release counts
/// after a press that did (<see cref="MissedClickFinder"/>). Main thread only.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int MappingNotify = 34;
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const nuint PointerRoot = 1;
    private const nuint CardinalAtom = 6;
    private const int MaxDepth = 16;

    private static bool s_requestFailed;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly nuint _root;
    private readonly nuint _pidAtom;
    private readonly byte[] _buttonMap = new byte[256];
    private int _mappedButtons;
    private nuint _window;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _root = XDefaultRootWindow(display);
        _pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
        ReadButtonMap();
    }

    /// <summary>Opens the connection, or returns null and why not (no X, no XInput 2.1 or later, no libXi).</summary>
    public static X11RawButtons? TryOpen(out string whyNot)
    {
        whyNot = "";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            whyNot = "the window is not on an X display";
            return null;
        }
        IntPtr display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                whyNot = "the X display could not be opened a second time";
                return null;
            }
            int major = 2, minor = 2;
            // 2.1 is the first version that sends raw events during grabs, such as the one a held button makes.
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                whyNot = "the X server has no XInput 2.1";
                XCloseDisplay(display);
                return null;
            }
            var buttons = new X11RawButtons(display, opcode);
            display = IntPtr.Zero;
            buttons.SelectRawButtons();
            return buttons;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
            whyNot = "the XInput library (libXi) is not installed";
            return null;
        }
    }

    /// <summary>Hands every raw press in our window and every release that arrived since the last call to <paramref name="finder"/>.</summary>
    public void Drain(MissedClickFinder finder)
    {
        XEvent e;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &e);
            var cookie = (XGenericEventCookie*)&e;
            if (cookie->Header.Type == MappingNotify)
            {
                ReadButtonMap();
                continue;
            }
            if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            int kind = cookie->Header.EvType;
            int button = ToRaylibButton(((XIRawEvent*)cookie->Data)->Detail);
            XFreeEventData(_display, cookie);
            if (button < 0) continue;
            if (kind == RawButtonPress && PressGoesToOurWindow()) finder.RawPressed(button);
            else if (kind == RawButtonRelease) finder.RawReleased(button);
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    private void SelectRawButtons()
    {
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        XISelectEvents(_display, _root, &mask, 1);
        XFlush(_display);
    }

    /// <summary>Raw events carry the device's own button number; the player's button map (left-handed, say) comes after.</summary>
    private void ReadButtonMap()
    {
        fixed (byte* map = _buttonMap) _mappedButtons = XGetPointerMapping(_display, map, _buttonMap.Length);
    }

    /// <summary>Raylib's number for an X button, as the window library numbers them; -1 for the wheel and the rest.</summary>
    private int ToRaylibButton(int deviceButton)
    {
        int button = deviceButton >= 1 && deviceButton <= _mappedButtons ? _buttonMap[deviceButton - 1] : deviceButton;
        return button switch
        {
            1 => (int)Raylib_cs.MouseButton.Left,
            2 => (int)Raylib_cs.MouseButton.Middle,
            3 => (int)Raylib_cs.MouseButton.Right,
            8 => (int)Raylib_cs.MouseButton.Side,
            9 => (int)Raylib_cs.MouseButton.Extra,
            _ => -1,
        };
    }

    /// <summary>
    /// Whether the window library's window gets this press: it has the focus (or the focus follows the pointer) and
    /// is the innermost window under the pointer. A window can vanish between two questions; X then answers with an
    /// error, which must not reach the X library's default handler (it ends the process).
    /// </summary>
    private bool PressGoesToOurWindow()
    {
        s_requestFailed = false;
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnRequestFailed);
        try
        {
            XGetInputFocus(_display, out nuint focus, out _);
            if (focus != PointerRoot && !IsOurs(focus)) return false;
            nuint window = _root;
            for (int depth = 0; depth < MaxDepth && !s_requestFailed; depth++)
            {
                if (XQueryPointer(_display, window, out _, out nuint child, out _, out _, out _, out _, out _) == 0) return false;
                if (child == 0) return IsOurs(window);
                window = child;
            }
            return false;
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    /// <summary>Our window is the one that carries this process's id, as the window library marks it.</summary>
    private bool IsOurs(nuint window)
    {
        if (window == 0 || s_requestFailed) return false;
        if (_window != 0) return window == _window;
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, CardinalAtom,
                out _, out int format, out nuint count, out _, out IntPtr data) != 0 || data == IntPtr.Zero)
            return false;
        bool ours = !s_requestFailed && format == 32 && count == 1 && *(nint*)data == Environment.ProcessId;
        XFree(data);
        if (ours) _window = window;
        return ours;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnRequestFailed(IntPtr display, IntPtr error)
    {
        s_requestFailed = true;
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XEvent
    {
        public fixed long Pad[24];
    }

    /// <summary>The fields an extension's event and its cookie both begin with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public XGenericEventHeader Header;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public XGenericEventHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, XEvent* e);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport(X11)]
    private static partial int XGetInputFocus(IntPtr display, out nuint focus, out int revertTo);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length,
        int delete, nuint type, out nuint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
