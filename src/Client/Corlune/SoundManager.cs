using System.Collections;
using System.Numerics;
using KelmEngine;
using KelmEngine.Audio;
using KelmEngine.Content;
using KelmEngine.Web;

namespace Corlune;

/// <summary>Background music and sound effects for the scripts, with the on/off switches kept in the preferences.</summary>
public class SoundManager : Manager
{
    private const string BackSoundKey = AppConst.AppPrefix + "BackSound";
    private const string SoundEffectKey = AppConst.AppPrefix + "SoundEffect";

    private readonly Dictionary<string, AudioClip> _sounds = [];

    /// <summary>The background music's source: the first audio source of the manager host.</summary>
    public AudioSource? audio;

    /// <summary>The second audio source of the manager host; scripts play through it themselves.</summary>
    public AudioSource? soundEffect;

    protected override void Start()
    {
        var sources = GameObject.GetComponents<AudioSource>();
        audio = sources[0];
        soundEffect = sources[1];
    }

    /// <summary>The cached clip for the resource path, else the one loaded from the built-in resources.</summary>
    public AudioClip? LoadAudioClip(string path)
    {
        if (_sounds.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var clip = Resources.Load<AudioClip>(path);
        if (clip is not null)
        {
            _sounds.Add(path, clip);
        }

        return clip;
    }

    public bool CanPlayBackSound() => PlayerPrefs.GetInt(BackSoundKey, 1) == 1;

    public bool CanPlaySoundEffect() => PlayerPrefs.GetInt(SoundEffectKey, 1) == 1;

    /// <summary>Keeps the same music playing, starts another, or stops it when <paramref name="canPlay"/> is false.</summary>
    public void PlayBacksound(string name, bool canPlay)
    {
        var music = audio!;
        if (music.Clip is { } current && name.Contains(current.Name, StringComparison.Ordinal))
        {
            if (canPlay)
            {
                return;
            }
        }
        else if (canPlay)
        {
            music.Loop = true;
            music.Clip = LoadAudioClip(name);
            music.Play();
            return;
        }

        StopMusic();
    }

    /// <summary>Plays the clip once at the position while sound effects are on.</summary>
    public void Play(AudioClip clip, Vector3 position)
    {
        if (CanPlaySoundEffect())
        {
            AudioSource.PlayClipAtPoint(clip, position);
        }
    }

    public void PlayNetMusic(string url) => StartRoutine(SendGet(url));

    /// <summary>Streams MPEG music from the URL into the music source; a failure only logs, the current music keeps playing.</summary>
    public IEnumerator SendGet(string url)
    {
        Util.LogWarn("url = " + url);
        using var request = WebRequest.GetAudioClip(url, AudioType.Mpeg, stream: true);
        yield return request.SendAsync();
        if (request.Error is not null)
        {
            Util.LogError(request.Error);
            yield break;
        }

        if (audio!.Clip is not null)
        {
            StopMusic();
        }

        audio.Clip = ((DownloadHandlerAudioClip)request.DownloadHandler).Clip;
        audio.Play();
        Util.LogWarn("start play");
    }

    private void StopMusic()
    {
        audio!.Stop();
        audio.Clip = null;
        Util.ClearMemory();
    }
}
