using Engine.Platform.Logging;

namespace Engine.Platform.Audio;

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
