using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace KelmEngine.Raylib.Audio;

/// <summary>ALSA writes dozens of lines of its own to the terminal while the sound device is probed on a machine
/// without one; the audio device reports the outcome in one log line instead.</summary>
public static unsafe partial class AlsaMessages
{
    public static void Quiet()
    {
        try
        {
            _ = SetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Drop);
        }
        catch (DllNotFoundException)
        {
            // Without ALSA there is nothing to quiet; the audio device says that it plays silently.
        }
    }

    // ALSA's handler also takes a format's arguments, which go unread here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(nint handler);
}
