namespace Common.Ads;

/// <summary>
/// The game's whole sound output, as far as the ads service needs it: silenced while a full-screen advert is on
/// screen. The composition root hands in an adapter over the engine's audio global pause.
/// </summary>
public interface IAudioOutputPause
{
    void PauseAll();
    void ResumeAll();
}
