namespace KelmEngine.Audio;

/// <summary>The encodings an <see cref="AudioClip"/> can hold.</summary>
public enum AudioType
{
    Unknown = 0,
    Mpeg = 1,
    OggVorbis = 2,
    Wav = 3,
}
