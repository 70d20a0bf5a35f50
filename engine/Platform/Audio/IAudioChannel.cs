namespace Engine.Platform.Audio;

/// <summary>One voice: plays one clip at a time, once or looping.</summary>
public interface IAudioChannel
{
    AudioClip? Clip { get; }
    /// <summary>Playing, or paused by <see cref="IAudio.GlobalPause"/> while it would otherwise play. False when paused by <see cref="Pause"/>, stopped or ended.</summary>
    bool IsPlaying { get; }
    bool IsPaused { get; }
    bool Loop { get; }
    /// <summary>0..1, multiplied by <see cref="IAudio.GlobalVolume"/>.</summary>
    float Volume { get; set; }
    /// <summary>Seconds into the clip.</summary>
    float Position { get; }
    void Play(AudioClip clip, bool loop = false);
    void Stop();
    void Pause();
    void Resume();
}
