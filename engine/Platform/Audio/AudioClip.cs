namespace Engine.Platform.Audio;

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
