namespace Common.SoundsService;

public enum SoundType : byte
{
    /// <summary>Effects and interface sounds.</summary>
    Sfx = 0,
    /// <summary>Music tracks.</summary>
    Music = 1,
    /// <summary>Not played by the game.</summary>
    Voice = 2,
    /// <summary>The master switch; never the type of a played sound.</summary>
    Common = 3,
}
