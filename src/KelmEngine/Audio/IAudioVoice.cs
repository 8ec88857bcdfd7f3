namespace KelmEngine.Audio;

/// <summary>One clip playing on a device.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    bool Loop { get; set; }

    float Volume { get; set; }

    /// <summary>Called every frame by the playing source: streams need feeding.</summary>
    void Update();

    /// <summary>Stops and frees the voice; it is not used again.</summary>
    void Stop();
}
