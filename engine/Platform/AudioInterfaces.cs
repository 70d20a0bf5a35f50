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

/// <summary>
/// A sound read and decoded away from the main thread, waiting for <see cref="IAudio.CreateClip"/>. Audio that decodes
/// nothing ahead keeps the undecoded <see cref="Bytes"/>.
/// </summary>
public sealed class DecodedSound
{
    public DecodedSound(string name, byte[]? bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    internal DecodedSound(string name, float lengthSeconds, object? data)
    {
        Name = name;
        Length = lengthSeconds;
        Data = data;
        IsDecoded = true;
    }

    /// <summary>A sound that did not decode (its log line is written).</summary>
    internal static DecodedSound Failed(string name) => new(name, null);

    public string Name { get; }
    /// <summary>The bytes still to decode; null once decoded, or when they did not decode.</summary>
    public byte[]? Bytes { get; }
    internal bool IsDecoded { get; }
    internal float Length { get; }
    /// <summary>What the device makes its sound object from.</summary>
    internal object? Data { get; }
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
    /// <summary>The half of <see cref="LoadClip"/> that may run on a worker thread: reads and decodes the bytes, writing
    /// its log lines to <paramref name="log"/>. Give the result to <see cref="CreateClip"/> on the main thread.</summary>
    DecodedSound DecodeClip(string name, byte[] bytes, ILog log) => new(name, bytes);
    /// <summary>The main-thread half of <see cref="LoadClip"/>: the clip of a decoded sound, or null when it did not decode.</summary>
    AudioClip? CreateClip(DecodedSound sound) => sound.Bytes == null ? null : LoadClip(sound.Name, sound.Bytes);
    IAudioChannel CreateChannel();
    /// <summary>Pauses every channel (they resume where they were when cleared).</summary>
    bool GlobalPause { get; set; }
    /// <summary>0..1 for every channel.</summary>
    float GlobalVolume { get; set; }
    /// <summary>True when no sound reaches a device.</summary>
    bool IsSilent { get; }
}
