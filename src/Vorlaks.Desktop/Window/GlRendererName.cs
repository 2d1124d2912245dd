using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorlaks.Desktop.Window;

/// <summary>
/// The GL driver's own name for the renderer (GL_RENDERER), read once the window's context is current. Raylib does
/// not hand it out, but its GL loader keeps the driver's glGetString in an exported pointer, which is asked here.
/// </summary>
internal static unsafe class GlRendererName
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>Null when the library or the pointer is not there (another build of Raylib) or the driver says nothing.</summary>
    public static string? Read()
    {
        if (!Raylib.IsWindowReady()) return null;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glad_glGetString", out var slot)) return null;
        var getString = (delegate* unmanaged<uint, byte*>)*(IntPtr*)slot;
        if (getString == null) return null;
        var text = getString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }
}
