/*
 * Opens its own connection to the X server for each press, moves the pointer to the given point
 * and sends a key down and up there, so the caller must choose a point inside the window that
 * should get the key.
 */
using System.Runtime.InteropServices;

namespace Client.Tests.Program;

/// <summary>Key presses sent through the X server's test extension, as a player's keyboard would send them to the
/// window under the pointer.</summary>
internal static class XTestKeyboard
{
    public const ulong F5 = 0xFFC2;

    public static void Press(ulong keysym, int x, int y)
    {
        var display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
        // XOpenDisplay returns null when it can't connect, and the later calls need a valid
        // display.
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            var keycode = XKeysymToKeycode(display, keysym);
            // Screen -1 means the screen the pointer is on.
            _ = XTestFakeMotionEvent(display, -1, x, y, 0);
            _ = XTestFakeKeyEvent(display, keycode, 1, 0);
            // The release is delayed by 100 milliseconds, so the key is held for a moment.
            _ = XTestFakeKeyEvent(display, keycode, 0, 100);
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
