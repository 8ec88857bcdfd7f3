/*
 * Tests background music, sound effects, clip loading and streamed music with real WAV files in a
 * temporary data folder and a small local HTTP server. The constructor points the application at
 * the folder, writes two clips, and only then builds the host with its audio sources and the sound
 * manager. Tests drive the manager and read the outcome from the first audio source, the scene or
 * the captured log. Net music finishes over several frames, so that test steps the engine until a
 * log entry appears.
 */
using System.Net;
using System.Text;
using Corlune;
using KelmEngine;
using KelmEngine.Audio;
using KelmEngine.Content;

namespace Client.Tests.Corlune;

public sealed class SoundManagerTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("corlune-data-").FullName;
    private readonly SoundManager _sound;
    private readonly AudioSource _music;

    public SoundManagerTests()
    {
        TestWorld.Reset();
        // Must come before the first use of ResourcesPath, as the folder and the WAV files are
        // created beneath it.
        Application.Configure(dataPath: _data);
        Directory.CreateDirectory(Path.Combine(Application.ResourcesPath, "Sounds"));
        WriteWav("bgm_town");
        WriteWav("bgm_battle");
        var host = new SceneObject("GameManager");
        // The first source added is the one the music tests watch; the host carries a second one
        // as well.
        _music = host.AddComponent<AudioSource>();
        host.AddComponent<AudioSource>();
        _sound = host.AddComponent<SoundManager>();
        // One frame passes before a test touches the manager, so start-up work that waits for a
        // frame is already done.
        Engine.Step(0.01f);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The rows pin an exact comparison with 1: 2 counts as off, whereas a switch that was never
    /// stored counts as on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Switches_are_on_only_when_absent_or_one(int? stored, bool on)
    {
        // For the null row nothing is written, so the case relies on the constructor's Reset
        // leaving no stored switch.
        if (stored is { } value)
        {
            PlayerPrefs.SetInt("Corlune_BackSound", value);
            PlayerPrefs.SetInt("Corlune_SoundEffect", value);
        }

        Assert.Equal(on, _sound.CanPlayBackSound());
        Assert.Equal(on, _sound.CanPlaySoundEffect());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Effects_play_once_at_a_point_only_while_switched_on(int stored, bool plays)
    {
        PlayerPrefs.SetInt("Corlune_SoundEffect", stored);

        _sound.Play(_sound.LoadAudioClip("Sounds/bgm_town")!, System.Numerics.Vector3.One);

        // A played effect shows up as a temporary scene object with this name, so finding it tells
        // whether the clip was played.
        Assert.Equal(plays, SceneObject.Find("One shot audio") is not null);
    }

    [Fact]
    public void The_same_music_keeps_playing_and_is_stopped_when_it_may_not_play()
    {
        _sound.PlayBacksound("Sounds/bgm_town", true);
        var clip = _music.Clip;

        // Asking again for the current music must leave the very same clip running instead of
        // restarting or reloading it; the same request with false stops the source and clears its
        // clip.
        _sound.PlayBacksound("Sounds/bgm_town", true);
        Assert.Same(clip, _music.Clip);
        Assert.True(_music.Loop && _music.IsPlaying);

        _sound.PlayBacksound("Sounds/bgm_town", false);
        Assert.Null(_music.Clip);
        Assert.False(_music.IsPlaying);
    }

    [Fact]
    public void Other_music_replaces_the_current_one_or_stops_it()
    {
        _sound.PlayBacksound("Sounds/bgm_town", true);

        _sound.PlayBacksound("Sounds/bgm_battle", true);
        Assert.Equal("bgm_battle", _music.Clip!.Name);

        // The flag decides here, not the name: battle music is current, town is requested, and
        // false still leaves the source without a clip.
        _sound.PlayBacksound("Sounds/bgm_town", false);
        Assert.Null(_music.Clip);
    }

    [Fact]
    public void A_clip_is_loaded_from_the_resources_once()
    {
        var first = _sound.LoadAudioClip("Sounds/bgm_town");
        Resources.UnloadUnusedAssets();
        // With the file gone, a second load cannot read it again, so getting the same instance
        // proves that the manager kept the clip.
        File.Delete(Path.Combine(Application.ResourcesPath, "Sounds", "bgm_town.wav"));

        Assert.NotNull(first);
        Assert.Same(first, _sound.LoadAudioClip("Sounds/bgm_town"));
        Assert.Null(_sound.LoadAudioClip("Sounds/none"));
    }

    [Fact]
    public void Net_music_replaces_the_current_music_and_a_failure_only_logs()
    {
        var log = TestWorld.CaptureLog();
        using var server = new HttpListener();
        var prefix = $"http://127.0.0.1:{FreeTcpPort()}/";
        server.Prefixes.Add(prefix);
        server.Start();
        // Deliberately not awaited: the loop serves requests while the test steps frames, and ends
        // when the listener is disposed at the end of the test.
        _ = Serve(server);
        _sound.PlayBacksound("Sounds/bgm_town", true);

        _sound.PlayNetMusic(prefix + "song.mp3");
        // The log line is the signal that playback has begun; checking the clip before it appears
        // would race with the download.
        Assert.True(TestWorld.StepUntil(() => log.Contains(("[warn]-><color=#FFFF00>start play</color>", LogType.Log))));
        Assert.Equal("song", _music.Clip!.Name);

        // The server answers 404 for this name. Only the start of the error message is compared,
        // and the earlier song has to stay in place.
        _sound.PlayNetMusic(prefix + "missing.mp3");
        Assert.True(TestWorld.StepUntil(() => log.Any(l => l.Message.StartsWith("[error]->", StringComparison.Ordinal))));
        Assert.Equal("song", _music.Clip!.Name);
    }

    /// <summary>
    /// Handles one request after another. Stopping or disposing the listener makes the pending wait
    /// throw one of the two caught exceptions, and either one ends the loop quietly.
    /// </summary>
    private static async Task Serve(HttpListener server)
    {
        while (server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await server.GetContextAsync();
            }
            catch (HttpListenerException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }

            var found = context.Request.Url!.AbsolutePath == "/song.mp3";
            context.Response.StatusCode = found ? 200 : 404;
            var body = found ? new byte[] { 0xFF, 0xFB, 0x90, 0x00 } : Encoding.UTF8.GetBytes("no");
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    private static int FreeTcpPort()
    {
        // Port 0 lets the system choose a free port, which can be read only after Start. The
        // listener is then stopped so that the HTTP server can bind the number, since its prefix
        // needs an explicit port.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// Writes a minimal PCM WAV file: mono, 16 bits, 8000 samples a second. With 800 samples the
    /// data takes 1600 bytes, or 0.1 seconds, the RIFF size is 36 + 1600 = 1636 and the byte rate
    /// is 8000 * 2 = 16000. The field order is fixed by the format.
    /// </summary>
    private static void WriteWav(string name)
    {
        const int samples = 800;
        using var writer = new BinaryWriter(File.Create(Path.Combine(Application.ResourcesPath, "Sounds", name + ".wav")));
        // The u8 literals are written as raw bytes; a string argument would make BinaryWriter put
        // a length in front and spoil the header.
        writer.Write("RIFF"u8);
        writer.Write(36 + (samples * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(8000);
        writer.Write(16000);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        writer.Write(new byte[samples * 2]);
    }
}
