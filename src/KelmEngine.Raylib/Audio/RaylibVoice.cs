/*
 * Plays one music stream, which the voice owns. Start applies looping and volume before playback
 * begins, Update must then keep running to refill the stream's buffers, and Stop ends the voice
 * for good by disposing the stream.
 */
using KelmEngine.Audio;

namespace KelmEngine.Raylib.Audio;

/// <summary>One playing music stream; its source feeds it every frame.</summary>
internal sealed class RaylibVoice(MusicStream stream, bool loop, float volume) : IAudioVoice
{
    private bool _stopped;

    public bool IsPlaying => !_stopped && Raylib_cs.Raylib.IsMusicStreamPlaying(stream.Music);

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            SetLooping();
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            Raylib_cs.Raylib.SetMusicVolume(stream.Music, volume);
        }
    }

    public void Start()
    {
        SetLooping();
        Raylib_cs.Raylib.SetMusicVolume(stream.Music, volume);
        Raylib_cs.Raylib.PlayMusicStream(stream.Music);
    }

    public void Update()
    {
        if (!_stopped)
        {
            Raylib_cs.Raylib.UpdateMusicStream(stream.Music);
        }
    }

    public void Stop()
    {
        if (_stopped)
        {
            return;
        }
        // Once this is set, IsPlaying and Update leave the freed stream alone and a second Stop
        // returns early.
        _stopped = true;
        Raylib_cs.Raylib.StopMusicStream(stream.Music);
        stream.Dispose();
    }

    /// <summary>
    /// Music returns a reference, so the flag lands in the stream's own struct.
    /// </summary>
    private void SetLooping() => stream.Music.Looping = loop;
}
