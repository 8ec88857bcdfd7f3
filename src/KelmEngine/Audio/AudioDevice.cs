namespace KelmEngine.Audio;

/// <summary>The process's audio device; silent until a backend installs a real one.</summary>
public static class AudioDevice
{
    public static IAudioDevice Current { get; set; } = new SilentAudioDevice();
}
