namespace Engine.Platform;

/// <summary>A loaded sound. Its length is known even when the game runs silent.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, float lengthSeconds, object? native)
    {
        Name = name;
        Length = lengthSeconds;
        Native = native;
    }

    public string Name { get; }
    /// <summary>Length in seconds.</summary>
    public float Length { get; }
    /// <summary>The device's own sound object; null when running silent.</summary>
    internal object? Native { get; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}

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

/// <summary>The sound device, or a silent stand-in with the same behaviour when there is none.</summary>
public interface IAudio
{
    /// <summary>Loads a clip from WAV (or OGG Vorbis) bytes; null and a log line when they do not decode.</summary>
    AudioClip? LoadClip(string name, byte[] bytes);
    IAudioChannel CreateChannel();
    /// <summary>Pauses every channel (they resume where they were when cleared).</summary>
    bool GlobalPause { get; set; }
    /// <summary>0..1 for every channel.</summary>
    float GlobalVolume { get; set; }
    /// <summary>True when no sound reaches a device.</summary>
    bool IsSilent { get; }
}
