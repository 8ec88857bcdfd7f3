/*
 * Binds the native Xlib and GLX calls that open a display, query it for GLX and close it; the
 * handle from XOpenDisplay feeds the other two.
 */
using System.Runtime.InteropServices;

namespace KelmEngine.Raylib;

/// <summary>The few X11 and GLX calls the display check makes.</summary>
internal static partial class X11
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    internal static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
