namespace Engine.Platform.Audio;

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
