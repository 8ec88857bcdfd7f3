namespace KelmEngine.Raylib;

/// <summary>Checks for a display before the native library is asked for a window, since it ends the process
/// when there is none.</summary>
public static class DisplayCheck
{
    public const string Message = "no display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set " +
        "(run under a desktop session, or under xvfb-run for tests)";

    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static void Require()
    {
        if (!HasDisplay())
        {
            throw new NoDisplayException(Message);
        }
    }
}
