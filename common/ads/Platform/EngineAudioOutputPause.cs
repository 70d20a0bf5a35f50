using Engine.Platform.Audio;

namespace Common.Ads.Platform;

/// <summary>Silences the whole audio output through the engine's global pause.</summary>
public sealed class EngineAudioOutputPause : IAudioOutputPause
{
    private readonly IAudio _audio;
    public EngineAudioOutputPause(IAudio audio) => _audio = audio;
    public void PauseAll() => _audio.GlobalPause = true;
    public void ResumeAll() => _audio.GlobalPause = false;
}
