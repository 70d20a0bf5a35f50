/*
 * Shows the loaded interstitial and answers the caller's callback on close, with loading and show
 * tracking left to the base class.
 */
using Common.Ads.Sdk;
using Engine.Platform.Logging;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>VideoNet - Interstitial.</summary>
public sealed class VideoNetInterstitial : VideoNetFullScreenScript, IInterstitialScript
{
    public VideoNetInterstitial(IVideoNetSdk sdk, ILog log) : base(AdsType.Interstitial, "Interstitial", sdk, log) { }

    protected override string? PlacementId => Config.UnityAds_idInterstitial;

    public void Show(Action callOnClose)
    {
        // With no advert loaded the request is dropped: callOnClose is neither stored nor called.
        if (!IsReadyToShow()) return;
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void HandleClosed()
    {
        ScriptLog("OnClosed");
        CallClose(false);
    }
}
