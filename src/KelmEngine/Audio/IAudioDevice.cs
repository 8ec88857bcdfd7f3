namespace KelmEngine.Audio;

/// <summary>Where sound goes: the silent default, or a real output registered by the window backend.</summary>
public interface IAudioDevice
{
    IAudioVoice Play(AudioClip clip, bool loop, float volume);

    /// <summary>Seconds of sound in the clip; 0 when unknown.</summary>
    float LengthOf(AudioClip clip);
}
