namespace KelmEngine.Audio;

/// <summary>Encoded sound (MP3, OGG or WAV); the audio device decodes it when it plays.</summary>
public sealed class AudioClip : Asset
{
    private float? _length;

    public AudioClip(string name, byte[] data, AudioType type, bool stream = false)
    {
        Name = name;
        Data = data;
        Type = type;
        Stream = stream;
    }

    public byte[] Data { get; private set; }

    public AudioType Type { get; }

    /// <summary>Decoded while playing rather than all at once (net music).</summary>
    public bool Stream { get; }

    /// <summary>Seconds; 0 when the device cannot tell.</summary>
    public float Length => _length ??= Type == AudioType.Wav ? WavHeader.LengthSeconds(Data) : AudioDevice.Current.LengthOf(this);

    /// <summary>A clip from encoded bytes, the encoding told by its header when not given; null when it is none of the three.</summary>
    public static AudioClip? FromBytes(string name, byte[] data, AudioType type = AudioType.Unknown, bool stream = false)
    {
        var actual = type == AudioType.Unknown ? AudioFormat.Sniff(data) : type;
        return actual == AudioType.Unknown ? null : new AudioClip(name, data, actual, stream);
    }

    public override void Destroy()
    {
        base.Destroy();
        Data = [];
    }

    public override string ToString() => $"{Name} ({nameof(AudioClip)})";
}
