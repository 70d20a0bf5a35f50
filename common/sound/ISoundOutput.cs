namespace Common.SoundsService;

/// <summary>A decoded piece of audio.</summary>
public interface ISoundClip
{
    double LengthSeconds { get; }
}

/// <summary>One audio output channel.</summary>
public interface ISoundChannel
{
    float Volume { get; set; }
    bool IsPlaying { get; }
    void Play(ISoundClip clip, bool loop);
    void Stop();
}

/// <summary>The audio the sound service plays through: clips, channels and the global output volume.</summary>
public interface ISoundOutput
{
    /// <summary>The audio at a resource path, or null when it cannot be loaded.</summary>
    ISoundClip? Load(string resourcePath);
    ISoundChannel CreateChannel();
    /// <summary>Volume of the whole output, 0 (muted) to 1.</summary>
    float GlobalVolume { get; set; }
}
