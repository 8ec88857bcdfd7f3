using System.Runtime.InteropServices;

namespace VeylaSDK.Demo.Tests.Support;

/// <summary>Real input through the X server's test extension: the window gets it as it gets a user's.</summary>
public sealed partial class XServerInput : IDisposable
{
    private const uint ControlLeft = 0xFFE3;
    private readonly nint _display = XOpenDisplay(null);

    /// <summary>A click at a window pixel: press and release at once, as a touchpad tap sends them.</summary>
    public void Click(int x, int y)
    {
        var window = Raylib_cs.Raylib.GetWindowPosition();
        _ = XTestFakeMotionEvent(_display, -1, (int)window.X + x, (int)window.Y + y, 0);
        _ = XTestFakeButtonEvent(_display, 1, 1, 0);
        _ = XTestFakeButtonEvent(_display, 1, 0, 0);
        Deliver();
    }

    /// <summary>A key pressed and released, with Ctrl held when asked.</summary>
    public void Key(uint keysym, bool control = false)
    {
        var code = XKeysymToKeycode(_display, keysym);
        var ctrl = XKeysymToKeycode(_display, ControlLeft);
        if (control)
        {
            _ = XTestFakeKeyEvent(_display, ctrl, 1, 0);
        }
        _ = XTestFakeKeyEvent(_display, code, 1, 0);
        _ = XTestFakeKeyEvent(_display, code, 0, 0);
        if (control)
        {
            _ = XTestFakeKeyEvent(_display, ctrl, 0, 0);
        }
        Deliver();
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    // Once the server has the events, the window's connection gets them before its next poll.
    private void Deliver()
    {
        _ = XSync(_display, 0);
        Thread.Sleep(50);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
