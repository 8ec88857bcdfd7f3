/*
 * Tests AudioSource playback on a silent device, with generated WAV clips. A source is added to a
 * scene object, given a clip and played; the end of a clip is noticed while engine frames run, so
 * the tests step frames until the state changes. Engine and audio device are static, so the
 * constructor resets the one and replaces the other before each test.
 */
using System.Numerics;
using KelmEngine.Audio;
using KelmEngine.Tests.Content;
using KelmEngine.Tests.Web;

namespace KelmEngine.Tests.Audio;

/// <summary>
/// Keeps these tests from running in parallel with other classes of the collection, which reset the
/// same static engine.
/// </summary>
[Collection("Engine")]
public sealed class AudioSourceTests
{
    /// <summary>
    /// 80 samples at 8000 a second last 10 ms, so waiting for the end is quick.
    /// </summary>
    private readonly AudioClip _short = AudioClip.FromBytes("short", ResourcesTests.Wav(80, 8000))!;
    /// <summary>
    /// 800,000 samples last 100 seconds, so this clip does not run out during a test.
    /// </summary>
    private readonly AudioClip _long = AudioClip.FromBytes("long", ResourcesTests.Wav(800_000, 8000))!;

    public AudioSourceTests()
    {
        Engine.Reset();
        AudioDevice.Current = new SilentAudioDevice();
    }

    [Fact]
    public void A_source_plays_its_clip_until_stopped_or_until_the_clip_ends()
    {
        var source = new SceneObject("music").AddComponent<AudioSource>();
        // Playing without a clip is allowed and leaves the source silent.
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = _long;
        source.Play();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Clip = _short;
        source.Play();
        // The end depends on elapsed time and not on a frame count, hence a wait on the condition.
        EngineFrames.RunUntil(() => !source.IsPlaying);
        Assert.Equal("short", source.Clip.Name);
    }

    [Fact]
    public void A_looping_source_plays_on_and_a_new_clip_stops_the_old_one()
    {
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = _short;
        source.Loop = true;
        source.Play();

        Engine.RunFrames(3, 1 / 60f);
        Assert.True(source.IsPlaying);

        // Assigning a clip stops playback even on a looping source; the new clip does not start
        // until Play is called.
        source.Clip = _long;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_plays_from_an_object_at_the_point_that_goes_when_the_clip_ends()
    {
        // Long enough that a loaded machine cannot end it before the check; the silent device keeps wall time.
        var clip = AudioClip.FromBytes("half a second", ResourcesTests.Wav(4000, 8000))!;
        AudioSource.PlayClipAtPoint(clip, new Vector3(1, 2, 0));

        // PlayClipAtPoint gives no handle back here, so the test finds the host object by its
        // fixed name.
        var host = SceneObject.Find("One shot audio")!;
        Assert.Equal(new Vector3(1, 2, 0), host.Transform.Position);
        Assert.True(host.GetComponent<AudioSource>()!.IsPlaying);
        EngineFrames.RunUntil(() => host.IsDestroyed);
    }
}
