using Common.Ads.Sdk;
using Common.Frame.Config;
using Engine.Platform.Logging;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>
/// A video network full-screen script over placements. Its settings are always the STORE_GOOGLEPLAY entry; failure
/// texts name the placement and the error; the answers of a show that has ended are ignored.
/// </summary>
public abstract class VideoNetFullScreenScript : FullScreenScript
{
    private readonly IVideoNetSdk _sdk;
    private bool _loaded;
    private int _generation;

    protected VideoNetFullScreenScript(AdsType adsType, string formatName, IVideoNetSdk sdk, ILog log)
        : base(adsType, VideoNetImplementation.IMPL_ID, formatName, log) => _sdk = sdk;

    protected abstract string? PlacementId { get; }
    /// <summary>Whether the video of the last close ran to its end.</summary>
    protected bool Completed { get; private set; }
    protected override MobileStoreConfig SelectConfig(AppConfig appConfig) => AdsStoreConfig.Select(StoreId.STORE_GOOGLEPLAY, appConfig);
    protected override float NormalDelay => Config.UnityAds_waitLoadAfterNormalSeconds;
    protected override float ErrorDelay => Config.UnityAds_waitLoadAfterErrorSeconds;

    protected override void RequestLoad() => _sdk.Load(PlacementId,
        _ => CallInMainThread(OnLoaded),
        (_, error, message) => CallInMainThread(() => OnLoadFail(Describe(error.ToString(), message))));

    /// <summary>The failure text: the placement, the error's name and the network's message. Placement ids are
    /// settings and stay out of the log, so the placement is named by its format.</summary>
    private string Describe(string error, string message) => FormatName + " placement - " + error + " - " + message;

    private void OnLoaded()
    {
        ScriptLog("OnLoaded");
        _loaded = true;
    }

    protected override void DropAd() => _loaded = false;

    public override bool IsReadyToShow() => _loaded;

    protected void ShowHeld()
    {
        if (!_loaded) return;
        ScriptLog("Show");
        _loaded = false;
        int show = ++_generation;
        _sdk.Show(PlacementId,
            _ => CallInMainThread(() => { if (show == _generation) OnOpened(); }),
            (_, error, message) => CallInMainThread(() =>
            {
                if (show != _generation) return;
                _generation++;
                OnFailedToOpen(Describe(error.ToString(), message));
            }),
            (_, state) => CallInMainThread(() =>
            {
                if (show != _generation) return;
                _generation++;
                Completed = state == VideoNetShowCompletionState.COMPLETED;
                OnClosed();
                RequestNewAd(NormalDelay);
            }));
    }
}
