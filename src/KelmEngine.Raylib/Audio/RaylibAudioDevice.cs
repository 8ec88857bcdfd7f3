using KelmEngine.Audio;
using Raylib_cs;

namespace KelmEngine.Raylib.Audio;

/// <summary>Sound through Raylib's audio device; every clip plays as a music stream decoded from memory.</summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice _silent = new();

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the sound output and makes it the engine's device; without one, sound stays silent.</summary>
    public static bool Install()
    {
        if (AudioDevice.Current is RaylibAudioDevice)
        {
            return true;
        }
        // Raylib's own warning says what the line below says, without a time or a level.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib_cs.Raylib.InitAudioDevice();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Log.Warning("Audio: no sound device, playing silently");
            return false;
        }
        AudioDevice.Current = new RaylibAudioDevice();
        return true;
    }

    /// <summary>Closes the output and goes back to the silent device.</summary>
    public static void Uninstall()
    {
        if (AudioDevice.Current is RaylibAudioDevice)
        {
            AudioDevice.Current = new SilentAudioDevice();
            Raylib_cs.Raylib.CloseAudioDevice();
        }
    }

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        var stream = MusicStream.Open(clip);
        if (stream is null)
        {
            return _silent.Play(clip, loop, volume);
        }
        var voice = new RaylibVoice(stream, loop, volume);
        voice.Start();
        return voice;
    }

    public float LengthOf(AudioClip clip)
    {
        using var stream = MusicStream.Open(clip);
        return stream is null ? 0 : Raylib_cs.Raylib.GetMusicTimeLength(stream.Music);
    }
}
