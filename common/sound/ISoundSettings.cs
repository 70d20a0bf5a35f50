namespace Common.SoundsService;

/// <summary>The player's on/off switch per sound type.</summary>
public interface ISoundSettings
{
    event Action<SoundType, bool>? OnChangeSoundSettings;
    void SetState(SoundType soundType, bool newState);
    bool GetStateOf(SoundType soundType);
}
