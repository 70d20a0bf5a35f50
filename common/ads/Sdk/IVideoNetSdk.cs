namespace Common.Ads.Sdk;

/// <summary>The part of the video network's SDK the adapter calls; every answer names the placement.</summary>
public interface IVideoNetSdk
{
    /// <summary>Becomes true once the SDK has started; the adapter also polls it.</summary>
    bool IsInitialized { get; }
    void Initialize(string? gameId, bool testMode, Action onComplete, Action<VideoNetInitializationError, string> onFailed);
    void Load(string? placementId, Action<string> onLoaded, Action<string, VideoNetLoadError, string> onFailed);
    void Show(string? placementId, Action<string> onStart, Action<string, VideoNetShowError, string> onFailed,
        Action<string, VideoNetShowCompletionState> onComplete);
    IVideoNetBanner CreateBanner(string? placementId);
}
