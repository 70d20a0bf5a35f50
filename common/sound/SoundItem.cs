namespace Common.SoundsService;

/// <summary>One entry of the sound catalogue.</summary>
public sealed class SoundItem
{
    public string Id { get; set; } = "";
    /// <summary>Base volume, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Audio resource path below the folder "Sounds".</summary>
    public string FilePath { get; set; } = "";
    /// <summary>The loaded audio; filled at start-up, not part of the catalogue file.</summary>
    public ISoundClip? Clip { get; set; }
}
