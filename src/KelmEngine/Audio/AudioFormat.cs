namespace KelmEngine.Audio;

/// <summary>Tells an encoding by its first bytes or by a format name.</summary>
public static class AudioFormat
{
    public static AudioType Sniff(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes[8..12].SequenceEqual("WAVE"u8))
        {
            return AudioType.Wav;
        }
        if (bytes.StartsWith("OggS"u8))
        {
            return AudioType.OggVorbis;
        }
        // An ID3 tag, or an MPEG frame sync (eleven set bits).
        var mpeg = bytes.StartsWith("ID3"u8) || (bytes.Length >= 2 && bytes[0] == 0xFF && (bytes[1] & 0xE0) == 0xE0);
        return mpeg ? AudioType.Mpeg : AudioType.Unknown;
    }

    /// <summary>"mp3", "ogg" or "wav" (a file extension, with or without the dot).</summary>
    public static AudioType FromName(string? name) => name?.TrimStart('.').ToLowerInvariant() switch
    {
        "mp3" => AudioType.Mpeg,
        "ogg" => AudioType.OggVorbis,
        "wav" => AudioType.Wav,
        _ => AudioType.Unknown,
    };

    /// <summary>The file extension a decoder expects for the encoding (".mp3").</summary>
    public static string Extension(AudioType type) => type switch
    {
        AudioType.Mpeg => ".mp3",
        AudioType.OggVorbis => ".ogg",
        AudioType.Wav => ".wav",
        _ => "",
    };
}
