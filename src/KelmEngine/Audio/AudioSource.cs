using System.Numerics;

namespace KelmEngine.Audio;

/// <summary>Plays a clip on the audio device; a looping one until stopped.</summary>
public sealed class AudioSource : Component
{
    private const string OneShotName = "One shot audio";

    private IAudioVoice? _voice;
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1;
    private bool _destroyWhenDone;

    /// <summary>Changing the clip stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(value, _clip))
            {
                Stop();
                _clip = value;
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _voice?.Loop = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            _voice?.Volume = _volume;
        }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>Plays the clip from its start; without a clip nothing plays.</summary>
    public void Play()
    {
        Stop();
        if (_clip is { IsDestroyed: false } clip)
        {
            _voice = AudioDevice.Current.Play(clip, _loop, _volume);
        }
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    /// <summary>Plays the clip once from a new object at <paramref name="position"/>, removed when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1)
    {
        var host = new SceneObject(OneShotName);
        host.Transform.Position = position;
        var source = host.AddComponent<AudioSource>();
        source._destroyWhenDone = true;
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }

    protected override void Update()
    {
        _voice?.Update();
        if (_destroyWhenDone && !IsPlaying)
        {
            SceneObject.Destroy(GameObject);
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
