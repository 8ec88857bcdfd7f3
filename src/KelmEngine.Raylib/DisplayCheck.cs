namespace KelmEngine.Raylib;

/// <summary>Checks that the X display opens and offers GLX before the native library is asked for a window,
/// since the library ends the process when either is missing.</summary>
public static class DisplayCheck
{
    public const string Message = "no display to open the window on: DISPLAY is not set " +
        "(run under a desktop session, or under xvfb-run for tests)";

    /// <summary>A connection to the display, to be held until the window is open: closing a server's only
    /// connection makes it reset, and the window's own connection would then be refused.</summary>
    public static IDisposable Connect()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            throw new NoDisplayException(Message);
        }

        IntPtr display;
        try
        {
            display = X11.XOpenDisplay(name);
            // A server whose last client has just left resets itself and refuses connections for a moment.
            for (var backoff = new Backoff(TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(400)); display == IntPtr.Zero && backoff.Failures < 4;)
            {
                Thread.Sleep(backoff.Fail());
                display = X11.XOpenDisplay(name);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new NoDisplayException("cannot open the display: the X11 library is missing (" + e.Message + ")");
        }

        if (display == IntPtr.Zero)
        {
            throw new NoDisplayException($"cannot open the display \"{name}\": it does not exist or refuses the connection");
        }

        var connection = new DisplayConnection(display);
        try
        {
            if (X11.glXQueryExtension(display, out _, out _) == 0)
            {
                throw new NoDisplayException($"the display \"{name}\" has no OpenGL (GLX) support");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            connection.Dispose();
            throw new NoDisplayException("cannot use OpenGL: the GL library is missing (" + e.Message + ")");
        }
        catch (NoDisplayException)
        {
            connection.Dispose();
            throw;
        }

        return connection;
    }

    private sealed class DisplayConnection(IntPtr display) : IDisposable
    {
        public void Dispose() => _ = X11.XCloseDisplay(display);
    }
}
