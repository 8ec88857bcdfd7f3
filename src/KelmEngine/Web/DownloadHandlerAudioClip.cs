using KelmEngine.Audio;

namespace KelmEngine.Web;

/// <summary>Keeps the body and makes an audio clip of it; a streamed clip is decoded while it plays.</summary>
public sealed class DownloadHandlerAudioClip(string name, AudioType type, bool stream = false) : DownloadHandlerBuffer
{
    public AudioClip? Clip { get; private set; }

    internal override string? Finish(bool success)
    {
        if (!success)
        {
            return null;
        }
        Clip = AudioClip.FromBytes(name, Data, type, stream);
        return Clip is null ? "Cannot decode the audio clip: not MP3, OGG or WAV" : null;
    }
}
