namespace KelmEngine.Raylib;

/// <summary>Checks that the X display opens and offers GLX before the native library is asked for a window,
/// since the library ends the process when either is missing.</summary>
public static class DisplayCheck
{
    public const string Message = "no display to open the window on: DISPLAY is not set " +
        "(run under a desktop session, or under xvfb-run for tests)";

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return Message;
        }

        try
        {
            var display = X11.XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                return $"cannot open the display \"{name}\": it does not exist or refuses the connection";
            }

            try
            {
                return X11.glXQueryExtension(display, out _, out _) != 0
                    ? null
                    : $"the display \"{name}\" has no OpenGL (GLX) support";
            }
            finally
            {
                _ = X11.XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "cannot open the display: the X11 or OpenGL library is missing (" + e.Message + ")";
        }
    }

    public static void Require()
    {
        if (Problem() is { } problem)
        {
            throw new NoDisplayException(problem);
        }
    }
}
