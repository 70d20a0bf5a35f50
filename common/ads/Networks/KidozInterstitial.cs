/*
 * Shows an interstitial and, once it closes, runs the caller's callback and schedules the next
 * load after the normal delay.
 */
using Common.Ads.Sdk;
using Engine.Platform.Logging;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>"Kidoz - Interstitial".</summary>
public sealed class KidozInterstitial : KidozFullScreenScript, IInterstitialScript
{
    public KidozInterstitial(IKidozFullScreenAd placement, ILog log) : base(AdsType.Interstitial, "Interstitial", placement, log) { }

    public void Show(Action callOnClose)
    {
        if (!IsReadyToShow()) return;
        // Stored before showing, so a close or failure event finds the callback.
        Pending.Set(callOnClose);
        ShowHeld();
    }

    protected override void HandleClosed()
    {
        ScriptLog("OnClosed");
        CallClose(false);
        RequestNewAd(NormalDelay);
    }
}
