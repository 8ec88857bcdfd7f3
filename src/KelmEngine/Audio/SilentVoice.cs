/*
 * Times a voice without output: a stopwatch started at construction is compared with the clip's
 * length.
 */
using System.Diagnostics;

namespace KelmEngine.Audio;

/// <summary>A voice of the silent device.</summary>
internal sealed class SilentVoice(float length, bool loop, float volume) : IAudioVoice
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private bool _stopped;

    /// <summary>
    /// With length 0, a voice that does not loop has ended from the start.
    /// </summary>
    public bool IsPlaying => !_stopped && (Loop || _clock.Elapsed.TotalSeconds < length);

    public bool Loop { get; set; } = loop;

    public float Volume { get; set; } = volume;

    public void Update()
    {
    }

    public void Stop() => _stopped = true;
}
