namespace KelmEngine.Audio;

/// <summary>Plays nothing, but keeps time: a voice plays for its clip's length (a looping one until stopped).</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public IAudioVoice Play(AudioClip clip, bool loop, float volume) => new SilentVoice(clip.Length, loop, volume);

    public float LengthOf(AudioClip clip) => 0;
}
